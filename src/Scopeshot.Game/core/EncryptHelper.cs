using System.Security.Cryptography;
using System.Text;

namespace Scopeshot.Game.Core;

/// <summary>AES, DES, MD5, keyed hash and Base64 over strings. An empty or null key means the key setting.</summary>
public static class EncryptHelper
{
    private static readonly UTF8Encoding sStrictUtf8 = new(false, throwOnInvalidBytes: true);
    private static string? sAESKey;
    private static string? sDESKey;

    /// <summary>The AES key text (16, 24 or 32 bytes of UTF-8); from <see cref="CipherSettings"/> unless set.</summary>
    public static string AESKey
    {
        get => sAESKey ??= CipherSettings.Load().AESKey;
        set => sAESKey = value;
    }

    /// <summary>The DES key text (8 bytes of UTF-8); from <see cref="CipherSettings"/> unless set.</summary>
    public static string DESKey
    {
        get => sDESKey ??= CipherSettings.Load().DESKey;
        set => sDESKey = value;
    }

    public static void ApplySettings(CipherSettings settings)
    {
        sAESKey = settings.AESKey;
        sDESKey = settings.DESKey;
    }

    public static string AESEncrypt(string value, string? _aeskey = null) =>
        Encrypt(Aes.Create(), value, string.IsNullOrEmpty(_aeskey) ? AESKey : _aeskey);

    /// <summary>The plain text, or "" when anything fails (not Base64, wrong key, bad padding).</summary>
    public static string AESDecrypt(string value, string? _aeskey = null) =>
        Decrypt(Aes.Create(), value, string.IsNullOrEmpty(_aeskey) ? AESKey : _aeskey);

    public static string DESEncrypt(string value, string? _deskey = null) =>
        Encrypt(DES.Create(), value, string.IsNullOrEmpty(_deskey) ? DESKey : _deskey);

    /// <summary>The plain text, or "" when anything fails (not Base64, wrong key, bad padding).</summary>
    public static string DESDecrypt(string value, string? _deskey = null) =>
        Decrypt(DES.Create(), value, string.IsNullOrEmpty(_deskey) ? DESKey : _deskey);

    /// <summary>32 upper-case hexadecimal digits.</summary>
    public static string MD5(string value) =>
        Convert.ToHexString(System.Security.Cryptography.MD5.HashData(Encoding.UTF8.GetBytes(value)));

    /// <summary>HMAC-SHA1 (despite the name): 40 upper-case hexadecimal digits.</summary>
    public static string HMACMD5(string value, string hmacKey) =>
        Convert.ToHexString(HMACSHA1.HashData(Encoding.UTF8.GetBytes(hmacKey), Encoding.UTF8.GetBytes(value)));

    public static string Base64Encode(string value) => Convert.ToBase64String(Encoding.UTF8.GetBytes(value));

    public static string Base64Decode(string value) => Encoding.UTF8.GetString(Convert.FromBase64String(value));

    private static string Encrypt(SymmetricAlgorithm cipher, string value, string key)
    {
        using (cipher)
        {
            cipher.Key = Encoding.UTF8.GetBytes(key);
            return Convert.ToBase64String(cipher.EncryptEcb(Encoding.UTF8.GetBytes(value), PaddingMode.PKCS7));
        }
    }

    private static string Decrypt(SymmetricAlgorithm cipher, string? value, string key)
    {
        using (cipher)
        {
            try
            {
                cipher.Key = Encoding.UTF8.GetBytes(key);
                var plain = cipher.DecryptEcb(Convert.FromBase64String(value!), PaddingMode.PKCS7);

                // A wrong key that happens to leave valid padding still yields bytes that are rarely UTF-8.
                return sStrictUtf8.GetString(plain);
            }
            catch (Exception e) when (e is CryptographicException or FormatException or ArgumentException)
            {
                return "";
            }
        }
    }
}
