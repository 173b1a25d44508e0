/*
 * Builds four square image cells in Awake, then places them from the shape's offsets in
 * Brick.BRICK_POS. Update advances the quarter turn and SetShape switches the piece; both go
 * through Arrange, which recomputes positions and pictures from type and turns.
 */
using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;
using Brickfall.Engine.UI;
using Brickfall.Game.Art;
using Brickfall.Game.Board;

namespace Brickfall.Game.Shell.Ads;

/// <summary>One large piece in its match colour, turning a quarter every <see cref="TURN_SECONDS"/>, centred on its node.</summary>
public sealed class ShowcasePiece : Component
{
    public const float TURN_SECONDS = 0.8f;

    public float cellSize = 72f;

    private readonly Image[] cells = new Image[4];
    private int type;
    private int turns;
    private float sinceTurn;

    protected override void Awake()
    {
        for (int i = 0; i < cells.Length; i++)
        {
            var cell = Node.CreateChild("Cell");
            cell.SetAnchors(Vec2.half, Vec2.half, Vec2.half);
            cell.sizeDelta = new Vec2(cellSize, cellSize);
            cells[i] = cell.AddComponent<Image>();
        }
        Arrange();
    }

    public void SetShape(int shape)
    {
        // RewardBreak calls this every frame of a break; without the check the turn would restart
        // each time.
        if (shape == type) return;
        type = shape;
        turns = 0;
        sinceTurn = 0;
        Arrange();
    }

    protected override void Update()
    {
        sinceTurn += Runtime.Clock.DeltaTime;
        if (sinceTurn < TURN_SECONDS) return;
        // Keeps the overshoot, so 0.85 s leaves 0.05 s towards the next turn.
        sinceTurn -= TURN_SECONDS;
        turns = (turns + 1) % 4;
        Arrange();
    }

    private void Arrange()
    {
        var offsets = Brick.BRICK_POS[type].Select(Turned).ToArray();
        // Midpoint of the turned piece's extent: x offsets 0 to 3 give 1.5, so 72-unit cells sit
        // from -108 to 108.
        float midX = (offsets.Min(c => c.x) + offsets.Max(c => c.x)) / 2, midY = (offsets.Min(c => c.y) + offsets.Max(c => c.y)) / 2;
        for (int i = 0; i < cells.Length; i++)
        {
            cells[i].Node.anchoredPosition = new Vec2((offsets[i].x - midX) * cellSize, (offsets[i].y - midY) * cellSize);
            cells[i].picture = Pictures.ShapeCell(type);
        }
    }

    // A quarter turn clockwise, as a piece turns in the well.
    private Vec2 Turned(Vec2 c)
    {
        // For example (1, 0) becomes (0, -1), then (-1, 0).
        for (int i = 0; i < turns; i++) c = new Vec2(c.y, -c.x);
        return c;
    }
}
