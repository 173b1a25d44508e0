using System.Collections;
using System.Globalization;
using Brickfall.Engine.UI;
using Brickfall.Game.Shell.Dialogs;

namespace Brickfall.Game.Match;

/// <summary>
/// The offer of more time when a level's clock has run out: its Yes counts down from 7 and the
/// offer is declined when it reaches 0. The back key declines it too, so the level ends as lost.
/// </summary>
public sealed class ContinueDialog : YesNoDialog
{
    public const int COUNT_DOWN_SECONDS = 7;

    /// <summary>The caption of the Yes button.</summary>
    public Label yesText = null!;

    protected override void OnStart()
    {
        base.OnStart();
        StartRoutine(IECountDown(COUNT_DOWN_SECONDS));
    }

    /// <summary>Shows the seconds left on Yes, one a second while the window is in view; at 0 the offer is declined.</summary>
    public IEnumerator IECountDown(int time)
    {
        while (true)
        {
            yesText.Text = "YES (" + time.ToString(CultureInfo.InvariantCulture) + ")";
            if (time <= 0)
            {
                OnNoClick();
                yield break;
            }
            yield return WaitForSecondsInView(1f);
            time--;
        }
    }

    protected override void OnBackKey() => OnNoClick();
}
