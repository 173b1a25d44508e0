/*
 * Checks which folder is chosen for the game's data. On Linux the command line wins, then the
 * setting, then XDG_DATA_HOME with brickfall added, then a folder under the home directory. The
 * environment comes in as a lookup function and the platform as a flag, so a case can set both
 * freely.
 */
using Brickfall.Desktop;

namespace Brickfall.Tests.Desktop;

public class DataFolderTests
{
    private static readonly string Home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    /// <summary>
    /// A blank setting and a relative XDG path count as unset, so the fourth row falls through to
    /// the home folder.
    /// </summary>
    [Theory]
    [InlineData("/opt/cli", "/opt/env", "/opt/xdg", "/opt/cli")]
    [InlineData(null, "/opt/env", "/opt/xdg", "/opt/env")]
    [InlineData(null, null, "/opt/xdg", "/opt/xdg/brickfall")]
    [InlineData(null, "  ", "relative/xdg", "~/.local/share/brickfall")]
    [InlineData(null, null, null, "~/.local/share/brickfall")]
    public void Linux_prefers_the_command_line_then_the_setting_then_xdg(string? cli, string? setting, string? xdg, string expected)
    {
        var env = new Dictionary<string, string?> { [DataFolder.SettingName] = setting, ["XDG_DATA_HOME"] = xdg };
        var chosen = DataFolder.Choose(cli, name => env.GetValueOrDefault(name), isLinux: true);
        Assert.Equal(expected.Replace("~", Home, StringComparison.Ordinal), chosen);
    }

    [Fact]
    public void Elsewhere_it_is_the_local_application_data_folder()
    {
        // XDG_DATA_HOME is set here to show that it has no effect when isLinux is false.
        var chosen = DataFolder.Choose(null, name => name == "XDG_DATA_HOME" ? "/opt/xdg" : null, isLinux: false);
        Assert.Equal(Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "brickfall"), chosen);
    }
}
