/*
 * Checks the hashes, ciphers and base64 helpers of EncryptHelper, and how CipherSettings chooses
 * the keys it falls back on. The ciphers use the applied settings when no key is passed;
 * CipherSettings.Load builds settings from built-in, remote and environment values, and they take
 * effect through ApplySettings. The applied settings are static, so the constructor and Dispose
 * both put the defaults back to keep one test's keys out of the next.
 */
using Scopeshot.Engine.Diagnostics;
using Scopeshot.Engine.Platform;
using Scopeshot.Game.Core;

namespace Scopeshot.Game.Tests.Core;

public sealed class EncryptHelperTests : IDisposable
{
    private readonly TempStore _store = new();

    public EncryptHelperTests() => EncryptHelper.ApplySettings(CipherSettings.Default);

    public void Dispose()
    {
        EncryptHelper.ApplySettings(CipherSettings.Default);
        _store.Dispose();
    }

    /// <summary>
    /// Lets one theory cover both ciphers; a name other than "AES" selects DES.
    /// </summary>
    private static string Encrypt(string cipher, string value, string? key = null) =>
        cipher == "AES" ? EncryptHelper.AESEncrypt(value, key) : EncryptHelper.DESEncrypt(value, key);

    /// <summary>
    /// The value may be null on purpose: the null rows check that decryption copes with it.
    /// </summary>
    private static string Decrypt(string cipher, string? value, string? key = null) =>
        cipher == "AES" ? EncryptHelper.AESDecrypt(value!, key) : EncryptHelper.DESDecrypt(value!, key);

    [Theory]
    [InlineData("", "D41D8CD98F00B204E9800998ECF8427E")]
    [InlineData("abc", "900150983CD24FB0D6963F7D28E17F72")]
    [InlineData("The quick brown fox jumps over the lazy dog", "9E107D9D372BB6826BD81D3542A419D6")]
    public void MD5_gives_32_upper_case_hex_digits(string value, string expected) =>
        Assert.Equal(expected, EncryptHelper.MD5(value));

    /// <summary>
    /// Despite its name, HMACMD5 yields a SHA-1 digest: 20 bytes, hence 40 hex digits, where an MD5
    /// one would have 32.
    /// </summary>
    [Theory]
    [InlineData("The quick brown fox jumps over the lazy dog", "key", "DE7C9B85B8B78AA6BC8A7A36F70A90701C9DB4D9")]
    [InlineData("what do ya want for nothing?", "Jefe", "EFFCDF6AE5EB2FA2D27416D5F184DF9C259A7C79")]
    public void The_keyed_hash_is_HMAC_SHA1_in_40_hex_digits(string value, string key, string expected) =>
        Assert.Equal(expected, EncryptHelper.HMACMD5(value, key));

    /// <summary>
    /// The text is 16 bytes in UTF-8, already whole blocks, so padding adds a full block: 32 bytes
    /// for AES and 24 for DES. A constant expected text also requires that encryption uses no
    /// random part, so changing the keys, mode or padding makes stored cipher texts unreadable.
    /// </summary>
    [Theory]
    [InlineData("AES", "kYZVC/Long9/6n/41SKRE0GSpzii/Wudt2VsNiGNXCk=")]
    [InlineData("DES", "nqNAhvxOQ0YJNgBiKxKG1IdW+sa5FqbV")]
    public void The_default_keys_give_the_known_cipher_texts(string cipher, string expected)
    {
        Assert.Equal(expected, Encrypt(cipher, "Scopeshot 金币"));
        // An empty key counts as no key and selects the default.
        Assert.Equal(expected, Encrypt(cipher, "Scopeshot 金币", ""));
        Assert.Equal("Scopeshot 金币", Decrypt(cipher, expected));
    }

    [Theory]
    [InlineData("AES", "0123456789abcdef0123456789abcdef")]
    [InlineData("DES", "k3y-Text")]
    public void Explicit_keys_round_trip(string cipher, string key)
    {
        foreach (var value in (string[])["", "x", "a longer text with 中文 in it"])
        {
            Assert.Equal(value, Decrypt(cipher, Encrypt(cipher, value, key), key));
        }
    }

    /// <summary>
    /// Each cipher gets four kinds of bad input: text that is not base64, "AAAA", which decodes to
    /// three bytes and so is no whole block, a full block that was never produced by encryption,
    /// and null. The full block has a valid length, so it can be refused only by decrypting it.
    /// </summary>
    [Theory]
    [InlineData("AES", "%%% not base64")]
    [InlineData("AES", "AAAA")]
    [InlineData("AES", "AAAAAAAAAAAAAAAAAAAAAA==")]
    [InlineData("AES", null)]
    [InlineData("DES", "%%% not base64")]
    [InlineData("DES", "AAAA")]
    [InlineData("DES", "AAAAAAAAAAA=")]
    [InlineData("DES", null)]
    public void Decrypting_anything_but_a_cipher_text_gives_empty_text(string cipher, string? value) =>
        Assert.Equal("", Decrypt(cipher, value));

    /// <summary>
    /// Fixed keys and text keep this repeatable. A wrong key is noticed by the damaged result, not
    /// by a check of the key itself.
    /// </summary>
    [Theory]
    [InlineData("AES", "fedcba9876543210")]
    [InlineData("DES", "87654321")]
    public void Decrypting_with_another_key_gives_empty_text(string cipher, string otherKey) =>
        Assert.Equal("", Decrypt(cipher, Encrypt(cipher, "the gold balance is 123456"), otherKey));

    [Fact]
    public void Base64_uses_utf8_both_ways()
    {
        Assert.Equal("aGVsbG8=", EncryptHelper.Base64Encode("hello"));
        Assert.Equal("金币", EncryptHelper.Base64Decode(EncryptHelper.Base64Encode("金币")));
    }

    [Fact]
    public void The_key_settings_default_to_the_built_in_keys()
    {
        var settings = CipherSettings.Load();

        Assert.Equal("[q8Lm-Pw3Zr!Tk7]", settings.AESKey);
        Assert.Equal("[Vb9#Qe]", settings.DESKey);
    }

    [Fact]
    public void A_setting_replaces_a_key_and_the_environment_wins_over_it()
    {
        RemoteSettings.LoadFromJson("""{"cipher_aes_key": "AAAABBBBCCCCDDDD", "cipher_des_key": "12345678"}""");
        // Compared by value. Load has to be called again to pick up changed settings, as it
        // returns a new result and does not touch the helper.
        Assert.Equal(new CipherSettings("AAAABBBBCCCCDDDD", "12345678"), CipherSettings.Load());

        Environment.SetEnvironmentVariable(CipherSettings.DESKeyVariable, "env-key!");
        try
        {
            Assert.Equal("env-key!", CipherSettings.Load().DESKey);
        }
        finally
        {
            // The variable belongs to the whole process; left set, it would override the DES key
            // in later tests.
            Environment.SetEnvironmentVariable(CipherSettings.DESKeyVariable, null);
        }
    }

    [Fact]
    public void A_key_setting_of_unusable_length_is_logged_and_ignored()
    {
        // Five characters fit no AES key size, which is 16, 24 or 32 bytes, so the built-in key
        // stays and a warning names the setting.
        RemoteSettings.LoadFromJson("""{"cipher_aes_key": "short"}""");

        Assert.Equal(CipherSettings.DefaultAESKey, CipherSettings.Load().AESKey);
        Assert.True(_store.Log.Contains("cipher_aes_key", LogLevel.Warning));
    }

    [Fact]
    public void The_helper_uses_the_applied_key_setting()
    {
        EncryptHelper.ApplySettings(new CipherSettings("AAAABBBBCCCCDDDD", "12345678"));

        // Encrypting without a key and decrypting with explicit ones reveals which key was used:
        // the applied one works and the built-in one gives empty text.
        var cipherText = EncryptHelper.AESEncrypt("v");

        Assert.Equal("v", EncryptHelper.AESDecrypt(cipherText, "AAAABBBBCCCCDDDD"));
        Assert.Equal("", EncryptHelper.AESDecrypt(cipherText, CipherSettings.DefaultAESKey));
    }
}
