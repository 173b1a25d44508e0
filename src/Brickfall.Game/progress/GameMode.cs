using Brickfall.Engine.Scene;
using Brickfall.Engine.Render;
using Brickfall.Engine.UI;
using Brickfall.Game.Shell.Audio;

namespace Brickfall.Game.Progress;

/// <summary>
/// The home screen's choice of mode and, for classic, the starting difficulty. Every choice is
/// stored at once; the match reads it when it starts.
/// </summary>
public sealed class GameMode : Component
{
    public const int CLASSIC_MODE = 0;
    public const int CHALLENGE_MODE = 1;

    /// <summary>Shown while classic is selected.</summary>
    public Node classicSelected = null!;

    /// <summary>Shown while challenge is selected.</summary>
    public Node challengeSelected = null!;

    /// <summary>The difficulty chooser (badge and arrows): dimmed while challenge is selected.</summary>
    public OpacityGroup difficulty = null!;

    public int selectedIndex;

    /// <summary>The selected classic difficulty, 1-based.</summary>
    public int diff;

    /// <summary>One picture per difficulty; the length is the highest difficulty.</summary>
    public Picture[] difficulties = [];

    public Image difficultyImage = null!;

    /// <summary>The number drawn on the badge (may be empty).</summary>
    public Label? difficultyNumber;

    protected override void Start()
    {
        diff = Velkor.Utils.GetDifficulty();
        UpdateModes(Velkor.Utils.GetGameMode());
        UpdateDifficultySprite();
    }

    public void OnSelectMode(int index)
    {
        Sound.PlayDefaultButton();
        UpdateModes(index);
    }

    public void UpdateModes(int index)
    {
        selectedIndex = index;
        classicSelected.SetActive(index == CLASSIC_MODE);
        challengeSelected.SetActive(index == CHALLENGE_MODE);
        difficulty.alpha = index == CLASSIC_MODE ? 1f : 0.5f;
        Velkor.Utils.SetGameMode(index);
    }

    public void UpdateDifficultySprite()
    {
        // A stored difficulty past the chooser's pictures still shows a picture (the nearest end) and its own number.
        int shown = Math.Clamp(diff, 1, Math.Max(1, difficulties.Length));
        if (difficulties.Length > 0) difficultyImage.picture = difficulties[shown - 1];
        if (difficultyNumber != null) difficultyNumber.Text = diff.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void OnNextClick()
    {
        if (selectedIndex != CLASSIC_MODE || diff >= difficulties.Length) return;
        Sound.PlayDefaultButton();
        diff++;
        Velkor.Utils.SetDifficulty(diff);
        UpdateDifficultySprite();
    }

    public void OnPrevClick()
    {
        if (selectedIndex != CLASSIC_MODE || diff < 2) return;
        Sound.PlayDefaultButton();
        diff--;
        Velkor.Utils.SetDifficulty(diff);
        UpdateDifficultySprite();
    }
}
