using System.Buffers;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Footfall.Core;

/// <summary>
/// Encrypts save documents with one key into reused buffers: a fresh IV, then the document's
/// compact JSON text encrypted as <see cref="Encryption"/> describes. The text buffer, the JSON
/// writer and the cipher are kept from save to save, so a save allocates nothing here once the
/// buffers have grown to its size. A document may be given whole or a section at a time
/// (<see cref="Begin"/>, <see cref="Section"/>, <see cref="End"/>), so its sections need not
/// all be held at once. Used by the thread that makes the saves; the writer thread only writes bytes.
/// </summary>
public sealed class SaveEncrypter
{
    private readonly Aes aes;
    private readonly ArrayBufferWriter<byte> text = new(16 * 1024);
    private readonly Utf8JsonWriter json;

    public SaveEncrypter(byte[] key)
    {
        aes = Aes.Create();
        aes.Key = key;
        json = new Utf8JsonWriter(text);
    }

    /// <summary>Encrypts the document into <paramref name="into"/>, replacing what it held.</summary>
    public void Encrypt(JsonObject document, SaveBytes into)
    {
        Begin();
        for (var i = 0; i < document.Count; i++)
        {
            var (name, section) = document.GetAt(i);
            Section(name, section);
        }
        End(into);
    }

    /// <summary>Starts a document; what an unfinished one held is dropped.</summary>
    public void Begin()
    {
        text.ResetWrittenCount();
        json.Reset(text);
        json.WriteStartObject();
    }

    /// <summary>Adds one section to the document begun.</summary>
    public void Section(string name, JsonNode? section)
    {
        json.WritePropertyName(name);
        if (section is null) json.WriteNullValue();
        else section.WriteTo(json);
    }

    /// <summary>Ends the document and encrypts it into <paramref name="into"/>, replacing what it held.</summary>
    public void End(SaveBytes into)
    {
        json.WriteEndObject();
        json.Flush();
        var plain = text.WrittenSpan;
        into.Reserve(Encryption.ivLength + aes.GetCiphertextLengthCbc(plain.Length));
        var iv = into.Array.AsSpan(0, Encryption.ivLength);
        RandomNumberGenerator.Fill(iv);
        into.Length = Encryption.ivLength + aes.EncryptCbc(plain, iv, into.Array.AsSpan(Encryption.ivLength), PaddingMode.PKCS7);
    }
}
