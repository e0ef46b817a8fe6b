/*
 * Checks that running float and quaternion tweens allocate no managed memory per update. Wrapping
 * sets up endless back-and-forth tweens, the test attaches listeners and warms the tweens up, then
 * compares the thread's allocation counter around 1000 rounds of updates.
 */
using Tolvane.Interpolation;

namespace Marmo.Toolkit.Tests.Interpolation;

[Collection("Engine")]
public sealed class TweenAllocationTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static Tween<T> Wrapping<T>(Tween<T> tween, T a, T b)
        where T : struct
    {
        // Without wrapping, a tween would stop after 0.6 s and the measurement would cover idle
        // updates.
        tween.Wrap = true;
        tween[0].SetFrom(a).SetTo(b).SetDuration(0.3f);
        tween[1].SetFrom(b).SetTo(a).SetDuration(0.3f);
        tween.Play();
        return tween;
    }

    [Fact]
    public void PlayingTweensAllocateNothingPerUpdate()
    {
        var sink = 0f;
        var floats = Enumerable.Range(0, 50)
            .Select(_ => Wrapping(Tween.GetFloat(InterpolationMode1.LerpUnclamped), 0f, 1f))
            .ToArray();
        var rotations = Enumerable.Range(0, 50)
            .Select(_ => Wrapping(Tween.GetQuaternion(InterpolationMode2.SlerpUnclamped), Quaternion.Identity, Rotations.Euler(0f, 0f, 56f)))
            .ToArray();
        foreach (var tween in floats) tween.OnUpdate += v => sink += v;
        foreach (var tween in rotations) tween.OnUpdate += q => sink += q.W;
        // Leaves the frame in which Play was called, because an update in that frame shows
        // progress 0 instead of advancing.
        _host.Step();

        void UpdateAll()
        {
            foreach (var tween in floats) tween.Update(1f / 60f);
            foreach (var tween in rotations) tween.Update(1f / 60f);
        }

        // Warm up past the first wraps, then measure.
        for (var i = 0; i < 100; i++) UpdateAll();
        // The 100 warm-up rounds last about 1.67 s, past two wraps of 0.6 s. The counter covers
        // only this thread, so work on others does not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++) UpdateAll();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(floats.All(t => t.IsPlaying) && rotations.All(t => t.IsPlaying));
        // Shows that the listeners received values, so the zero was not measured on silent tweens.
        Assert.NotEqual(0f, sink);
    }
}
