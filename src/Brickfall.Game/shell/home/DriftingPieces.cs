using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;
using Brickfall.Engine.UI;
using Brickfall.Game.Art;
using Brickfall.Game.Board;
using Brickfall.Game.Shell.Config;

namespace Brickfall.Game.Shell.Home;

/// <summary>
/// Pieces drifting slowly down behind the home screen. Nearer pieces are larger, brighter and
/// faster, which gives the backdrop a little depth. A piece that leaves the bottom comes back
/// above the top as a new shape somewhere else. The shapes and their colours are the board's own,
/// so a drifting piece looks like the same piece in a match. Uses its own seeded random, so the
/// game's random sequence does not depend on how long the player looked at the home screen.
/// </summary>
public sealed class DriftingPieces : Component, ICellLookFollower
{
    private const float CellUnits = 40f;

    public int count = 11;

    private readonly List<Drifter> drifters = [];
    private GameRandom random = null!;

    private CellLook look;

    private sealed class Drifter(Node node, float speed)
    {
        public Node node = node;
        public float speed = speed;
        public int type;
    }

    public void ApplyLook(CellLook look)
    {
        this.look = look;
        foreach (var d in drifters)
            foreach (var cell in d.node.Children) cell.GetComponent<Image>()!.picture = Pictures.ShapeCell(d.type, look);
    }

    protected override void Start()
    {
        look = Settings.Look();
        random = new GameRandom(Runtime.Random.Seed ^ 0x5EED);
        var size = Node.RectSize;
        for (int i = 0; i < count; i++)
        {
            var node = Node.CreateChild("Drifter");
            node.SetAnchors(Vec2.zero, Vec2.zero, Vec2.half);
            for (int c = 0; c < 4; c++)
            {
                var cell = node.CreateChild("Cell");
                cell.SetAnchors(Vec2.zero, Vec2.zero, Vec2.zero);
                cell.sizeDelta = new Vec2(CellUnits, CellUnits);
                cell.AddComponent<Image>();
            }
            var drifter = new Drifter(node, 0);
            drifters.Add(drifter);
            Respawn(drifter, size, random.Range(0f, size.y));
        }
    }

    protected override void Update()
    {
        var size = Node.RectSize;
        float dt = Runtime.Clock.DeltaTime;
        foreach (var d in drifters)
        {
            var p = d.node.anchoredPosition;
            p.y -= d.speed * dt;
            d.node.anchoredPosition = p;
            if (p.y < -d.node.sizeDelta.y * d.node.localScale.y) Respawn(d, size, size.y + 2 * CellUnits * 4);
        }
    }

    private void Respawn(Drifter d, Vec2 area, float y)
    {
        int type = random.Range(0, Brick.BRICK_POS.Length);
        d.type = type;
        int turns = random.Range(0, 4);
        float depth = random.Range(0f, 1f);
        var cells = Brick.BRICK_POS[type].Select(c => Turn(c, turns)).ToArray();
        float minX = cells.Min(c => c.x), minY = cells.Min(c => c.y);
        float spanX = cells.Max(c => c.x) - minX + 1, spanY = cells.Max(c => c.y) - minY + 1;
        d.node.sizeDelta = new Vec2(spanX * CellUnits, spanY * CellUnits);
        float scale = 0.9f + depth * 0.9f;
        d.node.localScale = new Vec3(scale, scale, 1);
        d.speed = 35f + depth * 70f;
        d.node.anchoredPosition = new Vec2(random.Range(0f, area.x), y);
        var tint = Color.white.WithAlpha(0.07f + depth * 0.13f);
        for (int i = 0; i < cells.Length; i++)
        {
            var cell = d.node.Children[i];
            cell.anchoredPosition = new Vec2((cells[i].x - minX) * CellUnits, (cells[i].y - minY) * CellUnits);
            var image = cell.GetComponent<Image>()!;
            image.picture = Pictures.ShapeCell(type, look);
            image.color = tint;
        }
    }

    private static Vec2 Turn(Vec2 c, int turns)
    {
        for (int i = 0; i < turns; i++) c = new Vec2(c.y, -c.x);
        return c;
    }
}
