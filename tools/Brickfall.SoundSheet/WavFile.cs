/*
 * Writes a 44-byte header and then the clip's samples as 16-bit integers, with BinaryWriter
 * supplying the little-endian order. Sizes are worked out from the sample count beforehand, so
 * nothing is patched afterwards.
 */
using System.Text;
using Brickfall.Engine.Audio;

namespace Brickfall.SoundSheet;

/// <summary>Writes a clip as a plain 16-bit PCM WAV, the format every audio tool opens.</summary>
internal static class WavFile
{
    public static void Write(string path, AudioClip clip)
    {
        float[] samples = clip.ToFloats();
        int dataBytes = samples.Length * 2;
        using var stream = File.Create(path);
        using var writer = new BinaryWriter(stream, Encoding.ASCII);
        writer.Write("RIFF"u8);
        // Counts the bytes after this field: 36 of header plus the data.
        writer.Write(36 + dataBytes);
        writer.Write("WAVE"u8);
        writer.Write("fmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)clip.Channels);
        writer.Write(clip.SampleRate);
        writer.Write(clip.SampleRate * clip.Channels * 2);
        writer.Write((short)(clip.Channels * 2));
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataBytes);
        // Without the clamp, 1.5 would overflow a short; here it becomes 32767.
        foreach (float s in samples) writer.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue));
    }
}
