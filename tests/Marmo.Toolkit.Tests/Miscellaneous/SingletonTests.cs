/*
 * Pins down how ASingleton finds, creates and gives up its instance, and when its BeforeDestroy
 * hook runs. Reading Instance takes a component already in the scene or else makes a persistent
 * object; once an instance has gone through the base OnDestroy, further reads give null. The
 * nested types are what keeps the tests apart, because that state belongs to the type and outlives
 * the host, so a new test needs a type of its own.
 */
using Tolvane.Miscellaneous;

namespace Marmo.Toolkit.Tests.Miscellaneous;

// Each test uses its own singleton type: a type's shut-down state lasts for the whole process.
public sealed class SingletonTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    public sealed class Created : ASingleton<Created>;

    public sealed class Placed : ASingleton<Placed>;

    public sealed class ShutDown : ASingleton<ShutDown>;

    public sealed class Replaced : ASingleton<Replaced>
    {
        // Its own destruction step replaces the base's, so the type is never shut down.
        protected override void OnDestroy()
        {
        }
    }

    /// <summary>
    /// Counts the runs of the hook, so a test can tell one call from two.
    /// </summary>
    public sealed class Saver : ASingleton<Saver>
    {
        public int Saves;

        public override void BeforeDestroy()
        {
            base.BeforeDestroy();
            Saves++;
        }
    }

    [Fact]
    public void First_use_makes_one_persistent_object_named_after_the_type()
    {
        var first = Created.Instance;
        Assert.NotNull(first);
        Assert.Same(first, Created.Instance);
        Assert.Equal("Marmo.Toolkit.Tests.Miscellaneous.SingletonTests+Created (Singleton)", first.SceneObject.Name);
        Assert.Same(Scenes.Persistent, first.SceneObject.Scene);
        // Two reads of Instance must leave a single root object, which shows that the second did
        // not create another.
        Assert.Equal(1, Scenes.Persistent.RootCount);
    }

    [Fact]
    public void A_component_in_the_scene_is_found_and_not_made_persistent()
    {
        var placed = new SceneObject("managers").AddComponent<Placed>();
        Assert.Same(placed, Placed.Instance);
        Assert.NotSame(Scenes.Persistent, placed.SceneObject.Scene);
        Assert.Equal(0, Scenes.Persistent.RootCount);
    }

    [Fact]
    public void After_destruction_with_the_base_step_every_use_logs_the_error_and_gives_none()
    {
        var instance = ShutDown.Instance!;
        EngineObject.DestroyImmediate(instance.SceneObject);
        // A fresh component is put in the scene to show that it does not bring the type back to
        // life.
        new SceneObject("again").AddComponent<ShutDown>();
        // Opened only now, so that the count covers just the two reads below: one error for each,
        // not one for the first only.
        using var log = new LogCapture();
        Assert.Null(ShutDown.Instance);
        Assert.Null(ShutDown.Instance);
        Assert.Equal(2, log.Messages(LogLevel.Error).Count(m => m ==
            "#######[Singleton] Instance 'Marmo.Toolkit.Tests.Miscellaneous.SingletonTests+ShutDown' already destroyed. Returning null.############"));
    }

    [Fact]
    public void A_type_with_its_own_destruction_step_finds_the_component_of_the_next_scene()
    {
        Scenes.Register("GAME", _ => new SceneObject("managers").AddComponent<Replaced>());
        Scenes.Load("GAME");
        var first = Replaced.Instance;
        // Loading the scene again destroys the first component and builds a new one, so the
        // remembered instance is stale at the next read.
        Scenes.Load("GAME");
        var second = Replaced.Instance;
        // A destroyed component is expected to equal null through ==, whereas Assert.Null would
        // look at the bare reference.
        Assert.True(first == null);
        Assert.NotNull(second);
        Assert.NotSame(first, second);
    }

    [Fact]
    public void Pause_true_and_quit_each_run_the_hook_once_and_resume_runs_nothing()
    {
        var saver = new SceneObject("saver").AddComponent<Saver>();
        _host.Step();
        // The count goes from 0 after resuming to 1 after pausing and 2 after quitting.
        _host.Pause(false);
        Assert.Equal(0, saver.Saves);
        _host.Pause(true);
        _host.Quit();
        Assert.Equal(2, saver.Saves);
    }
}
