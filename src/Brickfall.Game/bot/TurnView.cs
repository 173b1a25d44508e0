namespace Brickfall.Game.Bot;

/// <summary>The piece in play and what the player can see: its orientation and place, the hold box and the preview.</summary>
public readonly record struct TurnView(
    int Type, int Turns, int X, int Y, int SpawnRow,
    int NextType, int? HoldIncoming, int NextAfterHold);
