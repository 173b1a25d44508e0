namespace Brickfall.Engine.Render;

/// <summary>
/// Counts what a batching renderer sends to the GPU: quads join one draw call while they share a
/// texture and a render state (blend mode, clip); a change of either, or a <see cref="Break"/>,
/// starts the next call. A texture switch is a call whose texture differs from the one before.
/// </summary>
public sealed class DrawCallCounter
{
    private uint texture;
    private int state;
    private bool open;
    private bool anyTexture;

    public int DrawCalls { get; private set; }
    public int TextureSwitches { get; private set; }

    /// <summary>Notes one quad (or a run of quads) drawn from <paramref name="textureId"/> in <paramref name="renderState"/>.</summary>
    public void Draw(uint textureId, int renderState)
    {
        bool newTexture = !anyTexture || textureId != texture;
        if (open && !newTexture && renderState == state) return;
        DrawCalls++;
        if (newTexture && anyTexture) TextureSwitches++;
        texture = textureId;
        state = renderState;
        anyTexture = true;
        open = true;
    }

    /// <summary>The batch is flushed (a clip change, a transform it cannot carry): the next quad starts a call.</summary>
    public void Break() => open = false;

    /// <summary>Starts a new frame's counts.</summary>
    public void Reset()
    {
        DrawCalls = 0;
        TextureSwitches = 0;
        open = false;
        anyTexture = false;
    }
}
