using System.Numerics;
using BenchmarkDotNet.Attributes;
using Marmo.Engine;
using Tolvane.Interpolation;

namespace Marmo.Benchmarks.Interpolation;

/// <summary>
/// One frame of many playing tweens, each a wrapping two-step swing as the hammers use.
/// Figures are per tween update.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class TweenUpdateBenchmarks
{
    private const int TWEENS = 10_000;
    private const float FRAME = 1f / 60f;

    private HeadlessHost _host = null!;
    private Tween<float>[] _floats = [];
    private Tween<Quaternion>[] _rotations = [];
    private float _floatSink;
    private Quaternion _rotationSink;

    // Each benchmark makes only its own tweens, so one's objects do not dilute the other's in memory.
    [GlobalSetup(Target = nameof(FloatTweens))]
    public void SetupFloats()
    {
        _host = new HeadlessHost();
        _floats = new Tween<float>[TWEENS];
        for (var i = 0; i < TWEENS; i++)
        {
            _floats[i] = Swing(Tween.GetFloat(InterpolationMode1.LerpUnclamped), 0f, 1f, HalfSwing(i));
            _floats[i].OnUpdate += v => _floatSink = v;
        }
        LeavePlayFrame();
    }

    [GlobalSetup(Target = nameof(QuaternionSlerpTweens))]
    public void SetupRotations()
    {
        _host = new HeadlessHost();
        _rotations = new Tween<Quaternion>[TWEENS];
        var swing = Rotations.Euler(0f, 0f, 56f);
        for (var i = 0; i < TWEENS; i++)
        {
            _rotations[i] = Swing(Tween.GetQuaternion(InterpolationMode2.SlerpUnclamped), Quaternion.Identity, swing, HalfSwing(i));
            _rotations[i].OnUpdate += q => _rotationSink = q;
        }
        LeavePlayFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(OperationsPerInvoke = TWEENS)]
    public float FloatTweens()
    {
        var tweens = _floats;
        for (var i = 0; i < tweens.Length; i++) tweens[i].Update(FRAME);
        return _floatSink;
    }

    [Benchmark(OperationsPerInvoke = TWEENS)]
    public Quaternion QuaternionSlerpTweens()
    {
        var tweens = _rotations;
        for (var i = 0; i < tweens.Length; i++) tweens[i].Update(FRAME);
        return _rotationSink;
    }

    // Spread the phases so that step boundaries and wraps fall on different frames.
    private static float HalfSwing(int i) => 0.2f + 0.3f * i / TWEENS;

    // Tweens hold still in the frame they were played in.
    private void LeavePlayFrame() => _host.Step();

    private static Tween<T> Swing<T>(Tween<T> tween, T rest, T swing, float halfSeconds)
        where T : struct
    {
        tween.Wrap = true;
        tween[0].SetFrom(rest).SetTo(swing).SetDuration(halfSeconds);
        tween[1].SetFrom(swing).SetTo(rest).SetDuration(halfSeconds);
        tween.Play();
        return tween;
    }
}
