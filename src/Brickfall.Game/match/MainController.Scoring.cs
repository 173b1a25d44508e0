using System.Globalization;
using Brickfall.Game.Progress;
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

    // The leaderboard button has no board to show yet; its click sound is the button's own.
    public void OnLeaderboardClick() { }

    private void ShowScore() => scoreText.Text = totalScore.ToString(CultureInfo.InvariantCulture);
}
