using Brickfall.Engine.Scene;

namespace Brickfall.Engine.UI;

/// <summary>An orthographic camera: <see cref="orthographicSize"/> is half the visible height in world units.</summary>
public sealed class OrthoCamera : Component
{
    /// <summary>One world unit of the camera spans this many canvas units.</summary>
    public const float CanvasUnitsPerWorldUnit = 100f;

    public float orthographicSize = 5f;

    public int pixelWidth => Runtime.ScreenWidth;
    public int pixelHeight => Runtime.ScreenHeight;
    public float aspect => pixelHeight == 0 ? 1f : (float)pixelWidth / pixelHeight;

    /// <summary>The first live camera of the running game, if any.</summary>
    public static OrthoCamera? Main => Runtime.Current?.FindFirst<OrthoCamera>();
}
