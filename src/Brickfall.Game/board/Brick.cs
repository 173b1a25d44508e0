using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;
using Brickfall.Engine.Render;
using Brickfall.Game.Art;
using Brickfall.Game.Match;
using Brickfall.Game.Rules;
using Brickfall.Game.Shell.Config;

namespace Brickfall.Game.Board;

/// <summary>
/// A group of cells that moves as one. Every piece on the board is one of these (the piece in play,
/// each landed piece, the pre-placed cells of a challenge), and so are the shadow and the preview
/// and hold boxes, which are never obstacles. A piece in the well is the scene side of a piece of
/// the match's <see cref="Well"/>: it asks the well whether it fits, tells it where it moved, and
/// follows it when the well clears, drops or raises cells. This part holds the shape tables and the
/// placement; motion, rotation, the outline and cell removal live in the other parts of the class.
/// </summary>
public sealed partial class Brick : Component, ICellLookFollower
{
    public const int BRICK_SIZE = 40;
    public const int BORDER_SIZE = 2;

    /// <summary>The type of the piece that carries pre-placed cells; it has no shape.</summary>
    public const int STATIC_TYPE = 8;

    /// <summary>Index of the lock highlight in <see cref="sprites"/>.</summary>
    public const int HIGHLIGHT_SPRITE = 7;

    /// <summary>Cell offsets of the seven shapes in spawn orientation, in creation order (L, J, Z, S, T, I, O).</summary>
    public static readonly Vec2[][] BRICK_POS = [.. Enumerable.Range(0, PieceStates.Shapes).Select(EnteringOffsets)];

    /// <summary>Rotation pivots: the origin cell, except the bar and the square, which turn about a corner.</summary>
    public static readonly Vec2[] ROTATE_POINTS = [.. Enumerable.Range(0, PieceStates.Shapes).Select(t => new Vec2(PieceStates.Pivot(t), PieceStates.Pivot(t)))];

    /// <summary>Middle of each shape's bounding box in spawn orientation; centres the previews.</summary>
    public static readonly Vec2[] CENTER_POINTS =
    [
        new(1, 0.5f), new(0, 0.5f), new(0.5f, 0), new(0.5f, 0), new(0.5f, 0), new(0.5f, 1), new(1, 1),
    ];

    /// <summary>[0..6] each shape's locked picture, [7] the lock highlight, [8] the pre-placed cell.</summary>
    public Picture[] sprites = [];

    public Vec2 brickPos;
    public float speed;
    public float normalSpeed = 1f;
    public float leftSpeed;
    public float rightSpeed;

    public Template<BrickPart> partTemplate = null!;
    public Template<DestroyEffect>? destroyEffectTemplate;

    /// <summary>Outline edges: top, left, bottom, right.</summary>
    public Template<Node>[] borderTemplates = [];

    /// <summary>Inner corners 0..3 then outer corners 4..7, at top-left, bottom-left, bottom-right, top-right.</summary>
    public Template<Node>[] cornerTemplates = [];

    public Node partRegion = null!;
    public Node frameRegion = null!;

    /// <summary>Raised once when the piece has locked and its highlight has played.</summary>
    public event Action? onStopped;

    public double lastMoveDownTime;
    public double lastMoveTime;
    public double lastMoveLeftTime;
    public double lastMoveRightTime;

    public int brickType;
    public bool movable;
    public bool falling;
    public bool leftPress;
    public bool rightPress;
    public bool leftFirst = true;
    public bool rightFirst = true;

    // A sideways press let go before the piece's step saw it (press and release within one frame, a
    // touchpad tap or a quick key) still moves the piece once: seen marks a press the step has met,
    // tap one it still owes.
    private bool leftSeen, rightSeen, leftTap, rightTap;

    public readonly List<BrickPart> parts = [];
    public readonly List<Node> borders = [];

    public Vec2 botLeft;
    public Vec2 topRight;
    public bool isShadow;
    public bool flashed;

    /// <summary>The cells have taken their shape's colour (the piece locked).</summary>
    public bool settled;

    /// <summary>The piece has landed for good and is flashing; the match hears of it when the flash ends.</summary>
    public bool IsLocking { get; private set; }

    /// <summary>How the cells are drawn; <see cref="sprites"/> follows it.</summary>
    public CellLook look;

    /// <summary>This piece's id in the match's well, or <see cref="Well.None"/> outside it (the shadow, the boxes).</summary>
    internal int wellId = Well.None;

    // The cells' offsets as the well counts them, refilled for each question to the well.
    private (int x, int y)[] wholeCells = new (int x, int y)[4];

    public readonly Vec2[] TOP_LEFT_BOT_RIGHT;
    public readonly Vec3[] BORDER_POSITIONS;
    public readonly Vec3[] CORNER_POSITIONS;

    public Brick()
    {
        const int far = BRICK_SIZE - BORDER_SIZE;
        TOP_LEFT_BOT_RIGHT = [new(0, 1), new(-1, 0), new(0, -1), new(1, 0)];
        BORDER_POSITIONS = [new(0, far, 0), new(0, 0, 0), new(0, 0, 0), new(far, 0, 0)];
        CORNER_POSITIONS = [new(0, far, 0), new(0, 0, 0), new(far, 0, 0), new(far, far, 0)];
    }

    /// <summary>The running match; every piece asks it about the board.</summary>
    private static MainController Controller =>
        MainController.instance ?? throw new InvalidOperationException("a piece needs a running match");

    /// <summary>A position in whole cells, as the well counts them.</summary>
    public static (int x, int y) Whole(Vec2 v) => ((int)MathF.Round(v.x), (int)MathF.Round(v.y));

    /// <summary>The cells' offsets in whole cells, in order; good until the next call.</summary>
    internal ReadOnlySpan<(int x, int y)> Cells()
    {
        if (wholeCells.Length < parts.Count) wholeCells = new (int x, int y)[parts.Count];
        for (int i = 0; i < parts.Count; i++) wholeCells[i] = Whole(parts[i].pos);
        return wholeCells.AsSpan(0, parts.Count);
    }

    /// <summary>Fills the piece with the four cells of shape <paramref name="type"/>, in play style or as the shadow.</summary>
    public void SpawnBrick(int type, bool shadow)
    {
        isShadow = shadow;
        brickType = type;
        foreach (var offset in BRICK_POS[type])
        {
            var part = partTemplate(partRegion);
            part.Node.localScale = Vec3.one;
            part.image.picture = Pictures.PaleCell(type, look);
            part.image.SetAlpha(shadow ? 0.2f : 1f);
            part.frame.SetActive(!shadow);
            part.pos = offset;
            part.Place();
            parts.Add(part);
        }
        UpdateCorner();
    }

    /// <summary>Recomputes the bounds from the cells and redraws the outline.</summary>
    public void UpdateCorner()
    {
        botLeft = topRight = parts[0].pos;
        foreach (var part in parts)
        {
            var p = part.pos;
            if (p.x < botLeft.x) botLeft.x = p.x;
            if (p.y < botLeft.y) botLeft.y = p.y;
            if (p.x > topRight.x) topRight.x = p.x;
            if (p.y > topRight.y) topRight.y = p.y;
        }
        UpdateBorder();
    }

    public Vec2 GetCenter() => CENTER_POINTS[brickType];

    /// <summary>Redraws the cells in <paramref name="look"/>: pale or locked, as they are now.</summary>
    public void ApplyLook(CellLook look)
    {
        this.look = look;
        sprites = Pictures.Sprites(look);
        foreach (var part in parts)
        {
            if (brickType == STATIC_TYPE) part.image.picture = sprites[STATIC_TYPE];
            else if (settled) part.image.picture = sprites[brickType];
            // A cell in its lock flash keeps the flash; the flash ends in the new look.
            else if (part.image.picture != sprites[HIGHLIGHT_SPRITE]) part.image.picture = Pictures.PaleCell(brickType, look);
        }
    }

    public void UpdateAnchoredPos() => Node.anchoredPosition = brickPos * BRICK_SIZE;

    /// <summary>Puts the piece at <paramref name="origin"/>, without a fit test, and shows it there; the well learns of it.</summary>
    public void PlaceAt(Vec2 origin)
    {
        brickPos = origin;
        TellWell();
        UpdateAnchoredPos();
    }

    /// <summary>After the piece moved or turned itself: the well records where its cells now are.</summary>
    private void TellWell()
    {
        if (wellId == Well.None) return;
        var (x, y) = Whole(brickPos);
        Controller.well.Move(wellId, x, y);
    }

    private static Vec2[] EnteringOffsets(int type)
    {
        var cells = PieceStates.Cells(type, 0);
        var offsets = new Vec2[cells.Length];
        for (int i = 0; i < cells.Length; i++) offsets[i] = new Vec2(cells[i].x, cells[i].y);
        return offsets;
    }

    /// <summary>Shows the piece where it now stands; a piece in play also moves its shadow.</summary>
    public void UpdateBrickPos()
    {
        UpdateAnchoredPos();
        if (!falling) Controller.UpdateShadow();
    }
}
