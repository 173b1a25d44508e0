using Brickfall.Engine.Core;
using Brickfall.Engine.Scene;
using Brickfall.Engine.Render;
using Brickfall.Game.Art;
using Brickfall.Game.Board;
using Brickfall.Game.Shell.Config;

namespace Brickfall.Game.Scenes;

/// <summary>
/// The templates of a piece: the piece itself, its cell, its outline edges and corners and the
/// burst of a cleared cell. Every node is placed by its lower-left corner, in cell units × 40.
/// </summary>
public static class MatchPieces
{
    private const int SparkCount = 6;

    private static readonly Template<Node>[] Edges = [.. Enumerable.Range(0, 4).Select(Outline(Pictures.Edge))];

    private static readonly Template<Node>[] Corners = [.. Enumerable.Range(0, 8).Select(Outline(Pictures.Corner))];

    /// <summary>A piece for play (it falls and takes the player's controls).</summary>
    public static Brick PlayBrick(Node? parent) => Create(parent, "Brick", movable: true);

    /// <summary>A piece for show only: the shadow, a preview or the hold box.</summary>
    public static Brick DisplayBrick(Node? parent) => Create(parent, "DisplayBrick", movable: false);

    private static Brick Create(Node? parent, string name, bool movable)
    {
        var node = LowerLeft(new Node(name, parent), Vec2.zero);
        var brick = node.AddComponent<Brick>();
        brick.movable = movable;
        brick.look = Settings.Look();
        brick.sprites = Pictures.Sprites(brick.look);
        brick.partTemplate = Cell;
        brick.destroyEffectTemplate = Burst;
        brick.borderTemplates = Edges;
        brick.cornerTemplates = Corners;
        brick.partRegion = LowerLeft(node.CreateChild("Parts"), Vec2.zero);
        brick.frameRegion = LowerLeft(node.CreateChild("Frame"), Vec2.zero);
        return brick;
    }

    /// <summary>The luminous pale cell every piece shows until it locks.</summary>
    public static BrickPart Cell(Node? parent)
    {
        var node = LowerLeft(new Node("Cell", parent), new Vec2(Brick.BRICK_SIZE, Brick.BRICK_SIZE));
        var part = node.AddComponent<BrickPart>();
        part.image = SceneKit.AddImage(node, Pictures.Cell);
        part.frame = node.CreateChild("CellFrame").Stretch();
        SceneKit.AddImage(part.frame, Pictures.CellFrame);
        return part;
    }

    /// <summary>The burst where a cleared cell was: the cell shrinking and a ring of sparks.</summary>
    public static DestroyEffect Burst(Node? parent)
    {
        var node = LowerLeft(new Node("Burst", parent), new Vec2(Brick.BRICK_SIZE, Brick.BRICK_SIZE));
        var effect = node.AddComponent<DestroyEffect>();
        var cell = SceneKit.Place(node, "Cell", Vec2.half, Vec2.zero, new Vec2(Brick.BRICK_SIZE, Brick.BRICK_SIZE));
        effect.image = SceneKit.AddImage(cell, null);
        for (int i = 0; i < SparkCount; i++)
        {
            var spark = SceneKit.Place(node, "Spark", Vec2.half, Vec2.zero, new Vec2(24, 24));
            effect.sparks.Add(SceneKit.AddImage(spark, Pictures.Spark));
        }
        return effect;
    }

    private static Func<int, Template<Node>> Outline(Func<int, Picture> picture) => index => parent =>
    {
        var p = picture(index);
        var node = LowerLeft(new Node("Outline", parent), new Vec2(p.Width, p.Height));
        SceneKit.AddImage(node, p);
        return node;
    };

    private static Node LowerLeft(Node node, Vec2 size)
    {
        node.SetAnchors(Vec2.zero, Vec2.zero, Vec2.zero);
        node.sizeDelta = size;
        return node;
    }
}
