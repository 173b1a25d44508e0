namespace Brickfall.Engine.UI;

/// <summary>Room kept clear inside the edges of a <see cref="StackLayout"/>, in canvas units.</summary>
public readonly record struct Padding(float left, float right, float top, float bottom)
{
    public static Padding All(float room) => new(room, room, room, room);
}
