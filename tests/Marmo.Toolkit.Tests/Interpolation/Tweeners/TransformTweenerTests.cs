/*
 * Plays a `TransformTweener` under a headless host and checks the transform after a counted number
 * of frames. Each test fills the step lists through the `Tweener` helper while the object is
 * inactive, then calls `Play` and lets the host advance time. The expected values take a frame as
 * one sixtieth of a second, so 30 frames are half of a one-second step. The last test plays
 * nothing and compares a template with its copy instead.
 */
using Tolvane.Interpolation;

namespace Marmo.Toolkit.Tests.Interpolation.Tweeners;

/// <summary>
/// xUnit runs the classes of one collection one after another, so two of these hosts are not alive
/// side by side.
/// </summary>
[Collection("Engine")]
public sealed class TransformTweenerTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static InterpolationDataVector3 Move(Vector3 from, Vector3 to, float seconds) =>
        new() { From = from, To = to, Duration = seconds };

    // Configured on an inactive object, as a template would be, then switched on.
    private static TransformTweener Tweener(Action<TransformTweener> configure, Transform? parent = null)
    {
        // Switching the owner off before the component is added lets `configure` fill the steps
        // and flags before activation. Adding it to an active object would let it wake with empty
        // lists.
        var owner = new SceneObject("tweened");
        if (parent is not null) owner.Transform.SetParent(parent);
        owner.SetActive(false);
        var tweener = owner.AddComponent<TransformTweener>();
        configure(tweener);
        owner.SetActive(true);
        return tweener;
    }

    [Fact]
    public void StaysStillUntilPlayedAndThenMovesEveryFrame()
    {
        var tweener = Tweener(t => t.PositionSteps.Add(Move(Vector3.Zero, new Vector3(6f, 0f, 0f), 1f)));
        _host.RunFrames(10);
        Assert.Equal(Vector3.Zero, tweener.Transform.LocalPosition);

        tweener.Play();
        _host.RunFrames(30);
        // Half of the second has passed, so X is near 6 * 0.5 = 3. One frame moves 0.1, so the
        // tolerance forgives a frame and a half.
        Assert.Equal(3f, tweener.Transform.LocalPosition.X, 0.15f);
        _host.RunFrames(40);
        Assert.Equal(6f, tweener.Transform.LocalPosition.X, 1e-4f);
        Assert.False(tweener.IsPlaying);
    }

    [Fact]
    public void OnlyTheTweensWithStepsPlay()
    {
        var tweener = Tweener(t => t.RotationSteps.Add(new InterpolationDataQuaternion { To = Rotations.Euler(0f, 90f, 0f), Duration = 1f }));
        tweener.Play();
        Assert.True(tweener.IsPlaying);
        Assert.True(tweener.RotationTween.IsPlaying);
        Assert.False(tweener.PositionTween.IsPlaying || tweener.ScaleTween.IsPlaying);

        tweener.Pause();
        Assert.False(tweener.IsPlaying);
        tweener.Unpause();
        // Ninety frames cover the one-second step even with the paused time left out.
        _host.RunFrames(90);
        Assert.Equal(90f, Rotations.Angle(Quaternion.Identity, tweener.Transform.LocalRotation), 0.05f);
    }

    [Fact]
    public void PositionSpaceChoosesWorldOrParentCoordinatesAtEveryUpdate()
    {
        var parent = new SceneObject("parent").Transform;
        parent.Position = new Vector3(10f, 0f, 0f);
        var target = new Vector3(1f, 2f, 3f);
        // Start and end are the same point, so the result depends on the coordinate space and not
        // on the elapsed time. With the parent at X = 10, local (1, 2, 3) is world (11, 2, 3).
        var tweener = Tweener(t => t.PositionSteps.Add(Move(target, target, 0.5f)), parent);
        tweener.Play();
        _host.RunFrames(2);
        Assert.Equal(target, tweener.Transform.LocalPosition);

        tweener.PositionSpace = Space.World;
        tweener.Play();
        _host.RunFrames(2);
        Assert.True(Vectors.NearlyEqual(target, tweener.Transform.Position));
    }

    [Fact]
    public void ZeroLengthStepsArePassedOverAndWrapFlagsApply()
    {
        var tweener = Tweener(t =>
        {
            // The negative duration reads back as 0 below, and the step takes no time although it
            // also asks for zero iterations.
            t.ScaleSteps.Add(new InterpolationDataVector3 { From = Vector3.One, To = Vector3.One, Duration = -1f, Iterations = 0 });
            t.ScaleSteps.Add(Move(Vector3.One, 2f * Vector3.One, 0.5f));
            t.WrapScaleTween = true;
        });
        Assert.Equal(0f, tweener.ScaleTween[0].Duration);
        Assert.True(tweener.ScaleTween.Wrap);
        tweener.Play();
        _host.RunFrames(15);
        // Fifteen frames are 0.25 s, half of the second step, so the scale is 1.5. Any time spent
        // on the first step would leave it lower.
        Assert.Equal(1.5f, tweener.Transform.LocalScale.X, 0.05f);
        _host.RunFrames(60);
        // 75 frames are 1.25 s, well past the 0.5 s of steps, so only wrapping can keep it
        // playing.
        Assert.True(tweener.IsPlaying);
    }

    [Fact]
    public void CopiesOfATemplateBuildTheirOwnTweens()
    {
        var template = SceneObject.CreateTemplate("template");
        var original = template.AddComponent<TransformTweener>();
        original.PositionSteps.Add(Move(Vector3.Zero, Vectors.Up, 1f));
        var copy = EngineObject.Instantiate(template).GetComponent<TransformTweener>()!;
        Assert.NotSame(original.PositionTween, copy.PositionTween);
        Assert.Equal(Vectors.Up, copy.PositionTween[0].To);
        // The step objects are separate as well, so editing a step of the copy leaves the
        // template's step alone.
        Assert.NotSame(original.PositionSteps[0], copy.PositionSteps[0]);
    }
}
