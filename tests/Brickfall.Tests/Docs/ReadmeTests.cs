using System.Text.RegularExpressions;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Docs;

/// <summary>The README's steps for a new machine, read as the shell would run them.</summary>
public partial class ReadmeTests
{
    /// <summary>Every command in the code blocks of the section on a new machine, one per line, in order.</summary>
    private static List<string> NewMachineCommands()
    {
        string readme = File.ReadAllText(RepositoryFolder.File("README.md"));
        int start = readme.IndexOf("## On a new machine", StringComparison.Ordinal);
        int end = readme.IndexOf("\n## ", start + 1, StringComparison.Ordinal);
        string section = readme[start..end];
        var commands = new List<string>();
        bool inBlock = false;
        foreach (var line in section.Split('\n').Select(l => l.Trim()))
        {
            if (line.StartsWith("```", StringComparison.Ordinal)) inBlock = !inBlock;
            else if (inBlock && line.Length > 0) commands.AddRange(line.Split("&&").Select(c => c.Trim()));
        }
        return commands;
    }

    /// <summary>The packages <paramref name="commands"/> install with apt-get, in order.</summary>
    private static List<string> Installed(IEnumerable<string> commands) =>
        [.. commands.Select(c => AptInstall().Match(c)).Where(m => m.Success).SelectMany(m => m.Groups[1].Value.Split(' ', StringSplitOptions.RemoveEmptyEntries))];

    [GeneratedRegex(@"^(?:sudo )?apt-get install -y ((?:[\w.+-]+ ?)+)$")]
    private static partial Regex AptInstall();

    [Fact]
    public void The_steps_install_what_the_game_needs_at_run_time_and_xdg_open_for_its_links()
    {
        string ci = File.ReadAllText(RepositoryFolder.File(".ci/run"));
        var game = Regex.Match(ci, @"game_packages=\(([^)]*)\)").Groups[1].Value.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains("xdg-utils", game);
        Assert.Subset(Installed(NewMachineCommands()).ToHashSet(), game.ToHashSet());
    }

    [Fact]
    public void The_steps_run_in_a_bare_root_shell_once_sudo_is_dropped()
    {
        var commands = NewMachineCommands();
        // Each sudo leads its own command, so dropping it leaves the command whole.
        Assert.All(commands.Where(c => c.Contains("sudo", StringComparison.Ordinal)), c => Assert.StartsWith("sudo ", c, StringComparison.Ordinal));
        string readme = Regex.Replace(File.ReadAllText(RepositoryFolder.File("README.md")), @"\s+", " ");
        Assert.Contains("as root (a root shell, which often has no `sudo`), drop `sudo` from every line", readme, StringComparison.Ordinal);
        // A bare system has no wget, nor the certificates it needs for https, until a step installs them.
        int firstWget = commands.FindIndex(c => c.StartsWith("wget ", StringComparison.Ordinal));
        if (firstWget >= 0) Assert.Subset(Installed(commands.Take(firstWget)).ToHashSet(), new HashSet<string> { "wget", "ca-certificates" });
    }
}
