using System.Collections;
using System.Globalization;
using Brickfall.Engine.Core;
using Brickfall.Engine.Time;
using Brickfall.Game.Art;
using Brickfall.Game.Progress;
using Brickfall.Game.Shell.Audio;
using Brickfall.Game.Shell.Config;
using Brickfall.Game.Shell.Dialogs;
using Brickfall.Game.Shell.Services;

namespace Brickfall.Game.Match;

// A challenge level: its stones, its clock with the low-time warning, the offer of more time for
// rubies when the clock runs out, and the way on to the next level.
public sealed partial class MainController
{
    /// <summary>The warning sounds, and the clock turns <see cref="timeWarningColor"/>, at this many seconds left.</summary>
    public const float WARNING_SECONDS = 5f;

    /// <summary>How often the time-up waits for a clearing or the pause to end before it makes its offer.</summary>
    public const float TIME_UP_POLL = 0.1f;

    /// <summary>The clock's colour in its last seconds (set by the scene).</summary>
    public Color timeWarningColor = Palette.Negative.ToColor();

    /// <summary>The clock's usual colour (set by the scene).</summary>
    public Color timeColor = Color.white;

    /// <summary>
    /// Reads the stored level and lays its stones. False, with one log line, when the level cannot
    /// be played (no such level, not a level document, or one that breaks the rules of a level).
    /// </summary>
    private bool StartLevel()
    {
        currWorld = LevelController.GetCurrentWorld();
        currLevel = LevelController.GetCurrentLevel(currWorld);
        var document = Velkor.Utils.LoadLevelJson(currWorld, currLevel);
        if (document == null) return false;
        var level = LevelFile.Read(document);
        totalTime = remainTime = level.Time;
        currDiff = level.Difficulty;
        SpawnStaticBrick(level.Rows);
        levelText.Text = currWorld.ToString(CultureInfo.InvariantCulture) + "-" + currLevel.ToString(CultureInfo.InvariantCulture);
        ShowTime();
        return true;
    }

    /// <summary>
    /// Builds the one piece that holds every stone of <paramref name="rows"/> (top row first). Up to
    /// 12 rows stand on the floor; the rows of a taller level start below it, out of sight, and rise
    /// as the stones above are cleared.
    /// </summary>
    public void SpawnStaticBrick(IReadOnlyList<string> rows)
    {
        var positions = Velkor.Utils.GetPositions(rows);
        var brick = brickTemplate(brickRegion);
        brick.Node.localScale = Vec3.one;
        staticBrick = brick;
        brick.brickPos = new Vec2(0, Math.Min(0, LIFT_ROW - rows.Count));
        brick.SpawnStaticBrick(positions);
        brick.UpdateAnchoredPos();
        brick.movable = false;
        bricks.Add(brick);
    }

    /// <summary>The level's clock, at every fixed step of play: the warning, the shown time, and the time-up.</summary>
    public void UpdateTime()
    {
        remainTime = totalTime - passTime;
        if (!warningTime && remainTime <= WARNING_SECONDS)
        {
            warningTime = true;
            Sound.instance?.Play(Sound.Others.WarningTime, 1f);
        }
        // The clock shows whole seconds rounded up, and it reads 0:00 exactly when the time is up:
        // what lies under half a millisecond is the fixed steps' float error, not time left.
        if (EndGamePanel.WholeSecondsLeft(remainTime) > 0) ShowTime();
        else if (!timeUp)
        {
            remainTime = 0;
            ShowTime();
            timeUp = true;
            StartRoutine(OnTimeUp());
        }
    }

    /// <summary>
    /// Once a landing under way (its lock flash included) has played out and the match is not
    /// paused: more time for rubies when the balance covers the next continue, else the level is
    /// lost. A landing that cleared the last stone meanwhile has already ended the level, as won.
    /// </summary>
    public IEnumerator OnTimeUp()
    {
        while (IsResolvingLanding || gameState == GAMESTATE.PAUSED) yield return new WaitForSeconds(TIME_UP_POLL);
        if (gameState == GAMESTATE.ENDGAME) yield break;

        var costs = ConfigController.Config.rubyCostToContinue;
        if (continueCount >= costs.Length || CurrencyController.GetBalance() < costs[continueCount])
        {
            ShowEndGame(false, false);
            yield break;
        }
        int cost = costs[continueCount];
        gameState = GAMESTATE.PAUSED;
        var dialog = (ContinueDialog)DialogController.instance!.GetDialog(DialogType.Continue);
        if (dialog.message != null) dialog.message.Text = cost.ToString(CultureInfo.InvariantCulture);
        dialog.onYesClick = () => Continue(cost);
        dialog.onNoClick = () => Take(MatchInput.ContinueNo);
        DialogController.instance.ShowDialog(dialog, DialogShow.REPLACE_CURRENT);
    }

    /// <summary>
    /// The continue offer taken: the rubies are paid first, and only a paid continue adds its time
    /// (a balance spent meanwhile ends the level instead).
    /// </summary>
    public void Continue(int cost) => Take(MatchInput.ContinueYes, cost);

    private void ContinueFor(int cost)
    {
        // An offer left open past the end of the level takes nothing and changes nothing.
        if (gameState == GAMESTATE.ENDGAME) return;
        continueCount++;
        if (!CurrencyController.DebitBalance(cost))
        {
            Log.Warning($"The balance no longer covers a continue of {cost} rubies");
            ShowEndGame(false, false);
            return;
        }
        totalTime += ConfigController.Config.continueTime;
        warningTime = false;
        timeUp = false;
        gameState = GAMESTATE.PLAYING;
        remainTime = totalTime - passTime;
        ShowTime();
    }

    /// <summary>The next level of the world, else the first of the next world once it is open, else the level list.</summary>
    public void OnNextClick()
    {
        Sound.PlayDefaultButton();
        if (currLevel < Velkor.Utils.GetNumLevels(currWorld))
        {
            LevelController.SetCurrentLevel(currWorld, currLevel + 1);
            CUtils.LoadScene(BrickfallGame.MatchScene, false);
        }
        else if (currWorld >= Const.NUM_WORLD || LevelController.GetUnlockWorld() < currWorld + 1)
        {
            CUtils.LoadScene(BrickfallGame.SelectLevelScene, false);
        }
        else
        {
            LevelController.SetCurrentWorld(currWorld + 1);
            LevelController.SetCurrentLevel(currWorld + 1, 1);
            CUtils.LoadScene(BrickfallGame.MatchScene, false);
        }
    }

    /// <summary>The remaining time as minutes and seconds (rounded up), in the warning colour once the warning has sounded.</summary>
    private void ShowTime()
    {
        timerTxt.Text = EndGamePanel.FormatTimeLeft(remainTime);
        timerTxt.color = warningTime ? timeWarningColor : timeColor;
    }
}
