/*
 * Checks that damaged PNG data ends in an InvalidDataException with a clear message. Png assembles
 * a file from chunks, and DamagedFiles uses it to build one file per kind of damage.
 */
namespace Footfall.Engine.Tests.Drawing;

public sealed class PngReadingTests
{
    /// <summary>
    /// A null Length writes the body's true length; any other value is written as given, even if it
    /// is wrong.
    /// </summary>
    private static byte[] Png(params (string Type, byte[] Body, int? Length)[] chunks)
    {
        var png = new List<byte> { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A };
        foreach (var (type, body, length) in chunks)
        {
            var len = new byte[4];
            System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(len, length ?? body.Length);
            png.AddRange(len);
            png.AddRange(System.Text.Encoding.ASCII.GetBytes(type));
            png.AddRange(body);
            png.AddRange(new byte[4]);
        }
        return png.ToArray();
    }

    public static TheoryData<string, byte[], string> DamagedFiles() => new()
    {
        { "a header of four bytes", Png(("IHDR", new byte[] { 0, 0, 0, 1 }, null)), "the PNG file's header is cut short" },
        { "a chunk claiming 2 GB", Png(("IHDR", new byte[13], int.MaxValue - 4)), "the PNG file is cut short" },
        { "no header", Png(("IEND", Array.Empty<byte>(), null)), "the PNG file has no header" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_picture_is_reported_as_unreadable_and_nothing_else(string what, byte[] file, string message)
    {
        // Assert.Throws accepts only this exact type, so an index or overflow error escaping from
        // the decoder fails the test.
        var e = Assert.Throws<InvalidDataException>(() => ImageFiles.DecodePng(file, what));
        Assert.Equal(message, e.Message);
    }
}
