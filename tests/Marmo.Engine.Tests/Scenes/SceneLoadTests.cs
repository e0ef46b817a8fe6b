/*
 * Exercises scene registration, loading, persistence and the refusal of unknown scenes through the
 * static Scenes class, driven by a headless host. xUnit makes a new instance of the class per
 * test, so the host exists before a test body starts and is disposed after it. A load asked for
 * between frames has taken effect when Load returns, whereas one asked for inside a component's
 * update waits for the end of the host's Step.
 */
namespace Marmo.Engine.Tests.SceneLoading;

public sealed class SceneLoadTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Loading_a_scene_keeps_persistent_objects_drops_the_others_and_builds_the_new_one()
    {
        var builds = 0;
        Scenes.Register("GAME", scene => new SceneObject($"built{++builds}"));
        Scenes.Register("OTHER", _ => { });
        Scenes.Load("GAME");
        var kept = new SceneObject("kept");
        EngineObject.MarkPersistent(kept);
        var dropped = new SceneObject("dropped");

        _host.Step();
        Scenes.Load(0);
        // The local still holds a reference, so this passes only through the engine's own ==
        // operator, which reports a destroyed object as null.
        Assert.True(dropped == null);
        Assert.False(kept == null);
        Assert.Equal("GAME", Scenes.Active.Name);
        Assert.Equal(0, Scenes.Active.BuildIndex);
        // The first load made built1, so built2 shows that the builder ran a second time.
        Assert.Equal("built2", Scenes.Active.GetRoot(0).Name);
        Assert.Same(kept, FindByName("kept"));
        Assert.Same(Scenes.Persistent, kept.Scene);
    }

    [Fact]
    public void A_load_asked_for_during_a_frame_happens_at_its_end()
    {
        Scenes.Register("A", _ => new SceneObject("a"));
        Scenes.Register("B", _ => new SceneObject("b"));
        Scenes.Load("A");
        var loader = new SceneObject("loader").AddComponent<LoadOnUpdate>();
        _host.Step();
        Assert.Equal("B", Scenes.Active.Name);
        Assert.True(loader.SawOldSceneAfterAsking);
    }

    [Fact]
    public void Unknown_scenes_are_refused_with_a_clear_message()
    {
        var e = Assert.Throws<ArgumentException>(() => Scenes.Load("NOPE"));
        Assert.Contains("NOPE", e.Message, StringComparison.Ordinal);
        Assert.Throws<ArgumentOutOfRangeException>(() => Scenes.Load(3));
    }

    private static SceneObject? FindByName(string name)
    {
        var all = new List<Transform>();
        EngineObject.FindAll(all);
        return all.FirstOrDefault(t => t.SceneObject.Name == name)?.SceneObject;
    }

    private sealed class LoadOnUpdate : Component
    {
        public bool SawOldSceneAfterAsking;

        protected override void OnUpdate()
        {
            Scenes.Load("B");
            SawOldSceneAfterAsking = Scenes.Active.Name == "A";
        }
    }
}
