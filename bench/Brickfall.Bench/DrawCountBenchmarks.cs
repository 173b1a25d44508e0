using BenchmarkDotNet.Attributes;
using Brickfall.Engine.Core;
using Brickfall.Engine.Host;
using Brickfall.Engine.Scene;
using Brickfall.Engine.Time;
using Brickfall.Engine.Render;
using Brickfall.Game;
using Brickfall.Game.Art;
using Brickfall.Game.Match;

namespace Brickfall.Bench;

/// <summary>
/// What a frame asks of the GPU on the home screen, an empty match and a match with 180 landed
/// cells: draw calls and texture switches per frame, counted through a backend that batches as the
/// desktop renderer does (a call lasts while the texture stays the same; a clip change ends it, and
/// so does a large opaque picture, which is drawn unblended in a call of its own), with every
/// picture on its own texture (as before the atlas), on the atlas pages, or on the pages with the
/// frame's unchanging draws kept in a cached layer (<see cref="LayerCache"/>; counted once the
/// layer has settled, as the desktop draws it: one copy of the layer, then the draws outside it).
/// The counts are printed with each case; the benchmark itself times one frame's drawing and its allocations.
/// </summary>
[MemoryDiagnoser]
public class DrawCountBenchmarks
{
    public enum Screen { Home, EmptyMatch, BusyMatch }

    public enum Drawing { TexturePerPicture, Atlas, AtlasAndLayer }

    [Params(Screen.Home, Screen.EmptyMatch, Screen.BusyMatch)]
    public Screen Shown { get; set; }

    [Params(Drawing.TexturePerPicture, Drawing.Atlas, Drawing.AtlasAndLayer)]
    public Drawing Drawn { get; set; }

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
        backend = new CountingBackend(Drawn);
        for (int frame = 0; frame < 120; frame++)
        {
            well?.Keep();
            host.Step(1.0 / 60);
            // The layer settles over the frames before the one counted.
            if (Drawn == Drawing.AtlasAndLayer) RenderFrame();
        }
        RenderFrame();
        Console.WriteLine($"// {Shown}, {Drawn}: {backend.Counter.DrawCalls} draw calls, {backend.Counter.TextureSwitches} texture switches, {backend.Items} pictures and texts drawn a frame");
    }

    [Benchmark]
    public int RenderFrame()
    {
        backend.Counter.Reset();
        backend.Items = 0;
        host.Render(backend);
        backend.EndFrame();
        return backend.Counter.DrawCalls;
    }

    /// <summary>Counts as a batching renderer would: texture ids from the atlas, or one id per picture.</summary>
    private sealed class CountingBackend : IRenderBackend
    {
        // The font's glyph sheet: with the atlas it takes the first page's corner, as on the desktop.
        private static readonly Picture GlyphSheet = new("glyph-sheet", 1024, 1024, () => new byte[1024 * 1024 * 4]);

        private readonly PictureAtlas? atlas;
        private readonly Dictionary<Picture, uint> ownTextures = [];

        private readonly LayerCache? layers;
        private readonly ApproximateTextMeasurer measurer = new();
        private PixelRect? clip;
        private PixelRect? countedClip;

        public CountingBackend(Drawing drawing)
        {
            if (drawing == Drawing.AtlasAndLayer) layers = new LayerCache();
            if (drawing == Drawing.TexturePerPicture) return;
            atlas = new PictureAtlas();
            atlas.AddSheet(GlyphSheet);
            atlas.PlaceAll(Pictures.All);
            foreach (var picture in Pictures.All) atlas.Prepare(picture);
        }

        public DrawCallCounter Counter { get; } = new();

        /// <summary>Pictures and lines of text drawn this frame (the layer's copy counts as one).</summary>
        public int Items { get; set; }

        public void DrawPicture(Picture picture, PixelRect dest, Color tint, float sliceScale)
        {
            var command = DrawCommand.OfPicture(picture, dest, tint, sliceScale, clip);
            if (layers != null) layers.Add(command);
            else Count(command);
        }

        public void DrawText(string text, float x, float y, float size, Color color, bool tabularDigits)
        {
            var command = DrawCommand.OfText(text, x, y, size, measurer.Measure(text, size, tabularDigits), color, tabularDigits, clip);
            if (layers != null) layers.Add(command);
            else Count(command);
        }

        public void SetClip(PixelRect? clip) => this.clip = clip;

        /// <summary>With the layer: counts the frame as the desktop draws it (its layer picture is made again only when the plan says so, which is not counted).</summary>
        public void EndFrame()
        {
            if (layers == null) return;
            countedClip = null;
            var use = layers.Plan();
            if (use != LayerUse.Direct)
            {
                Counter.Break();
                Counter.Draw(uint.MaxValue, 0);
                Counter.Break();
                Items++;
            }
            for (int i = 0; i < layers.Count; i++)
                if (!layers.InLayer(i)) Count(layers[i]);
            layers.EndFrame();
        }

        private void Count(in DrawCommand command)
        {
            Items++;
            if (command.Clip != countedClip)
            {
                countedClip = command.Clip;
                Counter.Break();
            }
            if (command.Picture is not { } picture)
            {
                Counter.Draw(TextureOf(GlyphSheet), 0);
                return;
            }
            bool solid = atlas != null && command.Tint.a >= 1 && !picture.IsSliced && command.Dest.width * command.Dest.height >= 256 * 256 && atlas.IsOpaque(picture);
            if (solid) Counter.Break();
            Counter.Draw(TextureOf(picture), 0);
            if (solid) Counter.Break();
        }

        private uint TextureOf(Picture picture)
        {
            if (atlas != null) return (uint)atlas.SlotOf(picture).Page + 1;
            if (!ownTextures.TryGetValue(picture, out uint id)) ownTextures[picture] = id = (uint)ownTextures.Count + 1;
            return id;
        }
    }
}
