using System.Globalization;
using Brickfall.Engine;
using Brickfall.Engine.Render;
using Brickfall.Engine.UI;
using Brickfall.Game.Progress;
using Brickfall.Game.Shell;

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
        fbBtn.SetActive(!isClassic && !complete);
        timeTypeTxt.Text = isClassic ? "TIME" : "REMAINING TIME";
        timerTxt.Text = FormatTime(time);
        if (!isClassic) return;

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
    /// Whole minutes and seconds, as 1:05; a match past the hour keeps counting minutes (62:05), and a
    /// time below zero (the clock ran on during a clearing) shows 0:00. The time is rounded to the
    /// millisecond first, so 4.9999999 s reads 0:05 and 65.4 s reads 1:05.
    /// </summary>
    public static string FormatTime(double seconds)
    {
        long whole = double.IsNaN(seconds) || seconds <= 0 ? 0 : (long)Math.Floor(Math.Round(seconds, 3));
        return string.Format(CultureInfo.InvariantCulture, "{0:D1}:{1:D2}", whole / 60, whole % 60);
    }

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
