using BenchmarkDotNet.Attributes;
using Brickfall.Engine;
using Brickfall.Engine.Render;
using Brickfall.Game;
using Brickfall.Game.Art;
using Brickfall.Game.Match;

namespace Brickfall.Bench;

/// <summary>
/// What a frame asks of the GPU on the home screen, an empty match and a match with 180 landed
/// cells: draw calls and texture switches per frame, counted through a backend that batches as the
/// desktop renderer does (a call lasts while the texture stays the same; a clip change ends it, and
/// so does a large opaque picture, which is drawn unblended in a call of its own),
/// with every picture on its own texture (as before the atlas) or on the atlas pages. The counts
/// are printed with each case; the benchmark itself times one frame's drawing and its allocations.
/// </summary>
[MemoryDiagnoser]
public class DrawCountBenchmarks
{
    public enum Screen { Home, EmptyMatch, BusyMatch }

    [Params(Screen.Home, Screen.EmptyMatch, Screen.BusyMatch)]
    public Screen Shown { get; set; }

    [Params(false, true)]
    public bool Atlas { get; set; }

    private GameHost host = null!;
    private CountingBackend backend = null!;

    [GlobalSetup]
    public void SetUp()
    {
        var time = new SteppedTime();
        host = new GameHost(new RuntimeServices { Time = time, Seed = 7 }, BrickfallGame.RegisterScenes, time.Advance);
        host.Start(Shown == Screen.Home ? BrickfallGame.HomeScene : BrickfallGame.MatchScene);
        host.Step(1.0 / 60);
        host.Step(1.0 / 60);
        var well = Shown == Screen.Home ? null : BusyWell.Fill(MainController.instance!, Shown == Screen.BusyMatch ? BusyWell.MaxCells : 0);
        for (int frame = 0; frame < 120; frame++)
        {
            well?.Keep();
            host.Step(1.0 / 60);
        }
        backend = new CountingBackend(Atlas);
        RenderFrame();
        Console.WriteLine($"// {Shown}, {(Atlas ? "atlas pages" : "a texture per picture")}: {backend.Counter.DrawCalls} draw calls, {backend.Counter.TextureSwitches} texture switches a frame");
    }

    [Benchmark]
    public int RenderFrame()
    {
        backend.Counter.Reset();
        host.Render(backend);
        return backend.Counter.DrawCalls;
    }

    /// <summary>Counts as a batching renderer would: texture ids from the atlas, or one id per picture.</summary>
    private sealed class CountingBackend : IRenderBackend
    {
        // The font's glyph sheet: with the atlas it takes the first page's corner, as on the desktop.
        private static readonly Picture GlyphSheet = new("glyph-sheet", 1024, 1024, () => new byte[1024 * 1024 * 4]);

        private readonly PictureAtlas? atlas;
        private readonly Dictionary<Picture, uint> ownTextures = [];

        public CountingBackend(bool useAtlas)
        {
            if (!useAtlas) return;
            atlas = new PictureAtlas();
            atlas.AddSheet(GlyphSheet);
            atlas.PlaceAll(Pictures.All);
            foreach (var picture in Pictures.All) atlas.Prepare(picture);
        }

        public DrawCallCounter Counter { get; } = new();

        public void DrawPicture(Picture picture, PixelRect dest, Color tint, float sliceScale)
        {
            bool solid = atlas != null && tint.a >= 1 && !picture.IsSliced && dest.width * dest.height >= 256 * 256 && atlas.IsOpaque(picture);
            if (solid) Counter.Break();
            Counter.Draw(TextureOf(picture), 0);
            if (solid) Counter.Break();
        }

        public void DrawText(string text, float x, float y, float size, Color color, bool tabularDigits) => Counter.Draw(TextureOf(GlyphSheet), 0);

        public void SetClip(PixelRect? clip) => Counter.Break();

        private uint TextureOf(Picture picture)
        {
            if (atlas != null) return (uint)atlas.SlotOf(picture).Page + 1;
            if (!ownTextures.TryGetValue(picture, out uint id)) ownTextures[picture] = id = (uint)ownTextures.Count + 1;
            return id;
        }
    }
}
