using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;

namespace Brickfall.Engine.UI;

/// <summary>
/// Marks a root node as a drawing surface that covers the whole window. Canvases draw in order of
/// <see cref="sortOrder"/> (then creation), and the top-most takes the pointer first.
/// </summary>
public sealed class Canvas : Component
{
    public int sortOrder;

    /// <summary>
    /// The camera this canvas is rendered through (re-bound at scene loads by the shell). While it is
    /// alive the canvas shows exactly its view: the window's height is the orthographic size x 200
    /// canvas units, and the canvas scaler is not consulted.
    /// </summary>
    public OrthoCamera? worldCamera;

    /// <summary>Window pixels per canvas unit: from the camera, else the canvas scaler on the same node (1 without either).</summary>
    public float ScaleFactor { get; internal set; } = 1f;

    protected override void Awake() => Runtime.RegisterCanvas(this);

    protected override void OnDestroy() => Runtime.UnregisterCanvas(this);

    /// <summary>Sizes the root rectangle to the window in canvas units.</summary>
    internal void Fit(int screenWidth, int screenHeight)
    {
        var camera = Alive(worldCamera);
        if (camera is { orthographicSize: > 0 }) ScaleFactor = screenHeight / (camera.orthographicSize * 2 * OrthoCamera.CanvasUnitsPerWorldUnit);
        else ScaleFactor = Node.GetComponent<CanvasScaler>()?.ComputeScaleFactor(screenWidth, screenHeight) ?? 1f;
        var n = Node;
        n.anchorMin = Vec2.zero;
        n.anchorMax = Vec2.zero;
        n.pivot = Vec2.zero;
        n.anchoredPosition = Vec2.zero;
        n.localScale = Vec3.one;
        n.sizeDelta = new Vec2(screenWidth / ScaleFactor, screenHeight / ScaleFactor);
    }
}
