using System.Buffers;
using System.Security.Cryptography;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Footfall.Core;

/// <summary>
/// Encrypts save documents with one key into reused buffers: a fresh IV, then the document's
/// compact JSON text encrypted as <see cref="Encryption"/> describes. The text buffer, the JSON
/// writer and the cipher are kept from save to save, so a save allocates nothing here once the
/// buffers have grown to its size.
/// </summary>
public sealed class SaveEncrypter
{
    private readonly object gate = new();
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
        lock (gate)
        {
            text.ResetWrittenCount();
            json.Reset(text);
            json.WriteStartObject();
            for (var i = 0; i < document.Count; i++)
            {
                var (name, section) = document.GetAt(i);
                json.WritePropertyName(name);
                if (section is null) json.WriteNullValue();
                else section.WriteTo(json);
            }
            json.WriteEndObject();
            json.Flush();
            var plain = text.WrittenSpan;
            into.Reserve(Encryption.ivLength + aes.GetCiphertextLengthCbc(plain.Length));
            var iv = into.Array.AsSpan(0, Encryption.ivLength);
            RandomNumberGenerator.Fill(iv);
            into.Length = Encryption.ivLength + aes.EncryptCbc(plain, iv, into.Array.AsSpan(Encryption.ivLength), PaddingMode.PKCS7);
        }
    }
}
