using System.Security.Cryptography;
using System.Text;

namespace RiverFerry.Game.App;

/// <summary>
/// The two ciphers of the app. Triple DES (two-key, from the MD5 of the passphrase; ECB, PKCS#7)
/// protects the values of the shipped configuration; AES-128 (the first 16 bytes of the SHA-256 of
/// the key; ECB, PKCS#7) protects the parameter server's traffic. All texts travel as Base64.
/// Absent or empty inputs give no value; a malformed cipher text throws to the caller.
/// </summary>
public static class Crypt
{
    public static string? TDESEncrypt(string value, string? key)
    {
        if (string.IsNullOrEmpty(key)) return null;
        using var des = CreateTripleDes(key);
        return Convert.ToBase64String(des.EncryptEcb(Encoding.UTF8.GetBytes(value), PaddingMode.PKCS7));
    }

    /// <exception cref="FormatException">The value is not Base64.</exception>
    /// <exception cref="CryptographicException">The value was encrypted with another passphrase or is damaged.</exception>
    public static string? TDESDecrypt(string? value, string? key)
    {
        if (string.IsNullOrEmpty(key) || string.IsNullOrEmpty(value)) return null;
        using var des = CreateTripleDes(key);
        return Encoding.UTF8.GetString(des.DecryptEcb(Convert.FromBase64String(value), PaddingMode.PKCS7));
    }

    public static string? AESEncrypt(string? data, string? key)
    {
        if (string.IsNullOrEmpty(data) || string.IsNullOrEmpty(key)) return null;
        using var aes = CreateAes(key);
        return Convert.ToBase64String(aes.EncryptEcb(Encoding.UTF8.GetBytes(data), PaddingMode.PKCS7));
    }

    /// <summary>The plain bytes are read as ASCII: bytes above 127 become "?".</summary>
    /// <exception cref="FormatException">The data is not Base64.</exception>
    /// <exception cref="CryptographicException">The data was encrypted with another key or is damaged.</exception>
    public static string? AESDecrypt(string? data, string? key)
    {
        if (string.IsNullOrEmpty(data) || string.IsNullOrEmpty(key)) return null;
        using var aes = CreateAes(key);
        return Encoding.ASCII.GetString(aes.DecryptEcb(Convert.FromBase64String(data), PaddingMode.PKCS7));
    }

    private static TripleDES CreateTripleDes(string passphrase)
    {
        byte[] k1k2 = MD5.HashData(Encoding.UTF8.GetBytes(passphrase));
        var des = TripleDES.Create();
        // Two-key triple DES: K1 K2 K1, spelled out because not every crypto library takes 16-byte keys.
        des.Key = [.. k1k2, .. k1k2[..8]];
        return des;
    }

    private static Aes CreateAes(string key)
    {
        var aes = Aes.Create();
        aes.Key = SHA256.HashData(Encoding.ASCII.GetBytes(key))[..16];
        return aes;
    }
}
