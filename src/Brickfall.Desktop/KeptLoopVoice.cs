using Brickfall.Engine.Audio;
using Raylib_cs;

namespace Brickfall.Desktop;

/// <summary>A loop of kept float samples: an audio stream fed from them, wrapping from the end to the start.</summary>
internal sealed class KeptLoopVoice(AudioClip clip, float volume) : AudioStreamVoice(clip, volume, 32)
{
    private readonly float[] chunk = new float[RaylibAudioDevice.StreamBufferFrames * clip.Channels];
    private int position;

    protected override unsafe void Feed()
    {
        if (Clip.SampleCount == 0) return;
        while (Raylib.IsAudioStreamProcessed(Stream))
        {
            LoopingCopy.Fill(Clip.Samples, ref position, chunk);
            fixed (float* data = chunk) Raylib.UpdateAudioStream(Stream, data, RaylibAudioDevice.StreamBufferFrames);
        }
    }
}
