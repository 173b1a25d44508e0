namespace Brickfall.Game.Progress;

/// <summary>The two ways to play, as stored in the game mode preference.</summary>
public static class GameMode
{
    public const int CLASSIC_MODE = 0;
    public const int CHALLENGE_MODE = 1;
}
