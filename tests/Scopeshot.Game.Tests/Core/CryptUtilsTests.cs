/*
 * Pins the digests, checksums and ciphers of CryptUtils to known values, and checks its masked
 * text variants by round trip. The background MD5 tests depend on engine frames: the constructor
 * resets the engine onto a manual clock, and Frame advances that clock and runs one tick. A worker
 * must first be started by a frame, then be joined, and its result is handed over by a following
 * frame. The runtime is static state, so Dispose resets it again.
 */
using System.Text;
using Scopeshot.Engine.Runtime;
using Scopeshot.Engine.Time;
using Scopeshot.Game.Core;

namespace Scopeshot.Game.Tests.Core;

public sealed class CryptUtilsTests : IDisposable
{
    /// <summary>
    /// Key and IV lengths must suit the ciphers: 24 and 8 bytes for triple DES, 16 and 16 for AES.
    /// The characters are ASCII, so one character is one byte.
    /// </summary>
    private const string TripleKey = "ABCDEFGHIJKLMNOPQRSTUVWX";
    private const string TripleIv = "12345678";
    private const string AesKey = "0123456789abcdef";
    private const string AesIv = "fedcba9876543210";

    private readonly string _file = Path.GetTempFileName();
    private readonly ManualClock _clock = new();

    public CryptUtilsTests()
    {
        EngineRuntime.Reset(_clock);
        EngineLoop.Tick();
    }

    public void Dispose()
    {
        EngineRuntime.Reset();
        File.Delete(_file);
    }

    /// <summary>
    /// The clock moves before the tick, so the tick sees a frame of 1/60 s.
    /// </summary>
    private void Frame()
    {
        _clock.Advance(1.0 / 60.0);
        EngineLoop.Tick();
    }

    [Theory]
    [InlineData("", "D41D8CD98F00B204E9800998ECF8427E")]
    [InlineData("The quick brown fox jumps over the lazy dog", "9E107D9D372BB6826BD81D3542A419D6")]
    public void Md5_of_text_bytes_and_file_agree_with_the_known_digest(string text, string expected)
    {
        // WriteAllText writes UTF-8 without a byte order mark. A mark would add three bytes to the
        // file and its digest would no longer match that of the text.
        File.WriteAllText(_file, text);

        Assert.Equal(expected, CryptUtils.Md5(text));
        Assert.Equal(expected, CryptUtils.Md5(text, Encoding.ASCII));
        Assert.Equal(expected, CryptUtils.Md5(Encoding.UTF8.GetBytes(text)));
        Assert.Equal(expected, CryptUtils.Md5FromFile(_file));
    }

    /// <summary>
    /// The two characters take six bytes in UTF-8 but four in UTF-16, so equal digests would mean
    /// the encoding argument was ignored.
    /// </summary>
    [Fact]
    public void Md5_hashes_the_bytes_of_the_given_encoding() =>
        Assert.NotEqual(CryptUtils.Md5("金币"), CryptUtils.Md5("金币", Encoding.Unicode));

    [Theory]
    [InlineData("", 0x00000000u, "AAAAAA==")]
    [InlineData("123456789", 0xCBF43926u, "Jjn0yw==")]
    [InlineData("The quick brown fox jumps over the lazy dog", 0x414FA339u, "OaNPQQ==")]
    public void CRC32_is_the_standard_checksum_and_its_base64_is_little_endian(string text, uint crc, string base64)
    {
        File.WriteAllText(_file, text);

        // The checksum is returned as a signed int, so values above int.MaxValue wrap: 0xCBF43926
        // becomes -873187034.
        Assert.Equal(unchecked((int)crc), CryptUtils.CRC32(text));
        Assert.Equal(unchecked((int)crc), CryptUtils.CRC32(Encoding.UTF8.GetBytes(text)));
        Assert.Equal(unchecked((int)crc), CryptUtils.CRC32FromFile(_file));
        // The low byte comes first: 0xCBF43926 is laid out as 26 39 F4 CB, which is "Jjn0yw==" in
        // base64. Big-endian order would give other text.
        Assert.Equal(base64, CryptUtils.CRC32Base64(text));
        Assert.Equal(base64, CryptUtils.CRC32Base64(text, Encoding.ASCII));
        Assert.Equal(base64, CryptUtils.CRC32Base64FromFile(_file));
    }

    [Fact]
    public void The_crc_table_is_the_reflected_ieee_table()
    {
        Assert.Equal(256, CryptUtils.crcTable.Length);
        // An unreflected table for the same polynomial would hold 0x04C11DB7 at index 1.
        Assert.Equal(0x77073096u, CryptUtils.crcTable[1]);
        Assert.Equal(0x2D02EF8Du, CryptUtils.crcTable[255]);
    }

    /// <summary>
    /// The 11 plain bytes are padded to 16 for both ciphers, two blocks of triple DES or one of
    /// AES. Decrypting must give 11 bytes again, so the padding has to be removed. Fixed cipher
    /// texts also tie down the mode and the padding, which a round trip alone would not.
    /// </summary>
    [Fact]
    public void The_raw_block_ciphers_give_the_known_cbc_cipher_texts()
    {
        var plain = Encoding.UTF8.GetBytes("hello world");

        var triple = CryptUtils.TripleDESEncrypt(plain, TripleKey, TripleIv);
        var aes = CryptUtils.AESEncrypt(plain, AesKey, AesIv);

        Assert.Equal("szUKBD/x/ECeYJZxTgxqeg==", Convert.ToBase64String(triple));
        Assert.Equal("EjCqBOVHpEbXXDjOe20Q1g==", Convert.ToBase64String(aes));
        Assert.Equal(plain, CryptUtils.TripleDESDecrypt(triple, TripleKey, TripleIv));
        Assert.Equal(plain, CryptUtils.AESDecrypt(aes, AesKey, AesIv));
    }

    /// <summary>
    /// The rows cover empty text, a single byte, where only the even position is masked, and
    /// multi-byte characters, whose bytes fall on both even and odd positions.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("a")]
    [InlineData("{\"gold\":\"50,0,0\",\"名字\":\"狙击\"}")]
    public void Both_masked_variants_round_trip(string content)
    {
        Assert.Equal(content, CryptUtils.DecryptC(CryptUtils.EncryptC(content, TripleKey, TripleIv), TripleKey, TripleIv));
        Assert.Equal(content, CryptUtils.DecryptT(CryptUtils.EncryptT(content, AesKey, AesIv), AesKey, AesIv));
    }

    [Fact]
    public void The_variants_mask_even_and_odd_bytes_with_different_pairs()
    {
        // Decrypting with the raw cipher undoes the encryption but not the masking. As the content
        // is four zero bytes, what remains shows the mask: it repeats every two bytes, differs
        // between even and odd positions, and differs between the variants.
        var content = "\0\0\0\0";
        var maskedC = CryptUtils.TripleDESDecrypt(
            Convert.FromBase64String(CryptUtils.EncryptC(content, TripleKey, TripleIv)), TripleKey, TripleIv);
        var maskedT = CryptUtils.AESDecrypt(
            Convert.FromBase64String(CryptUtils.EncryptT(content, AesKey, AesIv)), AesKey, AesIv);

        Assert.Equal(maskedC[0], maskedC[2]);
        Assert.Equal(maskedC[1], maskedC[3]);
        Assert.NotEqual(maskedC[0], maskedC[1]);
        Assert.NotEqual((maskedC[0], maskedC[1]), (maskedT[0], maskedT[1]));
        Assert.DoesNotContain((byte)0, maskedT);
    }

    [Theory]
    [InlineData(CryptUtils.EncryptType.C)]
    [InlineData(CryptUtils.EncryptType.T)]
    public void Encrypt_by_type_uses_that_variant(CryptUtils.EncryptType type)
    {
        // The variants use different ciphers, C triple DES and T AES, so each needs a key and IV
        // of its own lengths.
        var (key, iv) = type == CryptUtils.EncryptType.C ? (TripleKey, TripleIv) : (AesKey, AesIv);

        var byType = CryptUtils.Encrypt("text", key, iv, type);

        Assert.Equal(byType, CryptUtils.Encrypt("text", key, iv, type.ToString()));
        Assert.Equal("text", CryptUtils.Decrypt(byType, key, iv, type));
        Assert.Equal("text", CryptUtils.Decrypt(byType, key, iv, type.ToString()));
    }

    /// <summary>
    /// Zero is not a defined value, so a default EncryptType yields empty text and does not behave
    /// like N.
    /// </summary>
    [Theory]
    [InlineData(CryptUtils.EncryptType.N, "content")]
    [InlineData((CryptUtils.EncryptType)7, "")]
    [InlineData((CryptUtils.EncryptType)0, "")]
    public void Type_N_leaves_the_content_and_undefined_types_give_empty_text(CryptUtils.EncryptType type, string expected)
    {
        Assert.Equal(expected, CryptUtils.Encrypt("content", AesKey, AesIv, type));
        Assert.Equal(expected, CryptUtils.Decrypt("content", AesKey, AesIv, type));
    }

    /// <summary>
    /// Enum parsing would accept numeric text such as "1"; here it must be refused, as must a name
    /// in the wrong case.
    /// </summary>
    [Theory]
    [InlineData("N", "content")]
    [InlineData("X", "")]
    [InlineData("1", "")]
    [InlineData("c", "")]
    public void Types_by_name_accept_only_the_enumerator_names(string name, string expected) =>
        Assert.Equal(expected, CryptUtils.Encrypt("content", AesKey, AesIv, name));

    [Fact]
    public void Background_md5s_hand_each_caller_its_own_digest_in_a_later_frame()
    {
        var results = new List<string>();
        var first = CryptUtils.Md5Asyn(Encoding.UTF8.GetBytes("abc"), results.Add);
        File.WriteAllText(_file, "The quick brown fox jumps over the lazy dog");
        var second = CryptUtils.Md5FromFileAsyn(_file, results.Add);
        Assert.Equal("__MD5Thread__", first.SceneObject.Name);
        // The threads are collected first so they can be joined directly after the frame that
        // starts them. Joining an unstarted thread throws.
        Thread[] workers = [first.thread!, second.thread!];

        Frame();
        Array.ForEach(workers, w => w.Join());
        // The digests are ready once the joins return, but the callbacks run on a frame, so one
        // more is needed.
        Frame();

        // Either worker may finish first, so the results are sorted before comparing. For the same
        // reason lastMd5Value can only be said to be one of the two.
        Assert.Equal(
            ["900150983CD24FB0D6963F7D28E17F72", "9E107D9D372BB6826BD81D3542A419D6"],
            results.Order());
        Assert.Contains(CryptUtils.lastMd5Value, results);
        Assert.False(first.SceneObject.IsAlive);
        Assert.False(second.SceneObject.IsAlive);

        // A further frame shows that no callback runs twice.
        Frame();
        Assert.Equal(2, results.Count);
    }

    /// <summary>
    /// The thread object exists as soon as the call returns but stays unstarted until the first
    /// frame. The null callback must not stop the component from finishing and destroying its
    /// object.
    /// </summary>
    [Fact]
    public void A_background_md5_starts_with_its_component()
    {
        var md5 = CryptUtils.Md5Asyn([1, 2, 3], onfinished: null);
        var worker = md5.thread!;
        Assert.True(worker.ThreadState.HasFlag(ThreadState.Unstarted));

        Frame();
        worker.Join();
        Frame();

        Assert.False(md5.SceneObject.IsAlive);
    }
}
