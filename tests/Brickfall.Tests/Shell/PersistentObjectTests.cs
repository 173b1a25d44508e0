using Brickfall.Game.Shell;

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
        Assert.Equal(3, CUtils.GetNumofEnterScene("Home"));
        Assert.Equal(2, CUtils.GetNumofEnterScene("Other"));
    }

    [Fact]
    public void The_first_start_is_marked_once()
    {
        ShellGame.Start();
        Assert.False(CUtils.IsGameInitialzied());
        CUtils.SetInitGame();
        Assert.True(CUtils.IsGameInitialzied());
        Assert.True(Store.Protected.GetBool("init_game"));
    }

    [Fact]
    public void A_task_with_no_delay_runs_on_a_later_frame_never_during_the_call()
    {
        var game = ShellGame.Start();
        bool ran = false;
        Timer.Schedule(Toast.instance!, 0, () => ran = true);
        Assert.False(ran);
        game.Host.Step();
        Assert.True(ran);
    }

    [Fact]
    public void A_task_dies_with_its_owner()
    {
        var game = ShellGame.Start();
        var owner = new Brickfall.Engine.Node("Owner").AddComponent<PlainSceneController>();
        bool ran = false;
        Timer.Schedule(owner, 0.1f, () => ran = true);
        owner.DestroyNode();
        game.Host.Run(0.5);
        Assert.False(ran);
    }
}
