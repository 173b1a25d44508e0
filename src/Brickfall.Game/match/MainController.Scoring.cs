using System.Globalization;
using Brickfall.Game.Progress;
using Brickfall.Game.Records;
using Brickfall.Game.Shell.Audio;
using Brickfall.Game.Shell.Config;
using Brickfall.Game.Shell.Dialogs;
using Brickfall.Game.Shell.Services;

namespace Brickfall.Game.Match;

// Points, the classic difficulty steps and the end of the match.
public sealed partial class MainController
{
    /// <summary>Width and height of the full progress bar, in game-area units.</summary>
    public const float PROGRESS_WIDTH = 95f;
    public const float PROGRESS_HEIGHT = 38f;

    public void AddScoreChallenge(int newScore)
    {
        totalScore += newScore;
        ShowScore();
    }

    /// <summary>Adds points; every 2 × d + 8 points at difficulty d the pieces start falling faster.</summary>
    public void AddScoreClassic(int newScore)
    {
        totalScore += newScore;
        ShowScore();
        goal += newScore;
        if (goal >= levelGoal)
        {
            currDiff++;
            levelText.Text = currDiff.ToString(CultureInfo.InvariantCulture);
            goal -= levelGoal;
            levelGoal = 2 * currDiff + 8;
        }
        progressBar.sizeDelta = new Engine.Core.Vec2((float)goal / levelGoal * PROGRESS_WIDTH, PROGRESS_HEIGHT);
    }

    /// <summary>
    /// Ends the match: the end panel, and what the match earned stored. A match ends once; a second
    /// end (a stale offer's answer, say) is ignored, so the first panel and records stand.
    /// </summary>
    public void ShowEndGame(bool isClassic, bool complete)
    {
        if (gameState == GAMESTATE.ENDGAME) return;
        gameState = GAMESTATE.ENDGAME;
        ended?.Invoke(complete);
        Sound.instance?.Play(Sound.Others.EndGame, 1f);
        RatePrompt.OnMatchEnded(this);
        UpdatePanels();
        // The time left reads as the clock read it, rounded up (never below none: the clock can run
        // past zero while a clearing finishes); the time played counts whole seconds gone.
        int time = gameMode == GameMode.CLASSIC_MODE ? (int)passTime : (int)EndGamePanel.WholeSecondsLeft(remainTime);
        // Before the panel, whose new best is reported to the same records.
        if (endGamePanel.keepsRecords) StoreRecords(complete, time);
        endGamePanel.UpdateInfo(currDiff, totalScore, clearedLine, time, isClassic, complete, continueCount);
        // What the match earned is written by now; a crash or a kill on the end panel must not cost it.
        Store.Flush();
    }

    public void OnReplayClick()
    {
        Sound.PlayDefaultButton();
        CUtils.LoadScene(BrickfallGame.MatchScene, false);
    }

    public void OnFacebookClick()
    {
        Sound.PlayDefaultButton();
        CUtils.LikeFacebookPage(ConfigController.Config.facebookPageID);
    }

    /// <summary>The trophy: the player's records, at the difficulty this match started at.</summary>
    public void OnLeaderboardClick() => RecordsDialog.Open(RecordsDialog.CLASSIC_TAB, startDiff);

    /// <summary>What this match adds to the player's records and statistics.</summary>
    private void StoreRecords(bool complete, int time)
    {
        if (RecordKeeper.instance is not { } keeper) return;
        bool classic = gameMode == GameMode.CLASSIC_MODE;
        keeper.StoreMatch(new MatchSummary
        {
            Mode = gameMode,
            Difficulty = startDiff,
            World = classic ? 0 : currWorld,
            Level = classic ? 0 : currLevel,
            Score = totalScore,
            Rows = clearedLine,
            Seconds = passTime,
            TimeLeft = classic ? 0 : time,
            Complete = complete,
            Stars = classic ? 0 : EndGamePanel.StarsFor(complete, continueCount),
            Pieces = tally.Pieces,
            Clears = [.. tally.Clears],
            BestStreak = tally.BestStreak,
            Date = keeper.Now(),
        });
    }

    private void ShowScore() => scoreText.Text = totalScore.ToString(CultureInfo.InvariantCulture);
}
