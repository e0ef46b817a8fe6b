/*
 * Checks that serialisable tween settings are copied into an interpolator and that its events
 * reach the scene events of the settings. InjectData does both: it sets the values, which are
 * raised to their lowest allowed ones, and subscribes forwarders that look up the scene event when
 * they are raised.
 */
using Tolvane.Interpolation;
using Tolvane.Utilities;

namespace Marmo.Toolkit.Tests.Interpolation.Tweeners;

public class InterpolationDataTests
{
    [Fact]
    public void InjectsSettingsThroughTheFloors()
    {
        // Duration -1 and delay -2 become 0, and 0 iterations become 1; the other settings pass
        // unchanged.
        var data = new InterpolationDataVector3
        {
            From = Vector3.One,
            To = Vector3.Zero,
            Duration = -1f,
            Delay = -2f,
            Iterations = 0,
            IterateMode = IterateMode.PingPong,
            Ease = Ease.EaseOutBounce,
        };
        var interpolator = Tween.GetVector3(InterpolationMode2.LerpUnclamped)[0];
        data.InjectData(interpolator);
        Assert.Equal(
            (Vector3.One, Vector3.Zero, 0f, 0f, 1, IterateMode.PingPong, Ease.EaseOutBounce),
            (interpolator.From, interpolator.To, interpolator.Duration, interpolator.Delay, interpolator.Iterations, interpolator.IterateMode, interpolator.Ease));
    }

    [Fact]
    public void ForwardsEventsToTheSceneEventsPresentWhenRaised()
    {
        var raised = new List<string>();
        var data = new InterpolationDataQuaternion { To = Rotations.Euler(0f, 90f, 0f), Duration = 1f, Iterations = 2, OnComplete = null };
        var interpolator = new Interpolator<Quaternion>(Rotations.SlerpUnclamped);
        data.InjectData(interpolator);
        // The scene events are assigned only after the injection, so they are heard only if the
        // forwarders read them late. OnComplete is still null when the run completes, which must
        // pass quietly.
        data.OnStart = new SceneEvent();
        data.OnStart.AddListener(() => raised.Add("start"));
        data.OnIteration = new SceneEvent();
        data.OnIteration.AddListener(() => raised.Add("iteration"));

        interpolator.Reset();
        // Eight updates of 0.25 s cover two iterations of 1 s, each announced once.
        for (var i = 0; i < 8; i++) interpolator.Update(0.25f);
        Assert.Equal(["start", "iteration", "iteration"], raised);

        // Injecting again subscribes a second set of forwarders.
        data.OnComplete = new SceneEvent();
        data.OnComplete.AddListener(() => raised.Add("complete"));
        data.InjectData(interpolator);
        interpolator.Reset();
        interpolator.Update(0.5f);
        Assert.Equal(["start", "start", "iteration", "iteration"], raised[^4..]);
        raised.Clear();
        // Together with the 0.5 s before, this reaches the end at 2 s in one update. It raises the
        // completion once per set of forwarders and no further iteration.
        interpolator.Update(1.5f);
        Assert.Equal(["complete", "complete"], raised);
    }
}
