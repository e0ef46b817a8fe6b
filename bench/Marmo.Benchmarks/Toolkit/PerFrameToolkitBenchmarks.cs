/*
 * Measures single calls on an automaton, an object pool and a polyline that Setup builds once and
 * the benchmarks share. The states do nothing, so a tick costs only the automaton's own work and
 * its transition conditions.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Tolvane.Curves;
using Tolvane.Pools;
using Tolvane.PushdownAutomaton;

namespace Marmo.Benchmarks.Toolkit;

/// <summary>Toolkit operations that run every frame: automaton ticks, pool round trips, polyline queries.</summary>
[MemoryDiagnoser]
public class PerFrameToolkitBenchmarks
{
    private Automaton _automaton = null!;
    private readonly ObjectPool<object> _pool = new(() => new object());
    private Polyline _path = null!;

    [GlobalSetup]
    public void Setup()
    {
        // The array fixes the eight instances; a lazy query would create new states on each
        // enumeration.
        var states = Enumerable.Range(0, 8).Select(_ => new QuietState()).ToArray();
        var builder = new AutomatonBuilder();
        var frame = 0;
        builder.FromAny(states[0]).ToPrevious(() => frame % 4 == 3);
        // Both kinds of condition capture the same counter, but only these advance it, once per
        // evaluation, and hold at every even count. The loop stops one short, so the last state
        // gets no onward link.
        for (var i = 0; i < states.Length - 1; i++) builder.From(states[i]).To(states[i + 1], () => ++frame % 2 == 0);
        _automaton = builder.Build(states[0], 16);

        var points = Enumerable.Range(0, 100).Select(i => new Vector3(i, MathF.Sin(i * 0.3f) * 4f, 0f));
        _path = new Polyline(points);
        // One round trip up front, so the first measured Get need not be the one that fills the
        // pool.
        _pool.Return(_pool.Get());
    }

    [Benchmark]
    public void Automaton_tick() => _automaton.Tick();

    [Benchmark]
    public object Pool_get_and_return()
    {
        var item = _pool.Get();
        _pool.Return(item);
        return item;
    }

    [Benchmark]
    public Vector3 Polyline_position_repeat() => _path.EvaluatePositionByDistance(_path.Length * 2.37f, ExtrapolationMode.Repeat);

    /// <summary>
    /// The curve stays within 4 of the x axis at z = 0, so this point is never on it.
    /// </summary>
    [Benchmark]
    public PolylineProjection Polyline_project_100_points() => _path.Project(new Vector3(40.5f, 7f, 1f));

    private sealed class QuietState : IState
    {
        public void OnEntry()
        {
        }

        public void OnExit()
        {
        }

        public void OnTick()
        {
        }
    }
}
