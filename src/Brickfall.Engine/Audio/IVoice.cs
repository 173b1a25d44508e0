/*
 * Lets the caller that started a clip adjust or end it.
 */
namespace Brickfall.Engine.Audio;

/// <summary>One playing clip.</summary>
public interface IVoice
{
    bool IsPlaying { get; }
    void SetVolume(float volume);
    void Stop();
}
