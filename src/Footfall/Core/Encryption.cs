using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Footfall.Core;

/// <summary>
/// The cipher of the save files: a fresh random 16-byte IV followed by the text encrypted with
/// AES-256 in CBC mode with PKCS#7 padding. Anything that does not decrypt is taken as plain
/// text, which is how unencrypted saves still load.
/// </summary>
public static class Encryption
{
    public const int ivLength = 16;

    private static readonly UTF8Encoding Utf8NoBom = new(encoderShouldEmitUTF8Identifier: false);
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Bytes from the cryptographically secure generator.</summary>
    public static byte[] RandomIV(int ivSize) => RandomNumberGenerator.GetBytes(ivSize);

    /// <summary>An AES transform set up for the save files: CBC, PKCS#7, this key and IV.</summary>
    public static Aes GetAes(byte[] Key, byte[] IV)
    {
        var aes = Aes.Create();
        aes.Mode = CipherMode.CBC;
        aes.Padding = PaddingMode.PKCS7;
        aes.Key = Key;
        aes.IV = IV;
        return aes;
    }

    public static byte[] Encrypt(string stringInput, byte[] key)
    {
        var iv = RandomIV(ivLength);
        using var aes = GetAes(key, iv);
        var plain = Utf8NoBom.GetBytes(stringInput);
        var cipherLength = aes.GetCiphertextLengthCbc(plain.Length);
        var result = new byte[ivLength + cipherLength];
        iv.CopyTo(result, 0);
        aes.EncryptCbc(plain, iv, result.AsSpan(ivLength), PaddingMode.PKCS7);
        return result;
    }

    /// <summary>The decrypted text, or the whole input read as UTF-8 text when it does not decrypt.</summary>
    public static string Decrypt(byte[] bytes, byte[] key) =>
        TryDecrypt(bytes, key, out var text) ? text : PlainText(bytes);

    /// <summary>Decrypts and decodes; false when the input is too short, mis-sized, badly padded or not UTF-8.</summary>
    public static bool TryDecrypt(byte[] bytes, byte[] key, out string text)
    {
        text = "";
        if (bytes.Length < ivLength + 1) return false;
        var cipher = bytes.AsSpan(ivLength);
        if (cipher.Length % 16 != 0) return false;
        try
        {
            var iv = bytes.AsSpan(0, ivLength).ToArray();
            using var aes = GetAes(key, iv);
            var plain = aes.DecryptCbc(cipher, iv, PaddingMode.PKCS7);
            text = DecodeSkippingBom(plain, StrictUtf8);
            return true;
        }
        catch (CryptographicException) { return false; }
        catch (DecoderFallbackException) { return false; }
    }

    /// <summary>The input taken as UTF-8 text, a leading byte-order mark skipped.</summary>
    public static string PlainText(byte[] bytes) => DecodeSkippingBom(bytes, Utf8NoBom);

    private static string DecodeSkippingBom(ReadOnlySpan<byte> bytes, Encoding encoding)
    {
        if (bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF) bytes = bytes[3..];
        return encoding.GetString(bytes);
    }
}
