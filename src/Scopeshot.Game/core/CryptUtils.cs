using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using Scopeshot.Engine.Objects;

namespace Scopeshot.Game.Core;

/// <summary>MD5 and CRC-32 of texts, bytes and files, a background MD5, and two masked block-cipher variants.</summary>
public static class CryptUtils
{
    /// <summary>The digest of the most recent background MD5.</summary>
    public static volatile string lastMd5Value = "";

    /// <summary>The reflected (least-significant-bit-first) CRC-32 table of IEEE 802.3.</summary>
    public static readonly uint[] crcTable = BuildCrcTable();

    // Byte masks applied to even and odd positions before enciphering; one pair per variant.
    private const byte cEvenMaskC = 0x5A;
    private const byte cOddMaskC = 0xC3;
    private const byte cEvenMaskT = 0x3E;
    private const byte cOddMaskT = 0x91;

    public enum EncryptType
    {
        C = 1,
        T = 2,
        N = 3,
    }

    public static string Md5(string text) => Md5(text, Encoding.UTF8);

    public static string Md5(string text, Encoding encoding) => Md5(encoding.GetBytes(text));

    /// <summary>Two upper-case hexadecimal digits per digest byte.</summary>
    public static string Md5(byte[] bytes) => Convert.ToHexString(MD5.HashData(bytes));

    public static string Md5FromFile(string filePath) => Md5(File.ReadAllBytes(filePath));

    public static int CRC32(string text) => CRC32(text, Encoding.UTF8);

    public static int CRC32(string text, Encoding encoding) => CRC32(encoding.GetBytes(text));

    public static int CRC32(byte[] bytes)
    {
        var crc = 0xFFFFFFFFu;
        foreach (var b in bytes)
        {
            crc = crcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return unchecked((int)~crc);
    }

    public static int CRC32FromFile(string filePath) => CRC32(File.ReadAllBytes(filePath));

    public static string CRC32Base64(string text) => CrcToBase64(CRC32(text));

    public static string CRC32Base64(string text, Encoding encoding) => CrcToBase64(CRC32(text, encoding));

    public static string CRC32Base64(byte[] bytes) => CrcToBase64(CRC32(bytes));

    public static string CRC32Base64FromFile(string filePath) => CrcToBase64(CRC32FromFile(filePath));

    public static string EncryptC(string content, string pw, string iv) =>
        Convert.ToBase64String(TripleDESEncrypt(Mask(Encoding.UTF8.GetBytes(content), cEvenMaskC, cOddMaskC), pw, iv));

    public static string DecryptC(string content, string pw, string iv) =>
        Encoding.UTF8.GetString(Mask(TripleDESDecrypt(Convert.FromBase64String(content), pw, iv), cEvenMaskC, cOddMaskC));

    public static string EncryptT(string content, string pw, string iv) =>
        Convert.ToBase64String(AESEncrypt(Mask(Encoding.UTF8.GetBytes(content), cEvenMaskT, cOddMaskT), pw, iv));

    public static string DecryptT(string content, string pw, string iv) =>
        Encoding.UTF8.GetString(Mask(AESDecrypt(Convert.FromBase64String(content), pw, iv), cEvenMaskT, cOddMaskT));

    public static string Encrypt(string content, string pw, string iv, EncryptType type) => type switch
    {
        EncryptType.C => EncryptC(content, pw, iv),
        EncryptType.T => EncryptT(content, pw, iv),
        EncryptType.N => content,
        _ => "",
    };

    public static string Decrypt(string content, string pw, string iv, EncryptType type) => type switch
    {
        EncryptType.C => DecryptC(content, pw, iv),
        EncryptType.T => DecryptT(content, pw, iv),
        EncryptType.N => content,
        _ => "",
    };

    /// <summary>The type by its enumerator name ("C", "T", "N"); any other name gives "".</summary>
    public static string Encrypt(string content, string pw, string iv, string encryptType) =>
        Encrypt(content, pw, iv, TypeByName(encryptType));

    public static string Decrypt(string content, string pw, string iv, string decryptType) =>
        Decrypt(content, pw, iv, TypeByName(decryptType));

    public static byte[] TripleDESEncrypt(byte[] data, string key, string iv) =>
        Cbc(TripleDES.Create(), data, key, iv, encrypt: true);

    public static byte[] TripleDESDecrypt(byte[] data, string key, string iv) =>
        Cbc(TripleDES.Create(), data, key, iv, encrypt: false);

    public static byte[] AESEncrypt(byte[] data, string key, string iv) =>
        Cbc(Aes.Create(), data, key, iv, encrypt: true);

    public static byte[] AESDecrypt(byte[] data, string key, string iv) =>
        Cbc(Aes.Create(), data, key, iv, encrypt: false);

    /// <summary>
    /// MD5 on a worker thread, watched by an <see cref="MD5Thread"/> on a new scene object "__MD5Thread__";
    /// <paramref name="onfinished"/> runs on the main thread in the frame that sees the worker done.
    /// </summary>
    public static MD5Thread Md5Asyn(byte[] bytes, Action<string>? onfinished)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var md5Thread = new SceneObject("__MD5Thread__").AddComponent<MD5Thread>();
        md5Thread.thread = new Thread(md5Thread.Work) { IsBackground = true, Name = "__MD5Thread__" };
        md5Thread.onFinished = onfinished;
        md5Thread.bytes = bytes;
        return md5Thread;
    }

    /// <summary>Reads the whole file now, then hashes it in the background like <see cref="Md5Asyn"/>.</summary>
    public static MD5Thread Md5FromFileAsyn(string filePath, Action<string>? onfinished) =>
        Md5Asyn(File.ReadAllBytes(filePath), onfinished);

    private static EncryptType TypeByName(string name) => name switch
    {
        "C" => EncryptType.C,
        "T" => EncryptType.T,
        "N" => EncryptType.N,
        _ => default,
    };

    private static byte[] Cbc(SymmetricAlgorithm cipher, byte[] data, string key, string iv, bool encrypt)
    {
        using (cipher)
        {
            cipher.Key = Encoding.ASCII.GetBytes(key);
            var ivBytes = Encoding.ASCII.GetBytes(iv);
            return encrypt
                ? cipher.EncryptCbc(data, ivBytes, PaddingMode.PKCS7)
                : cipher.DecryptCbc(data, ivBytes, PaddingMode.PKCS7);
        }
    }

    private static byte[] Mask(byte[] bytes, byte even, byte odd)
    {
        for (var i = 0; i < bytes.Length; i++)
        {
            bytes[i] ^= (i & 1) == 0 ? even : odd;
        }

        return bytes;
    }

    private static string CrcToBase64(int crc)
    {
        Span<byte> bytes = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, crc);
        return Convert.ToBase64String(bytes);
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }

    /// <summary>
    /// Watches one background MD5: starts the worker when the component starts, and in the first frame that
    /// finds it ended hands the digest to <see cref="onFinished"/> and destroys its object. Each instance keeps
    /// its own digest, so two running at once cannot hand each other's result over.
    /// </summary>
    public sealed class MD5Thread : Behaviour
    {
        public Thread? thread;
        public Action<string>? onFinished;
        public byte[]? bytes;

        private volatile string? mDigest;

        protected override void Start() => thread?.Start(bytes);

        protected override void Update()
        {
            if (thread == null || thread.IsAlive)
            {
                return;
            }

            thread = null;
            onFinished?.Invoke(mDigest ?? "");
            DestroyImmediate(SceneObject);
        }

        internal void Work(object? input)
        {
            var digest = Md5((byte[])input!);
            mDigest = digest;
            lastMd5Value = digest;
        }
    }
}
