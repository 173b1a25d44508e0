namespace Brickfall.Engine.Audio;

/// <summary>The seam to the sound card: the desktop plays through Raylib, tests record.</summary>
public interface IAudioDevice
{
    /// <summary>False when the machine has no usable sound device (the game then plays silent).</summary>
    bool IsAvailable { get; }

    /// <summary>Starts a clip. A looping voice plays until stopped.</summary>
    IVoice Play(AudioClip clip, float volume, bool loop);

    /// <summary>Called once a frame on the game thread (feeds streams, reaps finished voices).</summary>
    void Update();
}
