namespace Brickfall.Engine.UI;

/// <summary>Which way a <see cref="StackLayout"/> runs.</summary>
public enum StackAxis
{
    /// <summary>One under the other, the first child at the top.</summary>
    Column,

    /// <summary>Side by side, the first child on the left.</summary>
    Row,
}
