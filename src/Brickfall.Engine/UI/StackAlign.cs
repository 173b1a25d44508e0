namespace Brickfall.Engine.UI;

/// <summary>Where something lies along one axis: at its start (the top, or the left), its centre or its end.</summary>
public enum StackAlign { Start, Centre, End }
