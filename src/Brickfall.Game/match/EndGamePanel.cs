using System.Collections;
using System.Globalization;
using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;
using Brickfall.Engine.Time;
using Brickfall.Engine.Render;
using Brickfall.Engine.UI;
using Brickfall.Game.Progress;
using Brickfall.Game.Shell.Audio;
using Brickfall.Game.Shell.Config;
using Brickfall.Game.Shell.Services;

namespace Brickfall.Game.Match;

/// <summary>The panel over the well at the end of a match: headline, results, records and the next steps.</summary>
public sealed class EndGamePanel : Component
{
    /// <summary>The difficulty the match reached (its picture comes from the scene's <see cref="MonoUtils"/>).</summary>
    public DifficultyBadge diffImg = null!;

    public Label scoreTxt = null!;
    public Label lineTxt = null!;
    public Label highScoreTxt = null!;
    public Label highLineTxt = null!;
    public Label timerTxt = null!;
    public Label timeTypeTxt = null!;
    public Node highScoreObj = null!;
    public Node starObjs = null!;
    public Node replayBtn = null!;
    public Node nextBtn = null!;
    public Node leaderboardBtn = null!;
    public Node replaySmallBtn = null!;
    public Node fbBtn = null!;
    public Image status = null!;

    /// <summary>The headline's words, written on the banner.</summary>
    public Label statusTxt = null!;
    public Node infor = null!;
    public Picture gameoverSprite = null!;
    public Picture completeSprite = null!;

    /// <summary>The star animations, in order; each pops in on its trigger <see cref="STAR_TRIGGER"/>.</summary>
    public Animator[] stars = [];

    /// <summary>The trigger that shows a star, and the state a star is put back to first.</summary>
    public const string STAR_TRIGGER = "show";
    public const string STAR_HIDDEN = "hidden";

    /// <summary>Earned stars follow each other this far apart, in seconds.</summary>
    public const float STAR_PAUSE = 0.4f;

    private static readonly Sound.Others[] StarSounds = [Sound.Others.Star1, Sound.Others.Star2, Sound.Others.Star3];

    /// <summary>False for a match the autoplayer plays: the panel shows its results and stores nothing.</summary>
    public bool keepsRecords = true;

    /// <summary>Fills the panel; a classic match also stores its records when they are beaten.</summary>
    public void UpdateInfo(int diffVal, int scoreVal, int lineVal, int time, bool isClassic, bool complete, int continueCount)
    {
        status.picture = complete ? completeSprite : gameoverSprite;
        statusTxt.Text = complete ? "LEVEL COMPLETE" : "GAME OVER";
        lineTxt.Text = Decimal(lineVal);
        diffImg.Show(diffVal);
        highScoreObj.SetActive(isClassic);
        starObjs.SetActive(!isClassic);
        infor.anchoredPosition = new Vec2(0, isClassic ? 20 : -20);
        scoreTxt.Text = Decimal(scoreVal);
        replayBtn.SetActive(!complete);
        nextBtn.SetActive(complete);
        leaderboardBtn.SetActive(isClassic);
        replaySmallBtn.SetActive(complete);
        // Without a social page to open there is no like button, and Replay stands alone in the
        // middle of its row.
        fbBtn.SetActive(!isClassic && !complete && ConfigController.Config.LikeLink.Length > 0);
        timeTypeTxt.Text = isClassic ? "TIME" : "REMAINING TIME";
        timerTxt.Text = FormatTime(time);
        if (!isClassic)
        {
            StoreChallenge(complete, continueCount);
            return;
        }

        int highScore = Velkor.Utils.GetHighScore();
        if (highScore < scoreVal && keepsRecords)
        {
            Velkor.Utils.SetHighScore(scoreVal);
            JobWorker.instance?.ReportScore(scoreVal);
        }
        highScoreTxt.Text = Decimal(Math.Max(highScore, scoreVal));
        int highLine = Velkor.Utils.GetHighLine();
        if (highLine < lineVal && keepsRecords) Velkor.Utils.SetHighLine(lineVal);
        highLineTxt.Text = Decimal(Math.Max(highLine, lineVal));
    }

    /// <summary>
    /// A finished level opens the next one (the last level of a world stays the open one) and keeps
    /// its best stars: 3 without a continue, 2 after one, 1 after more. A lost level stores nothing.
    /// </summary>
    private void StoreChallenge(bool complete, int continueCount)
    {
        int earned = StarsFor(complete, continueCount);
        StartRoutine(UpdateStars(earned));
        if (!complete || !keepsRecords) return;
        int world = LevelController.GetCurrentWorld();
        int level = LevelController.GetCurrentLevel(world);
        LevelController.SetUnlockLevel(world, Math.Min(level + 1, Velkor.Utils.GetNumLevels(world)));
        LevelController.SetNumStar(world, level, earned);
        UpdateUnlockWorld();
    }

    /// <summary>The stars a level earns: none when lost, else 3 without a continue, 2 after one, 1 after more.</summary>
    public static int StarsFor(bool complete, int continueCount) => !complete ? 0 : continueCount == 0 ? 3 : continueCount == 1 ? 2 : 1;

    /// <summary>Puts every star back, then pops the first <paramref name="num"/> in one after another.</summary>
    public IEnumerator UpdateStars(int num)
    {
        for (int i = 0; i < stars.Length; i++)
        {
            stars[i].Play(STAR_HIDDEN);
            if (i >= num) continue;
            stars[i].SetTrigger(STAR_TRIGGER);
            Sound.instance?.Play(StarSounds[Math.Min(i, StarSounds.Length - 1)], 1f);
            yield return new WaitForSeconds(STAR_PAUSE);
        }
    }

    /// <summary>Opens the next world once the stars earned reach what it asks for; one world at a time.</summary>
    public static void UpdateUnlockWorld()
    {
        int total = Velkor.Utils.CalculateTotalStar();
        int unlocked = LevelController.GetUnlockWorld();
        if (unlocked <= Const.NUM_WORLD && total >= Const.UNLOCK_STARS[unlocked]) LevelController.SetUnlockWorld(unlocked + 1);
    }

    /// <summary>
    /// Whole minutes and seconds gone, as 1:05; a match past the hour keeps counting minutes (62:05),
    /// and a time below zero shows 0:00. The time is rounded to the millisecond first, so 4.9999999 s
    /// reads 0:05 and 65.4 s reads 1:05.
    /// </summary>
    public static string FormatTime(double seconds) =>
        MinutesAndSeconds(double.IsNaN(seconds) || seconds <= 0 ? 0 : (long)Math.Floor(Math.Round(seconds, 3)));

    /// <summary>
    /// Time left on a clock, as <see cref="FormatTime"/> but in whole seconds rounded up while any
    /// time remains (0.4 s reads 0:01, 65.4 s reads 1:06), so 0:00 means the time is up.
    /// </summary>
    public static string FormatTimeLeft(double seconds) => MinutesAndSeconds(WholeSecondsLeft(seconds));

    /// <summary>
    /// Seconds left, rounded up to whole ones (none at or below zero). The millisecond rounding
    /// first keeps the fixed steps' float error from counting: 60.00001 s left is a minute, not 1:01.
    /// </summary>
    public static long WholeSecondsLeft(double seconds) =>
        double.IsNaN(seconds) || seconds <= 0 ? 0 : (long)Math.Ceiling(Math.Round(seconds, 3));

    private static string MinutesAndSeconds(long whole) =>
        string.Format(CultureInfo.InvariantCulture, "{0:D1}:{1:D2}", whole / 60, whole % 60);

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
