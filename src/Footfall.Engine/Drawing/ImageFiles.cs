/*
 * Decodes a PNG held in memory in one pass. DecodePng walks the chunks, gathering header, palette
 * and compressed pixel bytes, then inflates the pixels, has Unfilter undo the row filters and
 * converts each pixel to a Color32 in the texture; LoadPng only adds the file read. The header
 * must be known before anything is inflated, since it sets the buffer sizes. Nothing is shared
 * between calls, and malformed input ends in InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Footfall.Engine.Drawing;

/// <summary>
/// Reads the game's pictures from PNG files into textures: 8-bit grey, grey with alpha, RGB,
/// RGBA and palette images, not interlaced (what image editors write by default).
/// </summary>
public static class ImageFiles
{
    /// <summary>Reads a PNG file into a texture (bottom row first, as textures are kept); throws <see cref="InvalidDataException"/> for a file it can't read.</summary>
    public static Texture LoadPng(string path, string? name = null)
    {
        var data = File.ReadAllBytes(path);
        return DecodePng(data, name ?? Path.GetFileNameWithoutExtension(path));
    }

    public static Texture DecodePng(ReadOnlySpan<byte> data, string name = "")
    {
        // The length test comes first because reading the eight signature bytes from a shorter
        // span would throw a different exception.
        if (data.Length < 8 || BinaryPrimitives.ReadUInt64BigEndian(data) != 0x89504E470D0A1A0AUL)
            throw new InvalidDataException("not a PNG file");
        // A colorType of -1 means no header has been seen; the check after the loop relies on it.
        int width = 0, height = 0, colorType = -1;
        byte[] palette = Array.Empty<byte>();
        byte[] alphas = Array.Empty<byte>();
        // Pixel data may be split over several IDAT chunks that form one zlib stream, so their
        // bodies are joined before inflating.
        using var idat = new MemoryStream();
        var pos = 8;
        while (pos + 8 <= data.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(data[pos..]);
            // A chunk takes 12 bytes besides its body: length, type and a trailing checksum, which
            // is skipped unverified. The long 12L keeps a huge length from overflowing the sum and
            // passing the test.
            if (length < 0 || pos + 12L + length > data.Length) throw new InvalidDataException("the PNG file is cut short");
            var type = data.Slice(pos + 4, 4);
            var body = data.Slice(pos + 8, length);
            if (type.SequenceEqual("IHDR"u8))
            {
                if (length < 13) throw new InvalidDataException("the PNG file's header is cut short");
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                colorType = body[9];
                if (body[8] != 8) throw new InvalidDataException($"only 8-bit PNG files are read, not {body[8]}-bit");
                if (body[12] != 0) throw new InvalidDataException("interlaced PNG files are not read");
                if (colorType is not (0 or 2 or 3 or 4 or 6)) throw new InvalidDataException($"PNG colour type {colorType} is unknown");
                // The cap of 67,108,864 pixels also keeps later int arithmetic in range: at four
                // channels the raw buffer stays below about 336 million bytes.
                if (width <= 0 || height <= 0 || (long)width * height > 64L * 1024 * 1024) throw new InvalidDataException($"a {width}x{height} picture is not read");
            }
            else if (type.SequenceEqual("PLTE"u8)) palette = body.ToArray();
            else if (type.SequenceEqual("tRNS"u8)) alphas = body.ToArray();
            else if (type.SequenceEqual("IDAT"u8)) idat.Write(body);
            else if (type.SequenceEqual("IEND"u8)) break;
            pos += 12 + length;
        }
        if (colorType < 0) throw new InvalidDataException("the PNG file has no header");
        // Bytes per pixel; a palette image (3) stores a single index byte.
        var channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        var stride = width * channels;
        // Each row is preceded by one filter byte, so a 10-pixel RGB row takes 31 bytes.
        var raw = new byte[(stride + 1) * height];
        idat.Position = 0;
        try
        {
            using var z = new ZLibStream(idat, CompressionMode.Decompress);
            // Too few inflated bytes throw EndOfStreamException, which the catch turns into the
            // same exception type as corrupt data.
            z.ReadExactly(raw);
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException)
        {
            throw new InvalidDataException("the PNG file's pixels are damaged", e);
        }
        var rows = Unfilter(raw, stride, height, channels);
        var texture = new Texture(width, height, name);
        for (var y = 0; y < height; y++)
        {
            // PNG rows run top down; textures keep the bottom row first.
            var target = (height - 1 - y) * width;
            for (var x = 0; x < width; x++)
            {
                var i = y * stride + x * channels;
                texture.Pixels[target + x] = colorType switch
                {
                    0 => new Color32(rows[i], rows[i], rows[i]),
                    4 => new Color32(rows[i], rows[i], rows[i], rows[i + 1]),
                    2 => new Color32(rows[i], rows[i + 1], rows[i + 2]),
                    6 => new Color32(rows[i], rows[i + 1], rows[i + 2], rows[i + 3]),
                    _ => FromPalette(palette, alphas, rows[i]),
                };
            }
        }
        texture.Apply();
        return texture;
    }

    private static Color32 FromPalette(byte[] palette, byte[] alphas, int index)
    {
        // Index 2 reads bytes 6 to 8, so the palette needs at least 9 bytes.
        if (index * 3 + 2 >= palette.Length) throw new InvalidDataException("a pixel names a colour the palette lacks");
        // The alpha table may be shorter than the palette; entries past its end are opaque.
        return new Color32(palette[index * 3], palette[index * 3 + 1], palette[index * 3 + 2], index < alphas.Length ? alphas[index] : (byte)255);
    }

    /// <summary>
    /// Turns filtered rows into plain bytes without the filter bytes. Rows must go top down and
    /// bytes left to right, because each is rebuilt from neighbours already restored in the result.
    /// </summary>
    private static byte[] Unfilter(byte[] raw, int stride, int height, int bpp)
    {
        var rows = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            var src = y * (stride + 1) + 1;
            var dst = y * stride;
            for (var i = 0; i < stride; i++)
            {
                // The neighbours are the same channel one pixel left (a), above (b) and above left
                // (c); those outside the picture count as 0.
                int a = i >= bpp ? rows[dst + i - bpp] : 0;
                int b = y > 0 ? rows[dst - stride + i] : 0;
                int c = i >= bpp && y > 0 ? rows[dst - stride + i - bpp] : 0;
                int x = raw[src + i];
                // The cast keeps the low eight bits, as the filters work modulo 256: 200 + 100
                // gives 44.
                rows[dst + i] = (byte)(filter switch
                {
                    0 => x,
                    1 => x + a,
                    2 => x + b,
                    3 => x + (a + b) / 2,
                    4 => x + Paeth(a, b, c),
                    _ => throw new InvalidDataException($"PNG row filter {filter} is unknown"),
                });
            }
        }
        return rows;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, ties going to a, then b. With a = 10, b = 20, c =
    /// 12 the estimate is 18, the distances are 8, 2 and 6, and b wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
