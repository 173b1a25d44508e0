using System.Globalization;
using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;
using Brickfall.Engine.UI;
using Brickfall.Game.Shell.Audio;

namespace Brickfall.Game.Widgets;

/// <summary>
/// A number stepped by buttons: with <see cref="hasLimit"/> it stays within [min, max] and shows
/// "n/max", without it only <see cref="min"/> bounds it. A <see cref="max"/> of 0 freezes it.
/// </summary>
public sealed class UpDownNumber : Component
{
    public bool hasLimit;
    public int max;
    public int min;
    public int number;
    public Action<int>? onNumberChanged;

    /// <summary>Writes the number in the label's own words (seconds, a unit) instead of the plain figure.</summary>
    public Func<int, string>? format;

    private Label? label;

    public int Number
    {
        get => number;
        set
        {
            number = value;
            if (label != null)
                label.Text = format?.Invoke(value) ?? (hasLimit ? Figure(value) + "/" + Figure(max) : Figure(value));
            onNumberChanged?.Invoke(value);
        }
    }

    protected override void Awake() => label = Node.GetComponentInChildren<Label>(includeInactive: true);

    protected override void Start()
    {
        // A max of 0 is the frozen counter, not a pair of limits the wrong way round.
        if (hasLimit && max != 0 && min > max)
        {
            Log.Warning($"{Node.Name}: counter limits {min} to {max} are the wrong way round; holding it at {min}");
            max = min;
        }
        Number = number;
    }

    public void OnNumberChanged(int delta)
    {
        Sound.PlayDefaultButton();
        if (max == 0) return;
        int wanted = number + delta;
        Number = hasLimit ? Math.Clamp(wanted, min, Math.Max(min, max)) : Math.Max(wanted, min);
    }

    private static string Figure(int value) => value.ToString(CultureInfo.InvariantCulture);
}
