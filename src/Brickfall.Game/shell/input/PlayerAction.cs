namespace Brickfall.Game.Shell.Input;

/// <summary>What the player does to the piece in play; each has two keys.</summary>
public enum PlayerAction
{
    MoveLeft = 0,
    MoveRight = 1,
    SoftDrop = 2,
    Turn = 3,
    HardDrop = 4,
    Hold = 5,
}
