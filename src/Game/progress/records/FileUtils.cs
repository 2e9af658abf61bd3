using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;
using Vexmoor.Engine;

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

    /// <summary>
    /// Writes the text into the data-folder file as length-prefixed UTF-8. A plain form on purpose: an
    /// object serialiser that builds whatever types a file names would run what a damaged file asks for.
    /// </summary>
    public static void SetBinarySerialize(string _strJsonData, string _strPath)
    {
        string? why;
        try
        {
            using var ms = new MemoryStream();
            using (var w = new BinaryWriter(ms, Encoding.UTF8, leaveOpen: true)) w.Write(_strJsonData);
            why = DataFolder.WriteBytes(_strPath, ms.ToArray()) ? null : "the file could not be written: " + _strPath;
        }
        catch (Exception e) when (e is IOException or ArgumentException) { why = e.Message; }
        if (why != null) Log.Error("<color=red>ERROR. FileUtils. SetBinarySerialize. 데이터 저장 실패.\n" + why + "</color>");
    }

    /// <summary>The text of a file written by <see cref="SetBinarySerialize"/> when T is text; otherwise none, logged.</summary>
    public static T? GetBinaryDeserialize<T>(string _strPath) where T : class
    {
        if (!DataFolder.Exists(_strPath))
        {
            Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "<color=yellow>ERROR. FileUtils. GetBinaryDeserialize. 바이너리 파일 없음 : {0}</color>", _strPath));
            return null;
        }
        string why;
        try
        {
            if (typeof(T) != typeof(string)) throw new InvalidDataException("the file holds text, not " + typeof(T).Name);
            var bytes = DataFolder.ReadBytes(_strPath) ?? throw new IOException("the file could not be read: " + _strPath);
            using var r = new BinaryReader(new MemoryStream(bytes), new UTF8Encoding(false, throwOnInvalidBytes: true));
            var text = r.ReadString();
            if (r.BaseStream.Position != bytes.Length) throw new InvalidDataException("bytes after the text");
            return (T)(object)text;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or DecoderFallbackException or FormatException) { why = e.Message; }
        Log.Error("<color=red>ERROR. FileUtils. getBinaryDeserialize. 데이터 읽기 실패.\n" + why + "</color>");
        return null;
    }
}
