namespace Brickfall.Desktop;

/// <summary>
/// Where preferences, progress and the log live: the command line first, then BRICKFALL_DATA_DIR,
/// then the platform's usual place for per-user application data.
/// </summary>
internal static class DataFolder
{
    public const string SettingName = "BRICKFALL_DATA_DIR";
    private const string AppName = "brickfall";

    public static string Choose(string? fromCommandLine, Func<string, string?> environment, bool isLinux)
    {
        if (!string.IsNullOrWhiteSpace(fromCommandLine)) return Path.GetFullPath(fromCommandLine);
        var fromSetting = environment(SettingName);
        if (!string.IsNullOrWhiteSpace(fromSetting)) return Path.GetFullPath(fromSetting);
        if (isLinux)
        {
            // The XDG rules say a relative XDG_DATA_HOME is invalid and must be ignored.
            var xdg = environment("XDG_DATA_HOME");
            if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppName);
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share", AppName);
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), AppName);
    }
}
