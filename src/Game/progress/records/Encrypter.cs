using System.Security.Cryptography;
using System.Text;
using Vexmoor.Engine;

namespace Vexmoor.Progress;

/// <summary>A reversible text conversion with settings of its own.</summary>
public interface ITextConverter
{
    void ApplyConversionSettingData(object? settingData);

    /// <summary>The converted text, or none (logged) when it cannot be converted.</summary>
    string? Convert(string text);

    /// <summary>The original text, or none (logged) when the text is not a conversion.</summary>
    string? ReverseConvert(string text);
}

/// <summary>
/// AES-256-CBC with PKCS7 padding, key and IV derived by PBKDF2 (HMAC-SHA1, 1000 iterations) from a
/// seed text and a salt. Texts go in as UTF-8 and come out as Base64, as the record cipher does.
/// </summary>
public sealed class Encrypter : ITextConverter
{
    public const int _hashLen = 32;
    const int IvLen = 16;
    const int Iterations = 1000;

    /// <summary>The settings a key and IV are derived from.</summary>
    public sealed class Initer
    {
        public byte[] aSaltBytes = [];
        public string aRandomSeedForValue = "";
    }

    byte[]? key, iv;
    string? appliedSeed;

    public Encrypter() { }

    public Encrypter(Initer initer) => ApplySetting(initer);

    /// <summary>Derives key and IV from the settings, always.</summary>
    public void ApplySetting(Initer initer)
    {
        var derived = Rfc2898DeriveBytes.Pbkdf2(Encoding.UTF8.GetBytes(initer.aRandomSeedForValue), initer.aSaltBytes, Iterations, HashAlgorithmName.SHA1, _hashLen + IvLen);
        key = derived[.._hashLen];
        iv = derived[_hashLen..];
        appliedSeed = initer.aRandomSeedForValue;
    }

    /// <summary>Derives again only when nothing was applied before or the seed text changed (the salt alone does not count).</summary>
    public void ApplyConversionSettingData(object? settingData)
    {
        if (settingData is Initer initer && (key == null || initer.aRandomSeedForValue != appliedSeed)) ApplySetting(initer);
    }

    public byte[]? Encrypt(byte[] plain)
    {
        if (Aes() is not { } aes) return null;
        using (aes) return aes.EncryptCbc(plain, iv!, PaddingMode.PKCS7);
    }

    /// <summary>The plain bytes, or none (logged) for bytes that do not decipher with this key.</summary>
    public byte[]? Decrypt(byte[] cipher)
    {
        if (Aes() is not { } aes) return null;
        using (aes)
        {
            try { return aes.DecryptCbc(cipher, iv!, PaddingMode.PKCS7); }
            catch (CryptographicException)
            {
                Log.Error("[Error] Encrypter: the bytes do not decipher (wrong settings, truncated or edited)");
                return null;
            }
        }
    }

    public string? Encrypt(string text) => Encrypt(Encoding.UTF8.GetBytes(text)) is { } c ? System.Convert.ToBase64String(c) : null;

    public string? Decrypt(string text)
    {
        byte[] cipher;
        try { cipher = System.Convert.FromBase64String(text); }
        catch (FormatException)
        {
            Log.Error("[Error] Encrypter: the text is not Base64");
            return null;
        }
        if (Decrypt(cipher) is not { } plain) return null;
        try { return new UTF8Encoding(false, throwOnInvalidBytes: true).GetString(plain); }
        catch (DecoderFallbackException)
        {
            Log.Error("[Error] Encrypter: the text deciphers to bytes that are not UTF-8");
            return null;
        }
    }

    public string? Convert(string text) => Encrypt(text);

    public string? ReverseConvert(string text) => Decrypt(text);

    System.Security.Cryptography.Aes? Aes()
    {
        if (key == null)
        {
            Log.Error("[Error] Encrypter: no settings applied; nothing is converted");
            return null;
        }
        var aes = System.Security.Cryptography.Aes.Create();
        aes.Key = key;
        return aes;
    }
}
