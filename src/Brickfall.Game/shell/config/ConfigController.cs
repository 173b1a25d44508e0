using Brickfall.Engine.Scene;

namespace Brickfall.Game.Shell.Config;

/// <summary>Holds the designer's settings for every scene.</summary>
public sealed class ConfigController : Component
{
    public static ConfigController? instance => InstanceOf<ConfigController>();

    public GameConfig config = new();

    /// <summary>The running game's settings (the built-in ones where no controller is alive).</summary>
    public static GameConfig Config => instance?.config ?? new GameConfig();

    protected override void Awake() => SetInstance();
}
