/*
 * Checks when component hooks run, by stepping a test game by known amounts of time and comparing
 * the recorded calls. Probe writes down each hook as it runs, and the tests clear its list to look
 * only at what follows. Spawner runs a test's own code inside a frame, which is how a component
 * gets added midway through an update. Awake and OnEnable run within AddComponent itself, while
 * Start and the update hooks need a step of the host.
 */
using Brickfall.Engine.Scene;
using Brickfall.Tests.Support;

namespace Brickfall.Tests.Engine;

public class LifecycleTests
{
    private sealed class Probe : Component
    {
        public readonly List<string> calls = [];
        protected override void Awake() => calls.Add("Awake");
        protected override void OnEnable() => calls.Add("OnEnable");
        protected override void Start() => calls.Add("Start");
        protected override void FixedUpdate() => calls.Add("FixedUpdate");
        protected override void Update() => calls.Add("Update");
        protected override void LateUpdate() => calls.Add("LateUpdate");
        protected override void OnDisable() => calls.Add("OnDisable");
        protected override void OnDestroy() => calls.Add("OnDestroy");
    }

    [Fact]
    public void Hooks_run_in_the_documented_order_and_nothing_runs_after_destroy()
    {
        var game = new TestGame();
        game.Host.Start();
        var probe = new Node("probe").AddComponent<Probe>();
        Assert.Equal(["Awake", "OnEnable"], probe.calls);

        // At fifty fixed steps a second, 0.02 is exactly one fixed step, so each hook appears
        // once.
        game.Host.Step(0.02);
        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"], probe.calls);

        probe.calls.Clear();
        probe.DestroyNode();
        Assert.Empty(probe.calls); // destruction waits for the end of the frame
        game.Host.Step(0.02);
        Assert.Equal(["OnDisable", "OnDestroy"], probe.calls);

        probe.calls.Clear();
        game.Host.Run(0.2);
        Assert.Empty(probe.calls);
    }

    [Fact]
    public void A_component_added_during_a_frame_first_updates_on_the_next_frame()
    {
        var game = new TestGame();
        game.Host.Start();
        Probe? late = null;
        var spawner = new Node("spawner").AddComponent<Spawner>();
        // Update runs again on the second step; the null check keeps it from making a second
        // probe.
        spawner.onUpdate = () => late ??= new Node("late").AddComponent<Probe>();
        game.Host.Step(0.02);
        // The probe is awake and enabled inside the spawner's update, but the rest of that frame,
        // LateUpdate included, passes it by.
        Assert.Equal(["Awake", "OnEnable"], late!.calls);
        game.Host.Step(0.02);
        Assert.Equal(["Awake", "OnEnable", "Start", "FixedUpdate", "Update", "LateUpdate"], late.calls);
    }

    private sealed class Spawner : Component
    {
        public Action? onUpdate;
        protected override void Update() => onUpdate?.Invoke();
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_reactivating_enables_them_without_a_second_start()
    {
        var game = new TestGame();
        game.Host.Start();
        var parent = new Node("parent");
        var probe = parent.CreateChild("child").AddComponent<Probe>();
        // Each step of 0.01 is half a fixed step. The fixed step due on the second one falls while
        // the probe is inactive, and the third brings only half of the next, so no FixedUpdate is
        // expected below.
        game.Host.Step(0.01);
        probe.calls.Clear();
        parent.SetActive(false);
        game.Host.Step(0.01);
        parent.SetActive(true);
        game.Host.Step(0.01);
        Assert.Equal(["OnDisable", "OnEnable", "Update", "LateUpdate"], probe.calls);
    }

    [Fact]
    public void Fifty_fixed_steps_run_per_second_of_game_time_whatever_the_frame_rate()
    {
        // The rates cover frames longer than a fixed step, such as 1/30 s, which need more than
        // one in some frames, and shorter ones, such as 1/300 s, where most frames have none.
        foreach (var fps in new[] { 30, 60, 144, 300, 47 })
        {
            var game = new TestGame();
            game.Host.Start();
            var probe = new Node("probe").AddComponent<Probe>();
            game.Host.Run(1.0, 1.0 / fps);
            int fixedSteps = probe.calls.Count(c => c == "FixedUpdate");
            // Frame times such as 1/47 are rounded, so their sum can end just short of a second
            // with the fiftieth step not yet due.
            Assert.InRange(fixedSteps, 49, 50);
        }
    }
}
