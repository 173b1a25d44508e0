using Brickfall.Game.Progress;
using Brickfall.Game.Shell.Config;
using Brickfall.Game.Shell.Services;

namespace Brickfall.Game.Shell.Dialogs;

/// <summary>
/// When to ask the player for a rating. Asking is left until they have finished a few matches, then
/// happens at most once a week, and never again once they have answered Rate or Never (or rated
/// from the home screen's button). Its counters live in the plain store, apart from progress.
/// </summary>
public static class RatePrompt
{
    /// <summary>The first question comes at the end of this many finished matches.</summary>
    public const int FIRST_AFTER_MATCHES = 5;

    public const double SECONDS_BETWEEN = 7 * 86400;

    /// <summary>Seconds between the end panel and the question, so the result is seen first.</summary>
    public const float DELAY = 1f;

    /// <summary>A match has ended: counts it and, when the question is due, asks it a moment later.</summary>
    public static void OnMatchEnded(Engine.Scene.Component owner)
    {
        int matches = Store.Plain.GetInt(PrefKeys.RATE_PROMPT_MATCHES, 0);
        if (matches < int.MaxValue) Store.Plain.SetInt(PrefKeys.RATE_PROMPT_MATCHES, ++matches);
        if (IsDue(matches)) Timer.Schedule(owner, DELAY, Ask);
    }

    public static bool IsDue(int finishedMatches)
    {
        // With no page to rate on there is nothing to ask for.
        if (finishedMatches < FIRST_AFTER_MATCHES || ConfigController.Config.RateLink.Length == 0) return false;
        if (Store.Plain.GetBool(PrefKeys.RATE_PROMPT_DONE, false) || Store.Protected.GetBool(PrefKeys.RATE_GAME, false)) return false;
        if (!Store.Plain.HasKey(PrefKeys.RATE_PROMPT_ASKED)) return true;
        // Either way round: a clock set back by a month must not silence the question for a month.
        return Math.Abs(CUtils.GetCurrentTime() - Store.Plain.GetDouble(PrefKeys.RATE_PROMPT_ASKED, 0)) >= SECONDS_BETWEEN;
    }

    /// <summary>The player answered Rate or Never: the question is not asked again.</summary>
    public static void Answered() => Store.Plain.SetBool(PrefKeys.RATE_PROMPT_DONE, true);

    private static void Ask()
    {
        // Another dialog in front (a question of the player's own) wins; the next match asks again.
        var manager = DialogController.instance;
        if (manager == null || manager.IsDialogShowing()) return;
        Store.Plain.SetDouble(PrefKeys.RATE_PROMPT_ASKED, CUtils.GetCurrentTime());
        manager.ShowDialog(DialogType.Rate, DialogShow.DONT_SHOW_IF_OTHERS_SHOWING);
    }
}
