using Brickfall.Engine.Core;
using Brickfall.Engine.Input;
using Brickfall.Engine.Render;
using Brickfall.Engine.Scene;
using Brickfall.Game.Screen;
using Brickfall.Game.Shell.Config;

namespace Brickfall.Game.Scenes;

/// <summary>
/// Shows or hides the on-screen controls as the settings ask. Automatic keeps them in the phone
/// column; in the landscape arrangement, where they stand in a pad beside the well, they show once
/// the mouse moves near that pad or presses, and hide again while the keys or a pad steer, so a
/// desk player sees a tidy screen (from the start too: a window opening under a still pointer, or a
/// mouse wandering over the well, does not bring them).
/// </summary>
public sealed class TouchRowVisibility : Component
{
    /// <summary>How far around the pad a moving pointer brings it, as a share of the pad's height.</summary>
    public const float NearShare = 0.5f;

    public Node row = null!;

    private bool mouseInUse;
    private Vec2? lastPointer;

    protected override void Start()
    {
        // Where the pointer rests when the match opens is no sign of its use.
        lastPointer = Runtime.PointerPosition;
        Apply();
    }

    protected override void Update() => Apply();

    private void Apply()
    {
        // The pointer is followed in every arrangement, so a window turned wide under a still
        // pointer does not take the turn for a move.
        var at = Runtime.PointerPosition;
        bool moved = at is { } p && lastPointer is { } before && p != before;
        lastPointer = at;
        bool wide = UICamera.instance?.arrangement == Arrangement.Landscape;
        if (Runtime.PointerPressedThisFrame || (moved && wide && Near(at!.Value))) mouseInUse = true;
        else if (Runtime.LastInput != InputDevice.Mouse) mouseInUse = false;

        bool show = Settings.TouchRow() switch
        {
            TouchRowMode.On => true,
            TouchRowMode.Off => false,
            _ => !wide || mouseInUse,
        };
        if (row.ActiveSelf != show) row.SetActive(show);
    }

    private bool Near(Vec2 pointer)
    {
        var pad = Runtime.ToPixels(row);
        float margin = NearShare * pad.height;
        return Grown(pad, margin).Contains(pointer);
    }

    private static Rect Grown(PixelRect r, float by) => new(r.x - by, r.y - by, r.width + 2 * by, r.height + 2 * by);
}
