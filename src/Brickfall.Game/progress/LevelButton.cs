using System.Globalization;
using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;
using Brickfall.Engine.Render;
using Brickfall.Engine.UI;
using Brickfall.Game.Shell.Audio;
using Brickfall.Game.Shell.Services;

namespace Brickfall.Game.Progress;

/// <summary>
/// One level of the shown world on the level selection screen: its number and stars once it is
/// open, the current face on the newest open level, a lock otherwise. Clicked, it plays its level.
/// </summary>
public sealed class LevelButton : Component
{
    public static readonly Color NUMBER_COLOR = new(60 / 255f, 63 / 255f, 61 / 255f);

    public Label levelTxt = null!;
    public Image image = null!;
    public Picture lockSprite = null!;
    public Picture currentSprite = null!;
    public Picture passSprite = null!;

    /// <summary>Star marks, one per star the level can earn.</summary>
    public Node[] stars = [];

    /// <summary>Where earned stars go, shown on every open level (may be empty).</summary>
    public Node? starSlots;

    public int level;
    public int unlockLvl;
    public int currWorld;

    /// <summary>Refreshes the number, face and stars from the store.</summary>
    public void UpdateLevelState()
    {
        level = PlaceAmongLiveSiblings() + 1;
        currWorld = LevelController.GetCurrentWorld();
        unlockLvl = LevelController.GetUnlockLevel(currWorld);
        bool unlocked = IsUnlocked;
        levelTxt.Node.SetActive(unlocked);
        levelTxt.Text = level.ToString(CultureInfo.InvariantCulture);
        levelTxt.color = NUMBER_COLOR;
        image.picture = !unlocked ? lockSprite : level == unlockLvl ? currentSprite : passSprite;
        starSlots?.SetActive(unlocked);
        // A locked level cannot be pressed: no hover ring or hand over it, as over any button that is off.
        if (Node.GetComponent<Button>() is { } button) button.interactable = unlocked;
        int earned = LevelController.GetNumStar(currWorld, level);
        for (int i = 0; i < stars.Length; i++) stars[i].SetActive(i < earned);
    }

    /// <summary>Open to play: its world is open and the level is at most the world's newest open level.</summary>
    public bool IsUnlocked => LevelController.GetUnlockWorld() >= currWorld && unlockLvl >= level;

    /// <summary>
    /// Plays this level of its own world when it is open; a locked level does nothing, without a
    /// sound. Its world is stored with it: the pager may already show, and have stored, another.
    /// </summary>
    public void OnClick()
    {
        if (level > unlockLvl) return;
        Sound.PlayDefaultButton();
        Velkor.Utils.SetGameMode(GameMode.CHALLENGE_MODE);
        LevelController.SetCurrentWorld(currWorld);
        LevelController.SetCurrentLevel(currWorld, level);
        CUtils.LoadScene(BrickfallGame.MatchScene, false);
    }

    // Buttons of the world shown before are still children until the frame ends; they do not count.
    private int PlaceAmongLiveSiblings()
    {
        var parent = Node.Parent;
        if (parent == null) return 0;
        int place = 0;
        foreach (var sibling in parent.Children)
        {
            if (sibling == Node) return place;
            if (sibling.GetComponent<LevelButton>() is { IsDestroyed: false }) place++;
        }
        return place;
    }
}
