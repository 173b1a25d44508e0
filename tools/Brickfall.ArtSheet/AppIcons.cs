using Brickfall.Game.Art;

namespace Brickfall.ArtSheet;

/// <summary>The window's icon at the sizes a desktop's hicolor icon theme looks for, for a release to install.</summary>
internal static class AppIcons
{
    private static readonly int[] Sizes = [16, 22, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>Writes FOLDER/NxN/apps/NAME.png for every size: the layout under an icon theme's folder.</summary>
    public static void Write(string folder, string name)
    {
        foreach (var size in Sizes)
        {
            var apps = Path.Combine(folder, $"{size}x{size}", "apps");
            Directory.CreateDirectory(apps);
            Png.Write(Path.Combine(apps, name + ".png"), size, size, AppIconArt.Draw(size));
        }
        Console.WriteLine($"wrote {Sizes.Length} icons under {Path.GetFullPath(folder)}");
    }
}
