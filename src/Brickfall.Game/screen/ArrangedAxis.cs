using Brickfall.Engine.UI;

namespace Brickfall.Game.Screen;

/// <summary>
/// A stack that runs one way in each arrangement: a row of controls in the phone column becomes a
/// column beside the well on a wide window. Its portrait way is the one it was built with.
/// </summary>
public sealed class ArrangedAxis : ScreenFitter
{
    public StackLayout stack = null!;
    public (StackAxis axis, float spacing) portrait;
    public (StackAxis axis, float spacing) landscape;

    /// <summary>Gives <paramref name="stack"/> a landscape way, keeping its way now as the portrait one.</summary>
    public static ArrangedAxis Add(StackLayout stack, StackAxis axis, float spacing)
    {
        var arranged = stack.Node.AddComponent<ArrangedAxis>();
        arranged.stack = stack;
        arranged.portrait = (stack.Axis, stack.Spacing);
        arranged.landscape = (axis, spacing);
        return arranged;
    }

    protected override bool FollowsSceneLoads => false;

    protected override void Resize(UICamera camera) =>
        (stack.Axis, stack.Spacing) = camera.arrangement == Arrangement.Landscape ? landscape : portrait;
}
