using Brickfall.Engine.Scene;
using Brickfall.Game.Widgets;

namespace Brickfall.Game.Progress;

/// <summary>
/// Keeps the level selection's pager and its shown world together: a drag that settles on a page
/// shows that world (its title, Play, the arrows), and a world chosen by the arrows or the keys
/// glides the pager to its page.
/// </summary>
public sealed class WorldPager : Component
{
    public SelectLevelController controller = null!;
    public SnapScrollRect pager = null!;

    private bool placed;

    protected override void Awake()
    {
        controller.onWorldShown += OnWorldShown;
        pager.onPageChanged = OnPageChanged;
    }

    protected override void OnDestroy() => controller.onWorldShown -= OnWorldShown;

    private void OnWorldShown(int world)
    {
        // The first world shown is where the screen opens: no glide to it.
        if (!placed)
        {
            placed = true;
            pager.SetPage(world - 1);
        }
        else if (pager.index != world - 1) pager.MoveToPage(world - 1);
    }

    private void OnPageChanged(int page)
    {
        if (page + 1 == controller.currWorld) return;
        controller.currWorld = page + 1;
        controller.UpdateInfor();
    }
}
