using System.Numerics;
using BenchmarkDotNet.Attributes;
using Marmo.Engine;
using Tolvane.Miscellaneous;
using Tolvane.Shake;

namespace Marmo.Benchmarks.Toolkit;

/// <summary>
/// One headless frame of a scene with 50 each of orbiters (reading a drag), motors, auto movers,
/// rolling rotators and shakers: the cost of the touch and motion components per frame.
/// </summary>
[MemoryDiagnoser]
public class TouchAndMotionFrameBenchmarks
{
    private HeadlessHost _host = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        Screen.SetSize(540, 960);
        var preset = new ShakerPreset { Stress = 0.5f, Loop = true };
        for (var i = 0; i < 50; i++)
        {
            var obj = new SceneObject($"rig {i}");
            obj.AddComponent<Orbiter>();
            var motor = obj.AddComponent<Motor>();
            motor.Speed = 2f;
            motor.ForwardAllign = true;
            motor.MaxDegreesDelta = 3f;
            motor.Move(new Vector3(1f, 0f, i));
            obj.AddComponent<AutoMover>().SetDirection(i % 2 == 0);
            obj.AddComponent<DistanceRotator>();
            var child = new SceneObject($"shaken {i}");
            child.Transform.SetParent(obj.Transform);
            child.AddComponent<Shaker>().Shake(preset, resetTrauma: true);
        }
        _host.Input.Press(new Vector2(100f, 300f));
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>A frame in which the finger moves (back and forth, so the tilt never sticks at a limit).</summary>
    [Benchmark]
    public void Frame_while_dragging()
    {
        _frame++;
        var sway = (_frame & 63) < 32 ? _frame & 31 : 31 - (_frame & 31);
        _host.Input.PointerPosition = new Vector2(100f + 6f * sway, 300f + 2f * sway);
        _host.Step();
    }
}
