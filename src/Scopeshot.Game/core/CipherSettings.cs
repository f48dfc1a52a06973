using System.Text;
using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Platform;

namespace Scopeshot.Game.Core;

/// <summary>
/// The key texts of <see cref="EncryptHelper"/>. They are settings rather than constants in the code: an
/// environment variable wins, then the (remote or local) setting, then the built-in default. A value whose
/// UTF-8 length does not fit the cipher is ignored with a log line.
/// </summary>
public sealed record CipherSettings(string AESKey, string DESKey)
{
    public const string DefaultAESKey = "[q8Lm-Pw3Zr!Tk7]";
    public const string DefaultDESKey = "[Vb9#Qe]";
    public const string AESKeySetting = "cipher_aes_key";
    public const string DESKeySetting = "cipher_des_key";
    public const string AESKeyVariable = "SCOPESHOT_AES_KEY";
    public const string DESKeyVariable = "SCOPESHOT_DES_KEY";

    public static CipherSettings Default { get; } = new(DefaultAESKey, DefaultDESKey);

    public static CipherSettings Load() => new(
        Read(AESKeyVariable, AESKeySetting, DefaultAESKey, [16, 24, 32]),
        Read(DESKeyVariable, DESKeySetting, DefaultDESKey, [8]));

    private static string Read(string variable, string setting, string fallback, int[] keySizes)
    {
        var value = Environment.GetEnvironmentVariable(variable);
        if (string.IsNullOrEmpty(value))
        {
            value = RemoteSettings.GetString(setting, fallback);
        }

        if (Array.IndexOf(keySizes, Encoding.UTF8.GetByteCount(value)) < 0)
        {
            Debug.LogWarning($"Cipher key setting {setting} has an unusable length; the built-in key is used");
            return fallback;
        }

        return value;
    }
}
