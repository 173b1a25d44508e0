using System.Globalization;
using Brickfall.Engine.Core;
using Brickfall.Engine.Render;
using Brickfall.Engine.Scene;
using Brickfall.Engine.UI;
using Brickfall.Game.Progress;

namespace Brickfall.Game.Match;

/// <summary>
/// The rows the match has cleared and the record to beat, beside the previews of a wide window.
/// Classic shows the best score stored so far; a challenge level the stars it has earned before
/// (its record: a level keeps its best stars, not a score). The numbers are the match's own counts,
/// written only when they change. It is wired before its node is first shown.
/// </summary>
public sealed class RowsAndBest : Component
{
    public MainController controller = null!;
    public Label rows = null!;
    public Label bestScore = null!;

    /// <summary>The challenge's row of three stars, and how an earned and an unearned one look.</summary>
    public Node starRow = null!;
    public Image[] stars = [];
    public (Picture picture, Color color) earned, unearned;

    private int shownRows = -1, shownBest = -1;
    private bool? shownClassic;

    // Shown when a window turns wide: right from that frame, not the next.
    protected override void OnEnable() => Show();

    protected override void Update() => Show();

    private void Show()
    {
        bool classic = controller.gameMode == GameMode.CLASSIC_MODE;
        if (shownClassic != classic)
        {
            shownClassic = classic;
            shownBest = -1;
            bestScore.Node.SetActive(classic);
            starRow.SetActive(!classic);
        }
        if (controller.clearedLine != shownRows)
        {
            shownRows = controller.clearedLine;
            rows.Text = shownRows.ToString(CultureInfo.InvariantCulture);
        }
        int best = classic ? Velkor.Utils.GetHighScore() : LevelController.GetNumStar(controller.currWorld, controller.currLevel);
        if (best == shownBest) return;
        shownBest = best;
        if (classic) bestScore.Text = best.ToString(CultureInfo.InvariantCulture);
        else
            for (int i = 0; i < stars.Length; i++) (stars[i].picture, stars[i].color) = i < best ? earned : unearned;
    }
}
