using Brickfall.Engine.Scene;
using Brickfall.Engine.UI;

namespace Brickfall.Game.Screen;

/// <summary>
/// Fits a design rectangle (between the min and max design sizes) to the window: the whole design
/// shows whenever the window allows it, and free space shows beside or above and below it. Fits
/// when created and again whenever the window's pixel size changes.
/// </summary>
public class CCamera : Component
{
    public bool landscape;
    public float minWidth;
    public float minHeight;
    public float maxWidth;
    public float maxHeight;

    /// <summary>Full visible width and height, canvas units.</summary>
    public float virtualWidth;
    public float virtualHeight;

    /// <summary>The window's pixel size at the last fit.</summary>
    public int screenWidth;
    public int screenHeight;

    /// <summary>Long side over short side of the window.</summary>
    public float aspect;

    public OrthoCamera cam = null!;

    /// <summary>The width is fixed and the height varies.</summary>
    public bool matchWidth;

    /// <summary>Half-extents of the fitted design rectangle, world units.</summary>
    public float width;
    public float height;

    public float minAspect;
    public float maxAspect;

    /// <summary>Invoked after every fit.</summary>
    public event Action? onScreenSizeChanged;

    protected override void Awake()
    {
        SetUp();
        UpdateCamera();
    }

    protected override void Update()
    {
        if (Runtime.ScreenWidth != screenWidth || Runtime.ScreenHeight != screenHeight) UpdateCamera();
    }

    private void SetUp()
    {
        cam = Node.GetComponent<OrthoCamera>() ?? Node.AddComponent<OrthoCamera>();
        matchWidth = minWidth == maxWidth;
        // The lowest and highest long-side-over-short-side ratio the design range supports.
        (minAspect, maxAspect) = landscape
            ? (minWidth / MathF.Max(minHeight, maxHeight), maxWidth / MathF.Min(minHeight, maxHeight))
            : (minHeight / MathF.Max(minWidth, maxWidth), maxHeight / MathF.Min(minWidth, maxWidth));
    }

    /// <summary>Fits the design rectangle to the window as it is now.</summary>
    public void UpdateCamera()
    {
        screenWidth = Runtime.ScreenWidth;
        screenHeight = Runtime.ScreenHeight;
        aspect = landscape ? (float)screenWidth / screenHeight : (float)screenHeight / screenWidth;
        if (landscape) SetUpForLandscape();
        else SetUpForPortrait();
        virtualHeight = cam.orthographicSize * 2 * OrthoCamera.CanvasUnitsPerWorldUnit;
        virtualWidth = landscape ? virtualHeight * aspect : virtualHeight / aspect;
        onScreenSizeChanged?.Invoke();
    }

    public void SetUpForPortrait()
    {
        float c = Math.Clamp(aspect, minAspect, maxAspect);
        if (matchWidth)
        {
            width = minWidth / 200;
            height = c * width;
        }
        else
        {
            height = minHeight / 200;
            width = height / c;
        }
        // On windows taller than the design allows, the width fills and the height grows.
        cam.orthographicSize = aspect < maxAspect ? height : aspect * width;
    }

    public void SetUpForLandscape()
    {
        float c = Math.Clamp(aspect, minAspect, maxAspect);
        if (matchWidth)
        {
            width = minWidth / 200;
            height = width / c;
        }
        else
        {
            height = minHeight / 200;
            width = c * height;
        }
        cam.orthographicSize = aspect < minAspect ? width / aspect : height;
    }

    public float GetWidth() => width;

    public float GetHeight() => height;
}
