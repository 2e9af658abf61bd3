using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;

namespace Vexmoor.Progress;

/// <summary>
/// The record cipher: AES-128-CBC with PKCS7 padding, key and IV both the UTF-8 bytes of the key text
/// cut or zero-filled to 16 bytes, the cipher text written as standard Base64. There is no random part,
/// so the same text always gives the same file.
/// </summary>
public static class FileUtils
{
    const int KeySize = 16;

    /// <summary>The 16 key bytes of a key text: its first 16 UTF-8 bytes, zero-filled.</summary>
    public static byte[] KeyBytes(string key)
    {
        var bytes = new byte[KeySize];
        var utf8 = Encoding.UTF8.GetBytes(key);
        Array.Copy(utf8, bytes, Math.Min(utf8.Length, KeySize));
        return bytes;
    }

    public static string Encrypt(string textToEncrypt, string key) => Encoding.ASCII.GetString(EncryptUtf8(Encoding.UTF8.GetBytes(textToEncrypt), key));

    /// <summary>The file bytes (Base64 text in ASCII) of UTF-8 plain text, with no text copies on the way.</summary>
    public static byte[] EncryptUtf8(ReadOnlySpan<byte> utf8Plain, string key)
    {
        var k = KeyBytes(key);
        using var aes = Aes.Create();
        aes.Key = k;
        var cipher = aes.EncryptCbc(utf8Plain, k, PaddingMode.PKCS7);
        var file = new byte[Base64.GetMaxEncodedToUtf8Length(cipher.Length)];
        Base64.EncodeToUtf8(cipher, file, out _, out _);
        return file;
    }

    /// <summary>
    /// The plain text of a file text. Throws FormatException (not Base64) or CryptographicException
    /// (bad length or padding: wrong key, truncated or edited text).
    /// </summary>
    public static string Decrypt(string textToDecrypt, string key)
    {
        var k = KeyBytes(key);
        var cipher = Convert.FromBase64String(textToDecrypt);
        using var aes = Aes.Create();
        aes.Key = k;
        var plain = aes.DecryptCbc(cipher, k, PaddingMode.PKCS7);
        return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(plain);
    }
}
