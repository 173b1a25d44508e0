namespace Brickfall.Game.Audio;

/// <summary>Pieces of voices that stopped, for the next to start: a song's samples come and go in the same few. Not for two threads at once.</summary>
internal sealed class VoiceBuffers
{
    private readonly List<float[]> spare = [];

    /// <summary>A piece a stretch long (its samples are not cleared).</summary>
    public float[] Take()
    {
        if (spare.Count == 0) return new float[SongMix.StretchFrames];
        var piece = spare[^1];
        spare.RemoveAt(spare.Count - 1);
        return piece;
    }

    public void Give(float[] piece) => spare.Add(piece);
}
