/*
 * Switches between ShellGame's two plain scenes and checks that their controllers keep sharing the
 * persistent object made at the start, with one dialog controller and one toast.
 */
using Brickfall.Game.Shell.Dialogs;
using Brickfall.Game.Shell.Services;

namespace Brickfall.Tests.Shell;

public class PersistentObjectTests
{
    [Fact]
    public void The_persistent_object_is_made_once_and_survives_every_return_to_a_scene()
    {
        var game = ShellGame.Start();
        var first = PersistentObject.instance;
        Assert.NotNull(first);
        foreach (int scene in new[] { 1, 0, 1, 0 })
        {
            game.Runtime.LoadScene(scene);
            game.Host.Step();
        }
        Assert.Same(first, PersistentObject.instance);
        Assert.Single(game.Host.FindAll<PersistentObject>());
        Assert.Single(game.Host.FindAll<DialogController>());
        Assert.Single(game.Host.FindAll<Toast>());
        // The start counts as an entry: Home has that one and two loads, Other has two loads.
        Assert.Equal(3, CUtils.GetNumofEnterScene("Home"));
        Assert.Equal(2, CUtils.GetNumofEnterScene("Other"));
    }
}
