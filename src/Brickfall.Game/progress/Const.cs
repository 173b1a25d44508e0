namespace Brickfall.Game.Progress;

/// <summary>Fixed sizes of the challenge.</summary>
public static class Const
{
    public const int NUM_WORLD = 4;
}
