/*
 * Checks how text resources are found on disk, each test writing real files into a temporary
 * folder that goes when the test ends. A resource is asked for by its name without extension,
 * relative to the root folder given to TextResources.
 */
using Brickfall.Engine.Resources;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Engine;

public class TextResourcesTests
{
    [Fact]
    public void Resources_load_by_path_without_extension_list_a_folder_and_stay_inside_their_root()
    {
        using var dir = new TempFolder();
        Directory.CreateDirectory(dir.File("World_1"));
        File.WriteAllText(dir.File("World_1/level_2.json"), "two");
        File.WriteAllText(dir.File("World_1/level_1.json"), "one");
        File.WriteAllText(dir.File("secret.txt"), "no");
        var resources = new TextResources(dir.File("World_1"));
        Assert.Equal("one", resources.Load("level_1"));
        Assert.Null(resources.Load("level_9"));
        // The file does exist one level above the root, so null here comes from the root limit and
        // not from a missing file.
        Assert.Null(resources.Load("../secret"));
        // Names come back sorted and without extension, though level_2 was written first.
        Assert.Equal(["level_1", "level_2"], new TextResources(dir.Path).List("World_1"));
        Assert.Empty(resources.List(".."));
    }

    [Fact]
    public void A_backup_beside_a_resource_never_stands_in_for_it()
    {
        using var dir = new TempFolder();
        // The decoys are written before the real file, so picking the first one written would
        // fail.
        foreach (var decoy in new[] { "level_3.json~", "level_3.bak", "level_3.orig", "level_3.json.swp", "level_4.old", "level_4.bak" })
            File.WriteAllText(dir.File(decoy), "backup " + decoy);
        File.WriteAllText(dir.File("level_3.json"), "three");
        var resources = new TextResources(dir.Path);
        Assert.Equal("three", resources.Load("level_3"));
        Assert.Equal("backup level_4.bak", resources.Load("level_4")); // without a text file, the same one every time
    }
}
