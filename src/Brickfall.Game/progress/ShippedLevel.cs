using System.Text.Json.Nodes;
using Brickfall.Engine.Resources;

namespace Brickfall.Game.Progress;

/// <summary>A level as the layout rules see it: where it stands, its name, its stone and the kinds it names.</summary>
public sealed record ShippedLevel(int World, int Level, string Name, LevelLayout Layout, IReadOnlyList<string> Kinds)
{
    public const string NAME = "name";

    /// <summary>How a message names the level: "2-7 Organ".</summary>
    public override string ToString() => $"{World}-{Level} {Name}";

    /// <summary>Every level of every world in <paramref name="resources"/>, world by world, level by level.</summary>
    public static IReadOnlyList<ShippedLevel> LoadAll(TextResources resources)
    {
        var levels = new List<ShippedLevel>();
        for (int world = 1; world <= Const.NUM_WORLD; world++)
            for (int level = 1; resources.Load(Velkor.Utils.LevelPath(world, level)) is { } text; level++)
            {
                var document = LevelFile.ParseDocument(text, out var error)
                    ?? throw new InvalidDataException($"level {world}-{level}: {error}");
                string name = document[NAME] is JsonValue value && value.TryGetValue(out string? n) ? n : "";
                levels.Add(new ShippedLevel(world, level, name, new LevelLayout(LevelFile.Read(document).Rows), PuzzleKind.Of(document)));
            }
        return levels;
    }
}
