/*
 * Checks loading, activating and unloading scenes, with a HeadlessHost moving time forward. A
 * scene is a name registered with a callback that builds its objects; a load is requested by name
 * and carried out as the host steps. GameObject.Find and Time are static, so the shared collection
 * matters: it keeps these tests from running in parallel with the others in it.
 */
namespace Patrol.Engine.Tests.Core;

[Collection("World")]
public sealed class SceneTests
{
    [Fact]
    public void Held_activation_stops_progress_at_0_9_until_allowed()
    {
        using var host = new HeadlessHost();
        var scenes = host.World.Scenes;
        scenes.Register("City", _ => new GameObject("CityRoot"));
        scenes.DefaultLoadSeconds = 0.5f;

        var op = scenes.LoadSceneAsync("City");
        op.AllowSceneActivation = false;
        // Two seconds is four times the load time, so nothing but the hold can keep progress at
        // 0.9 and the scene's callback from running.
        host.Advance(2);
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        Assert.Null(GameObject.Find("CityRoot"));

        op.AllowSceneActivation = true;
        host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.NotNull(GameObject.Find("CityRoot"));
        Assert.Equal("City", scenes.ActiveScene.Name);
    }

    [Fact]
    public void Progress_rises_while_loading_even_when_paused()
    {
        using var host = new HeadlessHost();
        var scenes = host.World.Scenes;
        scenes.Register("City", _ => { });
        scenes.DefaultLoadSeconds = 1f;
        Time.TimeScale = 0f;
        var op = scenes.LoadSceneAsync("City");
        op.AllowSceneActivation = false;
        host.Advance(0.5);
        // Half of the 1 s load has passed. Halfway to the 0.9 hold is 0.45, which fits the range;
        // a load that followed game time would still be at 0.
        Assert.InRange(op.Progress, 0.4f, 0.5f);
    }

    [Fact]
    public void A_single_load_replaces_scenes_but_keeps_persistent_objects_and_an_additive_load_adds()
    {
        using var host = new HeadlessHost();
        var scenes = host.World.Scenes;
        scenes.Register("Home", _ => new GameObject("HomeRoot"));
        scenes.Register("City", _ => new GameObject("CityRoot"));
        scenes.Register("Overlay", _ => new GameObject("OverlayRoot"));

        scenes.LoadScene("Home");
        host.Step();
        var kept = new GameObject("Loader");
        EngineObject.DontDestroyOnLoad(kept);
        var homeRoot = GameObject.Find("HomeRoot");

        scenes.LoadScene("City");
        host.Step();
        // The variable still holds its reference, so this relies on the type's own == treating a
        // destroyed object as null. Assert.Null would look at the bare reference.
        Assert.True(homeRoot == null);
        Assert.True(kept);

        scenes.LoadSceneAsync("Overlay", LoadSceneMode.Additive);
        host.Advance(1);
        Assert.NotNull(GameObject.Find("CityRoot"));
        Assert.NotNull(GameObject.Find("OverlayRoot"));
        Assert.Equal("City", scenes.ActiveScene.Name);

        var unload = scenes.UnloadSceneAsync("Overlay");
        host.Step();
        Assert.True(unload.IsDone);
        Assert.Null(GameObject.Find("OverlayRoot"));
        Assert.NotNull(GameObject.Find("CityRoot"));
    }

    [Fact]
    public void Loading_an_unknown_scene_is_a_clear_error()
    {
        using var host = new HeadlessHost();
        var e = Assert.Throws<ArgumentException>(() => host.World.Scenes.LoadScene("Nowhere"));
        Assert.Contains("Nowhere", e.Message);
    }
}
