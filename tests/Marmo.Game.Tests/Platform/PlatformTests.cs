/*
 * Runs scene components under a GameHost, which advances the game by frames or seconds, and checks
 * their state between advances. It covers the countdown timer, the pool of interface copies, the
 * prepared tween animations and the camera shake set off by haptics. Each test builds its own
 * scene objects on the host, which is disposed after the test.
 */
namespace Marmo.Game.Tests.Platform;

[Collection("Engine")]
public sealed class PlatformTests : IDisposable
{
    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void The_countdown_runs_down_to_zero_raises_its_end_once_and_restarts_from_its_start_time()
    {
        var timer = new SceneObject("Timer").AddComponent<CountdownTimer>();
        var ends = 0;
        timer.OnTimerEnd.AddListener(() => ends++);
        timer.StartTime = 1;
        Assert.Equal(1, timer.CurrentTime);

        // Time passes here without StartTimer, so the countdown must stand still until it is
        // started.
        _host.RunSeconds(0.5);
        Assert.Equal(1, timer.CurrentTime);
        timer.StartTimer();
        _host.RunSeconds(0.5);
        // Time advances in frames, so the stop may miss half a second slightly; 0.02 allows for
        // that.
        Assert.Equal(0.5, timer.CurrentTime, 0.02);
        timer.StopTimer();
        _host.RunSeconds(1);
        Assert.Equal(0.5, timer.CurrentTime, 0.02);

        // Starting after a stop goes on from about 0.5. Running a whole second overshoots the end,
        // which shows that the time is held at exactly zero and that the end is raised once, not
        // on each later frame.
        timer.StartTimer();
        _host.RunSeconds(1);
        Assert.Equal(0, timer.CurrentTime);
        Assert.False(timer.IsRunning);
        Assert.Equal(1, ends);

        timer.RestartTimer();
        Assert.Equal(1, timer.CurrentTime);
        Assert.True(timer.IsRunning);
    }

    [Fact]
    public void Pooled_copies_come_back_detached_switched_off_and_as_the_template_made_them()
    {
        var template = SceneObject.CreateTemplate("Pop");
        // A scale other than one shows that Return restores the template's own scale and not a
        // default.
        template.Transform.LocalScale = new Vector3(2f);
        var pool = new UIObjectPool(template);
        pool.Fill(2);
        Assert.Equal(2, pool.FreeCount);
        var parent = new SceneObject("HUD").Transform;

        var copy = pool.Take(new Vector3(5f, 6f, 0f), Rotations.Euler(0f, 0f, 30f));
        Assert.True(copy.ActiveSelf);
        Assert.Equal(new Vector3(5f, 6f, 0f), copy.Transform.Position);
        copy.Transform.SetParent(parent);
        copy.Transform.LocalScale = new Vector3(9f);

        pool.Return(copy);
        // The second return of the same copy must change nothing. If it were stored twice,
        // FreeCount would be 3 and two later callers would share one object.
        pool.Return(copy);
        Assert.False(copy.ActiveSelf);
        Assert.Null(copy.Transform.Parent);
        Assert.Equal(new Vector3(2f), copy.Transform.LocalScale);
        Assert.Equal(Quaternion.Identity, copy.Transform.LocalRotation);
        Assert.Equal(2, pool.FreeCount);

        // Copies destroyed elsewhere are never handed out; an empty pool makes a new copy.
        var a = pool.Take(Vector3.Zero, Quaternion.Identity);
        // This takes the last free copy and destroys it while it is out, so the pool holds nothing
        // until the other copy is returned.
        EngineObject.DestroyImmediate(pool.Take(Vector3.Zero, Quaternion.Identity));
        pool.Return(a);
        // The pool's only free entry is now a destroyed object, which the next Take must pass
        // over.
        EngineObject.DestroyImmediate(a);
        var fresh = pool.Take(Vector3.Zero, Quaternion.Identity);
        Assert.False(fresh == null);
        Assert.NotSame(a, fresh);
    }

    [Theory]
    [InlineData(TweenAnimationKind.PunchScale)]
    [InlineData(TweenAnimationKind.Shake)]
    [InlineData(TweenAnimationKind.PopIn)]
    public void A_prepared_animation_moves_its_target_and_ends_at_rest_however_it_is_stopped(TweenAnimationKind kind)
    {
        var animation = new SceneObject("Button").AddComponent<TweenAnimation>();
        animation.Kind = kind;
        animation.Transform.LocalPosition = new Vector3(3f, 4f, 0f);
        var rest = (animation.Transform.LocalPosition, animation.Transform.LocalScale);

        animation.Play();
        _host.RunSeconds(0.1);
        Assert.True(animation.IsPlaying);
        // The tuples differ if either position or scale has moved, so one check serves all the
        // kinds, whichever of the two they animate.
        Assert.NotEqual(rest, (animation.Transform.LocalPosition, animation.Transform.LocalScale));

        // Rewinding mid-run and playing again starts from rest, not from where it stood.
        animation.Rewind();
        Assert.Equal(rest, (animation.Transform.LocalPosition, animation.Transform.LocalScale));
        animation.Play();
        _host.RunSeconds(0.5);
        Assert.False(animation.IsPlaying);
        // A run that ends by itself is compared with a small tolerance, while Rewind and Kill must
        // restore the rest values exactly.
        AssertNear(rest, animation);

        animation.Play();
        _host.RunSeconds(0.1);
        animation.Kill();
        Assert.Equal(rest, (animation.Transform.LocalPosition, animation.Transform.LocalScale));
    }

    [Fact]
    public void Replaying_a_prepared_animation_allocates_nothing()
    {
        var animation = new SceneObject("Chisel").AddComponent<TweenAnimation>();
        animation.Kind = TweenAnimationKind.Shake;
        // The first run happens before measuring, so whatever is allocated once on first use is
        // not counted.
        animation.Play();
        _host.RunFrames(30);

        // The counter covers the current thread alone, so allocations on other threads do not
        // disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            animation.Rewind();
            animation.Play();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_medium_impact_shakes_the_camera_briefly_and_puts_it_back()
    {
        var shake = new SceneObject("Camera").AddComponent<HapticCameraShake>();
        shake.Transform.LocalPosition = new Vector3(0f, 2f, 10f);

        // The call names no camera; the shake component has to pick up the impact by itself.
        Haptics.MediumImpact();
        _host.Step();
        Assert.True(shake.IsShaking);
        Assert.NotEqual(new Vector3(0f, 2f, 10f), shake.Transform.LocalPosition);
        _host.RunSeconds(0.2);
        Assert.False(shake.IsShaking);
        Assert.Equal(new Vector3(0f, 2f, 10f), shake.Transform.LocalPosition);
    }

    private static void AssertNear((Vector3 Position, Vector3 Scale) rest, TweenAnimation animation)
    {
        Assert.True(Vector3.Distance(rest.Position, animation.Transform.LocalPosition) < 1e-4f, animation.Transform.LocalPosition.ToString());
        Assert.True(Vector3.Distance(rest.Scale, animation.Transform.LocalScale) < 1e-4f, animation.Transform.LocalScale.ToString());
    }
}
