namespace Brickfall.Game.Audio;

/// <summary>A note being played: each call adds the samples that come next.</summary>
internal abstract class InstrumentNote
{
    /// <summary>How many samples of the note have been made.</summary>
    public int Made { get; private set; }

    /// <summary>Adds the next <c>output.Length</c> samples of the note into <paramref name="output"/>.</summary>
    public void Next(Span<float> output)
    {
        Add(output, Made);
        Made += output.Length;
    }

    /// <summary>Adds samples <paramref name="first"/> to <c>first + output.Length</c> of the note, the state being where <paramref name="first"/> left it.</summary>
    protected abstract void Add(Span<float> output, int first);
}
