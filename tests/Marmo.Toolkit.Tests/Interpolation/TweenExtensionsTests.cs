/*
 * Checks the extension methods that create tweens bound to a transform's position, rotation or
 * scale. The tests never call Update themselves: a routine on a component advances the tween while
 * the headless host runs frames. They cover when that routine starts to move the transform, what
 * stops it, and that it does not keep an abandoned idle tween alive.
 */
using Tolvane.Extensions;

namespace Marmo.Toolkit.Tests.Interpolation;

[Collection("Engine")]
public sealed class TweenExtensionsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// An empty component that serves only to host the updating routines.
    /// </summary>
    private sealed class Updater : Component;

    [Fact]
    public void TweensAreIdleUntilPlayedAndThenUpdatedEveryFrame()
    {
        var owner = new SceneObject("mover");
        var updater = owner.AddComponent<Updater>();
        var tween = updater.NewPositionTween(useLocal: true);
        tween[0].SetFrom(Vector3.Zero).SetTo(new Vector3(0f, 6f, 0f)).SetDuration(1f);
        _host.RunFrames(5);
        Assert.Equal(Vector3.Zero, owner.Transform.LocalPosition);

        tween.Play();
        _host.RunFrames(30);
        // Half of the one-second step gives 3 of 6 units. The tolerance of 0.15 is 0.025 s of
        // travel, so a frame more or less at the start does not matter.
        Assert.Equal(3f, owner.Transform.LocalPosition.Y, 0.15f);
        _host.RunFrames(40);
        Assert.Equal(6f, owner.Transform.LocalPosition.Y, 1e-4f);
    }

    [Fact]
    public void AnotherComponentCanDriveTheTweensOfATransform()
    {
        var parent = new SceneObject("parent").Transform;
        parent.Position = new Vector3(5f, 0f, 0f);
        var moved = new SceneObject("moved").Transform;
        moved.SetParent(parent);
        var driver = new SceneObject("driver").AddComponent<Updater>();

        // The tween writes world positions. Both ends are the same point, so a value written as
        // local would show up as the parent's offset of 5 on X.
        var position = moved.NewPositionTween(driver, useLocal: false);
        position[0].SetFrom(Vectors.Up).SetTo(Vectors.Up).SetDuration(1f);
        var rotation = moved.NewRotationTween(driver, useLocal: true);
        rotation[0].SetFrom(Quaternion.Identity).SetTo(Rotations.Euler(0f, 90f, 0f)).SetDuration(0.5f);
        var scale = moved.NewScaleTween(driver);
        scale[0].SetFrom(Vector3.One).SetTo(3f * Vector3.One).SetDuration(0.5f);
        position.Play();
        rotation.Play();
        scale.Play();
        _host.RunFrames(60);

        Assert.True(Vectors.NearlyEqual(Vectors.Up, moved.Position));
        Assert.Equal(90f, Rotations.Angle(Quaternion.Identity, moved.LocalRotation), 0.05f);
        Assert.Equal(3f * Vector3.One, moved.LocalScale);

        // The routine stops with its component's object.
        driver.SceneObject.SetActive(false);
        // Replaying would start the scale from One again, so a value still at 3 after ten frames
        // shows that nothing updates the tween.
        scale.Play();
        _host.RunFrames(10);
        Assert.Equal(3f * Vector3.One, moved.LocalScale);
    }

    [Fact]
    public void The_updating_routine_ends_with_the_animated_object()
    {
        var moved = new SceneObject("moved").Transform;
        var driver = new SceneObject("driver").AddComponent<Updater>();
        var tween = moved.NewPositionTween(driver, useLocal: true);
        // Ten seconds are far more than the frames run here, so the tween cannot stop by reaching
        // its end.
        tween[0].SetFrom(Vector3.Zero).SetTo(Vector3.One).SetDuration(10f);
        tween.Play();
        _host.RunFrames(3);

        EngineObject.Destroy(moved.SceneObject);
        // Gives the destruction and the routine time to take effect before the run time is
        // sampled. The driver itself stays alive.
        _host.RunFrames(2);
        var stopped = tween.SecondsPassed;
        _host.RunFrames(5);

        Assert.Equal(stopped, tween.SecondsPassed);
    }

    [Fact]
    public void An_idle_tween_its_caller_has_let_go_of_is_not_kept_by_its_routine()
    {
        var moved = new SceneObject("moved").Transform;
        var driver = new SceneObject("driver").AddComponent<Updater>();
        var dropped = MakeAndDrop(moved, driver);
        // Lets the routine run before the collection, so a strong reference held between its
        // frames would keep the tween alive and fail the test.
        _host.RunFrames(2);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        _host.RunFrames(2);

        Assert.False(dropped.IsAlive);
    }

    // Not inlined, so that no reference to the tween outlives the call in a register or local.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static WeakReference MakeAndDrop(Transform moved, Updater driver) => new(moved.NewPositionTween(driver, useLocal: true));
}
