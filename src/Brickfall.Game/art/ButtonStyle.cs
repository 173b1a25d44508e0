namespace Brickfall.Game.Art;

/// <summary>The three button colours: go ahead, back out, and everything else.</summary>
public enum ButtonStyle
{
    Positive,
    Negative,
    Neutral,
}
