using System.Security.Cryptography;

namespace Brickfall.Engine.Prefs;

/// <summary>
/// Finds the protected store's key: the setting BRICKFALL_STORE_KEY (base64 of 32 bytes) when set,
/// otherwise a key file made once per install with random bytes, readable only by its owner.
/// </summary>
public static class StoreKey
{
    public const string SettingName = "BRICKFALL_STORE_KEY";

    public static byte[] Resolve(string keyFile, string? setting)
    {
        if (!string.IsNullOrWhiteSpace(setting))
        {
            try
            {
                var fromSetting = Convert.FromBase64String(setting.Trim());
                if (fromSetting.Length == 32) return fromSetting;
            }
            catch (FormatException)
            {
            }
            Log.Warning($"{SettingName} is not base64 of 32 bytes; using the key file instead");
        }
        if (File.Exists(keyFile))
        {
            try
            {
                var fromFile = Convert.FromBase64String(File.ReadAllText(keyFile).Trim());
                if (fromFile.Length == 32) return fromFile;
            }
            catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
            {
            }
            var aside = $"{keyFile}.damaged-{WallClock.FileStamp()}";
            File.Move(keyFile, aside);
            Log.Warning($"Store key file {keyFile} is unreadable; kept it at {aside} and made a new key");
        }
        var key = RandomNumberGenerator.GetBytes(32);
        AtomicFile.WriteAllText(keyFile, Convert.ToBase64String(key) + "\n", ownerOnly: true);
        return key;
    }
}
