using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;
using Brickfall.Game.Shell.Config;

namespace Brickfall.Game.Shell.Home;

/// <summary>
/// The home screen's row of round buttons. A link button whose link is not set is left out (it
/// would open a page that does not exist), and the buttons shown are spaced evenly about the
/// middle of the row. The settings are read on the first frame, once the persistent object that
/// holds them is there.
/// </summary>
public sealed class HomeButtonRow : Component
{
    public Node rateButton = null!;
    public Node likeButton = null!;
    public Node moreGamesButton = null!;

    /// <summary>From one button's centre to the next, in the row's units.</summary>
    public float pitch;

    protected override void Start()
    {
        var config = ConfigController.Config;
        rateButton.SetActive(config.RateLink.Length > 0);
        likeButton.SetActive(config.LikeLink.Length > 0);
        moreGamesButton.SetActive(config.MoreGamesLink.Length > 0);
        var shown = Node.Children.Where(static c => c.ActiveSelf).ToList();
        for (int i = 0; i < shown.Count; i++)
            shown[i].anchoredPosition = new Vec2((i - (shown.Count - 1) / 2f) * pitch, shown[i].anchoredPosition.y);
    }
}
