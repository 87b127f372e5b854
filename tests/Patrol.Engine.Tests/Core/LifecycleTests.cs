/*
 * Pins down when an engine object's callbacks run and when the object counts as gone. The tests
 * build a small world in a HeadlessHost, play frames with Step or Advance, and look at the journal
 * Probe keeps of its callbacks, at its count of updates, or at the objects themselves. SetActive
 * acts at once, while Start and destruction wait for a frame, so where a Step stands between two
 * lines is part of what is tested.
 */
namespace Patrol.Engine.Tests.Core;

[Collection("World")]
public sealed class LifecycleTests
{
    [Fact]
    public void A_frame_runs_its_phases_in_the_documented_order()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var probe = new GameObject("a").AddComponent<Probe>();
        probe.Journal = journal;
        journal.Clear();

        // 1/60 s frames: the second frame crosses the first 0.02 s fixed step.
        host.Step();
        Assert.Equal(new[] { "p.Start", "p.Update", "p.LateUpdate" }, journal);

        // Start is owed once, so the second frame is without it. By then 2/60 s, about 0.033 s,
        // has passed: more than one fixed step and less than two, hence a single FixedUpdate.
        journal.Clear();
        host.Step();
        Assert.Equal(new[] { "p.FixedUpdate", "p.Update", "p.LateUpdate" }, journal);
    }

    [Fact]
    public void Awake_and_enable_run_at_creation_and_start_waits_for_the_next_update()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("a");
        var probe = go.AddComponent<Probe>();
        // Checked before a frame is played: both callbacks ran inside AddComponent.
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, probe.Journal);
        host.Step();
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start", "p.Update", "p.LateUpdate" }, probe.Journal);
    }

    [Fact]
    public void An_inactive_object_wakes_on_first_activation_and_starts_once()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("a");
        // Switched off before the component is added, so that AddComponent finds an inactive
        // object and wakes nothing.
        go.SetActive(false);
        var probe = go.AddComponent<Probe>();
        host.Step();
        Assert.Empty(probe.Journal);

        go.SetActive(true);
        host.Step();
        go.SetActive(false);
        go.SetActive(true);
        host.Step();

        // Two activations and one deactivation give two enables and one disable, yet the probe
        // wakes and starts just once, with the first activation.
        Assert.Equal(1, probe.Journal.Count(x => x == "p.Awake"));
        Assert.Equal(1, probe.Journal.Count(x => x == "p.Start"));
        Assert.Equal(2, probe.Journal.Count(x => x == "p.OnEnable"));
        Assert.Equal(1, probe.Journal.Count(x => x == "p.OnDisable"));
    }

    [Fact]
    public void A_component_disabled_before_its_first_frame_starts_only_when_enabled()
    {
        using var host = new HeadlessHost();
        var probe = new GameObject("a").AddComponent<Probe>();
        // Awake has already run in AddComponent; Start is still owed, and the frame played while
        // disabled leaves it pending.
        probe.Enabled = false;
        host.Step();
        Assert.DoesNotContain("p.Start", probe.Journal);
        probe.Enabled = true;
        host.Step();
        Assert.Contains("p.Start", probe.Journal);
        Assert.Equal(1, probe.Updates);
    }

    [Fact]
    public void Deactivating_a_parent_disables_everything_below_it()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        var grandChild = new GameObject("grandchild");
        grandChild.Transform.SetParent(child.Transform);
        var probe = grandChild.AddComponent<Probe>();
        host.Step();

        parent.SetActive(false);
        // The grandchild's own switch stays on; the parent two levels up makes it inactive.
        // OnDisable came inside SetActive, with no frame played.
        Assert.False(grandChild.ActiveInHierarchy);
        Assert.True(grandChild.ActiveSelf);
        Assert.Equal("p.OnDisable", probe.Journal[^1]);
        var updates = probe.Updates;
        host.Step();
        Assert.Equal(updates, probe.Updates);

        parent.SetActive(true);
        host.Step();
        // One frame after reactivation adds one update; the frame spent inactive is not made up
        // for.
        Assert.Equal(updates + 1, probe.Updates);
    }

    [Fact]
    public void Destruction_happens_at_the_end_of_the_frame_and_the_object_then_reads_as_missing()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("a");
        var probe = go.AddComponent<Probe>();
        // Taken now because the probe itself reads as missing once destroyed, while the list stays
        // readable.
        var journal = probe.Journal;
        var child = new GameObject("child");
        child.Transform.SetParent(go.Transform);
        host.Step();

        EngineObject.Destroy(go);
        // Until the frame ends, the object still compares as present and its probe stays active.
        Assert.False(go == null);
        Assert.True(probe.IsActiveAndEnabled);

        host.Step();
        // The variable still holds a reference, so this rests on the engine's own == and
        // Assert.Null would fail. Find, below, has to return a real null.
        Assert.True(go == null);
        Assert.True(child == null);
        Assert.True(probe == null);
        Assert.False(go);
        Assert.Equal(new[] { "p.OnDisable", "p.OnDestroy" }, journal.TakeLast(2));
        Assert.Null(GameObject.Find("a"));
        Assert.Null(GameObject.Find("child"));
    }

    [Fact]
    public void Destroy_with_a_delay_waits_game_seconds()
    {
        using var host = new HeadlessHost();
        var go = new GameObject("a");
        EngineObject.Destroy(go, 0.5f);
        // Half a second is 30 frames: 27 are played here, and the 6 below pass the mark.
        host.Advance(0.45);
        Assert.True(go);
        host.Advance(0.1);
        Assert.False(go);
    }

    [Fact]
    public void Quitting_tells_active_behaviours()
    {
        // Not a using declaration, since Dispose is the call under test and the journal is read
        // after it.
        var host = new HeadlessHost();
        var probe = new GameObject("a").AddComponent<Probe>();
        host.Step();
        host.Dispose();
        Assert.Equal("p.OnApplicationQuit", probe.Journal[^1]);
    }

    [Fact]
    public void An_error_in_one_update_does_not_stop_the_others()
    {
        using var host = new HeadlessHost();
        var errors = new List<LogEntry>();
        using var listening = Log.Listen(errors.Add);
        var thrower = new GameObject("bad").AddComponent<Thrower>();
        var probe = new GameObject("good").AddComponent<Probe>();
        host.Step();
        host.Step();
        Assert.Equal(2, probe.Updates);
        Assert.Equal(2, thrower.Updates);
        // The listener takes entries of every level, so two means one entry a frame and nothing
        // else logged.
        Assert.Equal(2, errors.Count);
    }

    [Fact]
    public void Find_queries_see_active_objects_of_every_loaded_scene_and_the_persistent_one()
    {
        using var host = new HeadlessHost();
        var kept = new GameObject("kept");
        EngineObject.DontDestroyOnLoad(kept);
        var hidden = new GameObject("hidden");
        hidden.AddComponent<Probe>();
        // Hidden after the component is added, so the probe has been awake; the search still
        // passes over it unless includeInactive is given.
        hidden.SetActive(false);

        Assert.Same(kept, GameObject.Find("kept"));
        Assert.Null(GameObject.Find("hidden"));
        Assert.Null(EngineObject.FindObjectOfType<Probe>());
        Assert.NotNull(EngineObject.FindObjectOfType<Probe>(includeInactive: true));
    }

    private sealed class Thrower : Behaviour
    {
        public int Updates { get; private set; }

        protected internal override void Update()
        {
            // Counted before the throw, so that a failed call shows in the count and the test sees
            // the thrower called again in the second frame.
            Updates++;
            throw new InvalidOperationException("boom");
        }
    }
}
