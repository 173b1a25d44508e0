namespace Brickfall.Game.Progress;

/// <summary>
/// Two layouts laid one over the other: the share of stones and of holes they have in common at
/// that overlay, where the second layout's row i lies over the first one's row i + Offset, seen in
/// a mirror when <paramref name="Mirrored"/>.
/// </summary>
public readonly record struct Overlay(double Stones, double Holes, int Offset, bool Mirrored)
{
    /// <summary>The lesser of the two shares: how far the overlay is a copy in both stone and holes.</summary>
    public double Both => Math.Min(Stones, Holes);
}
