using System.Security.Cryptography;
using System.Text;

namespace Brickfall.Engine.Prefs;

/// <summary>
/// Seals each entry line with AES-GCM (authenticated encryption): a changed or torn line fails to
/// open and is treated as damaged. The key never lives in code: it comes from a setting or from a
/// per-install key file (see <see cref="StoreKey"/>).
/// </summary>
public sealed class ProtectedCodec : IEntryCodec
{
    private const int NonceSize = 12;
    private const int TagSize = 16;
    private static readonly byte[] Purpose = Encoding.UTF8.GetBytes("brickfall-protected-preferences");
    private readonly byte[] key;

    public ProtectedCodec(byte[] key)
    {
        if (key.Length != 32) throw new ArgumentException("the store key is 32 bytes", nameof(key));
        this.key = (byte[])key.Clone();
    }

    public string Encode(string line)
    {
        var plain = Encoding.UTF8.GetBytes(line);
        var sealedBytes = new byte[NonceSize + plain.Length + TagSize];
        var nonce = sealedBytes.AsSpan(0, NonceSize);
        RandomNumberGenerator.Fill(nonce);
        using var aes = new AesGcm(key, TagSize);
        aes.Encrypt(nonce, plain, sealedBytes.AsSpan(NonceSize, plain.Length), sealedBytes.AsSpan(NonceSize + plain.Length), Purpose);
        return Convert.ToBase64String(sealedBytes);
    }

    public string? Decode(string stored)
    {
        byte[] sealedBytes;
        try
        {
            sealedBytes = Convert.FromBase64String(stored);
        }
        catch (FormatException)
        {
            return null;
        }
        if (sealedBytes.Length < NonceSize + TagSize) return null;
        int length = sealedBytes.Length - NonceSize - TagSize;
        var plain = new byte[length];
        try
        {
            using var aes = new AesGcm(key, TagSize);
            aes.Decrypt(sealedBytes.AsSpan(0, NonceSize), sealedBytes.AsSpan(NonceSize, length), sealedBytes.AsSpan(NonceSize + length), plain, Purpose);
        }
        catch (AuthenticationTagMismatchException)
        {
            return null;
        }
        return Encoding.UTF8.GetString(plain);
    }
}
