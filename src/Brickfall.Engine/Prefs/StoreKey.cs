using System.Security.Cryptography;
using Brickfall.Engine.Core;
using Brickfall.Engine.Time;

namespace Brickfall.Engine.Prefs;

/// <summary>
/// Finds the protected store's key: the setting BRICKFALL_STORE_KEY (base64 of 32 bytes) when set,
/// otherwise a key file made once per install with random bytes, readable only by its owner.
/// </summary>
public static class StoreKey
{
    public const string SettingName = "BRICKFALL_STORE_KEY";

    /// <summary>
    /// The key to seal progress with. A key file that cannot be read (a folder in its place, no
    /// permission) is left alone and a key for this run only is made, so progress sealed with the
    /// real key is never overwritten; a key file with bad contents, or one that is no small regular
    /// file (a FIFO, a device), is set aside and replaced. A key file that others can read is said once.
    /// </summary>
    /// <param name="keyFile">The per-install key file.</param>
    /// <param name="setting">The value of <see cref="SettingName"/>, which wins when it is a key.</param>
    /// <param name="canWrite">Whether the folder may be written: when not, nothing is made, moved or replaced.</param>
    public static StoreKeyResult Resolve(string keyFile, string? setting, bool canWrite = true)
    {
        if (!string.IsNullOrWhiteSpace(setting))
        {
            if (Decode(setting) is { } fromSetting) return new(fromSetting, KeyOutcome.Kept);
            Log.Warning($"{SettingName} is not base64 of 32 bytes; using the key file instead");
        }
        // A kill in the middle of making the key leaves its temporary file behind.
        if (canWrite) AtomicFile.RemoveLeftovers(keyFile);
        // What is wrong with the key file, as it is now and as the line about its replacement says it.
        string? damagedAside = null, damage, replaced = null;
        if (Directory.Exists(keyFile)) return ThisRunOnly("is a folder, not a file");
        if (File.Exists(keyFile))
        {
            try
            {
                if (Decode(SmallFile.ReadAllText(keyFile)) is { } fromFile)
                {
                    if (OwnerOnly.OthersCanRead(keyFile))
                        Log.Warning($"Store key {keyFile} can be read by other users, and with it the progress; only its owner should read it (chmod 600 {keyFile})");
                    return new(fromFile, KeyOutcome.Kept);
                }
                (damage, replaced) = ("is damaged", "was damaged");
            }
            catch (UnfitFileException e)
            {
                // A FIFO, a device or a huge file in the key's place holds no key: it goes aside like bad contents.
                damage = replaced = e.Message;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return ThisRunOnly(FileTrouble.Describe(e));
            }
            if (!canWrite) return ThisRunOnly($"{damage}, and the folder cannot be written to replace it");
            damagedAside = $"{keyFile}.damaged-{WallClock.FileStamp()}";
            try
            {
                File.Move(keyFile, damagedAside);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return ThisRunOnly($"{damage} and could not be set aside: {FileTrouble.Describe(e)}");
            }
        }
        var key = RandomNumberGenerator.GetBytes(32);
        if (!canWrite) return new(key, KeyOutcome.ThisRunOnly, "could not be made: the folder cannot be written");
        try
        {
            AtomicFile.WriteAllText(keyFile, Convert.ToBase64String(key) + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new(key, KeyOutcome.ThisRunOnly, $"could not be written: {FileTrouble.Describe(e)}");
        }
        return damagedAside == null ? new(key, KeyOutcome.Made) : new(key, KeyOutcome.Replaced, $"{replaced}; it is kept at {damagedAside}");
    }

    private static StoreKeyResult ThisRunOnly(string reason) => new(RandomNumberGenerator.GetBytes(32), KeyOutcome.ThisRunOnly, $"cannot be used: {reason}");

    private static byte[]? Decode(string text)
    {
        try
        {
            var key = Convert.FromBase64String(text.Trim());
            return key.Length == 32 ? key : null;
        }
        catch (FormatException)
        {
            return null;
        }
    }
}

/// <param name="Key">The 32 bytes to seal with.</param>
/// <param name="Outcome">Where the key came from, and whether a later run will have it.</param>
/// <param name="Problem">What went wrong with the key file, in words that follow its name; null when all is well.</param>
public readonly record struct StoreKeyResult(byte[] Key, KeyOutcome Outcome, string? Problem = null);
