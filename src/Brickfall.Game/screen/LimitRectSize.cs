/*
 * Start derives the ratio limits once from the design range, and Update then refits from the
 * window's pixel size, so later edits to the range fields have no effect on the limits. Between
 * the limits one side keeps its minimum design size and the other follows the aspect. Fit needs
 * Start to have set the limits and ownRect.
 */
using Brickfall.Engine;

namespace Brickfall.Game.Screen;

/// <summary>Keeps its own rectangle inside the aspect limits of its design range, every frame.</summary>
public sealed class LimitRectSize : Component
{
    public bool landscape;

    /// <summary>0 fixes the width (the height follows the aspect); otherwise the height is fixed.</summary>
    public int matchWidthHeight;

    public float minWidth;
    public float minHeight;
    public float maxWidth;
    public float maxHeight;

    public float aspect;
    public float minAspect;
    public float maxAspect;
    public bool matchWidth;
    public float width;
    public float height;
    public Node ownRect = null!;

    protected override void Start()
    {
        matchWidth = matchWidthHeight == 0;
        ownRect = Node;
        (minAspect, maxAspect) = RatioLimits.Of(landscape, minWidth, minHeight, maxWidth, maxHeight);
    }

    protected override void Update() => Fit();

    public void Fit()
    {
        float sw = Runtime.ScreenWidth, sh = Runtime.ScreenHeight;
        aspect = landscape ? sw / sh : sh / sw;
        float a = aspect;
        float c = Math.Clamp(a, minAspect, maxAspect);
        float w, h;
        if (landscape)
        {
            if (matchWidth)
            {
                // Past the limit both sides shrink and keep the limit ratio: with minWidth 1920
                // and maxAspect 1.6, aspect 2 gives w = 1536 and h = 960, the height of a window
                // 1920 units wide.
                w = a > maxAspect ? maxAspect * minWidth / a : minWidth;
                h = w / c;
            }
            else
            {
                h = a < minAspect ? a * minHeight / minAspect : minHeight;
                w = c * h;
            }
        }
        else if (matchWidth)
        {
            w = a < minAspect ? a * minWidth / minAspect : minWidth;
            h = c * w;
        }
        else
        {
            h = a > maxAspect ? maxAspect * minHeight / a : minHeight;
            w = h / c;
        }
        width = w;
        height = h;
        ownRect.sizeDelta = new Vec2(w, h);
    }
}
