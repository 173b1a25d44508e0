/*
 * Builds named clips of zero samples once, as static properties, and chains them lazily in All.
 */
using Brickfall.Engine.Audio;

// A stand-in for the synthesized sound library until it is merged; removed then.
namespace Brickfall.Game.Audio
{
    public static class SoundLibrary
    {
        private static AudioClip Silent(string name) => new(name, 22050, 1, () => new float[2205]);

        /// <summary>
        /// GetNames orders by value, so a clip's index equals its enum value only while values run
        /// from 0 without gaps.
        /// </summary>
        public static IReadOnlyList<AudioClip> OtherClips { get; } =
            [.. Enum.GetNames<Shell.Sound.Others>().Select(Silent)];

        public static AudioClip ButtonClick { get; } = Silent("ButtonClick");

        public static IReadOnlyList<AudioClip> MusicTracks { get; } = [Silent("TrackA"), Silent("TrackB")];

        public static IEnumerable<AudioClip> All => OtherClips.Append(ButtonClick).Concat(MusicTracks);
    }
}
