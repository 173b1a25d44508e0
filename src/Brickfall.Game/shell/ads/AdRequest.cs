/*
 * Carries the details sent along with a video load as a read-only snapshot. A Builder gathers them
 * through chained calls, and Build passes the builder to the private constructor, so a request
 * cannot be made any other way.
 */
namespace Brickfall.Game.Shell.Ads;

/// <summary>What a video request tells the service about the player and the game.</summary>
public sealed class AdRequest
{
    /// <summary>The identifier the service gives its own simulator.</summary>
    public const string TEST_DEVICE_SIMULATOR = "SIMULATOR";

    private AdRequest(Builder b)
    {
        // The collections are copied, so reusing the builder after Build cannot alter a request
        // already made.
        TestDevices = [.. b.testDevices];
        Keywords = [.. b.keywords];
        ChildDirected = b.childDirected;
        Extras = new Dictionary<string, string>(b.extras);
    }

    public IReadOnlyList<string> TestDevices { get; }
    public IReadOnlyList<string> Keywords { get; }
    public bool? ChildDirected { get; }
    public IReadOnlyDictionary<string, string> Extras { get; }

    public sealed class Builder
    {
        internal readonly List<string> testDevices = [];
        internal readonly List<string> keywords = [];
        internal readonly Dictionary<string, string> extras = [];
        /// <summary>
        /// Stays null until TagForChildDirectedTreatment is called, which keeps "not stated"
        /// distinct from an explicit false.
        /// </summary>
        internal bool? childDirected;

        public Builder AddTestDevice(string id)
        {
            testDevices.Add(id);
            return this;
        }

        public Builder AddKeyword(string keyword)
        {
            keywords.Add(keyword);
            return this;
        }

        public Builder TagForChildDirectedTreatment(bool tag)
        {
            childDirected = tag;
            return this;
        }

        public Builder AddExtra(string key, string value)
        {
            // A repeated key keeps its last value, whereas the two lists keep duplicates.
            extras[key] = value;
            return this;
        }

        public AdRequest Build() => new(this);
    }
}
