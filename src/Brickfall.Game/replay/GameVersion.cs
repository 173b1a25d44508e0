using System.Reflection;

namespace Brickfall.Game.Replay;

/// <summary>This game's version, as the build stamps it (Version in Directory.Build.props); a replay names the version that made it.</summary>
public static class GameVersion
{
    public static string Current { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
