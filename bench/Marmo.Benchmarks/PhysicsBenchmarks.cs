using System.Numerics;
using BenchmarkDotNet.Attributes;
using Marmo.Engine;
using Marmo.Physics;

namespace Marmo.Benchmarks;

/// <summary>
/// One physics step of a world with 10,000 static boxes (a 100 x 100 floor of unit boxes) and 200
/// boxes dropped onto it. <see cref="FallAndSettle"/> replays a 1.2-second drop over and over, so its
/// mean covers the fall and the landing (nothing rests long enough to sleep);
/// <see cref="AllInContact"/> keeps all 200 lying on the floor and awake, the costliest phase.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const float Step = Time.DefaultFixedDeltaTime;
    private const int StepsPerDrop = 60;

    private readonly List<Rigidbody> _boxes = [];
    private readonly List<Vector3> _starts = [];
    private HeadlessHost _host = null!;
    private PhysicsSystem _system = null!;
    private int _step;

    [Params(PhysicsThreading.Auto, PhysicsThreading.Single, PhysicsThreading.Multi)]
    public PhysicsThreading Threading { get; set; }

    [GlobalSetup(Target = nameof(FallAndSettle))]
    public void SetupDrop() => Build();

    [GlobalSetup(Target = nameof(AllInContact))]
    public void SetupResting()
    {
        Build();
        _system.AllowSleeping = false;
        for (var i = 0; i < 150; i++) _system.FixedStep(Step);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void FallAndSettle()
    {
        if (_step++ % StepsPerDrop == 0) Drop();
        _system.FixedStep(Step);
    }

    [Benchmark]
    public void AllInContact() => _system.FixedStep(Step);

    private void Build()
    {
        _host = new HeadlessHost();
        _system = PhysicsSystem.Install();
        _system.Threading = Threading;
        for (var x = 0; x < 100; x++)
        {
            for (var z = 0; z < 100; z++) AddBox(new Vector3(x, -0.5f, z));
        }
        for (var i = 0; i < 200; i++)
        {
            var start = new Vector3(4.5f + i % 20 * 4.5f, 1.5f + i % 7 * 0.5f, 4.5f + i / 20 * 9f);
            _boxes.Add(AddBox(start).SceneObject.AddComponent<Rigidbody>());
            _starts.Add(start);
        }
    }

    private static BoxCollider AddBox(Vector3 position)
    {
        var obj = new SceneObject("box");
        obj.Transform.Position = position;
        return obj.AddComponent<BoxCollider>();
    }

    private void Drop()
    {
        for (var i = 0; i < _boxes.Count; i++)
        {
            var box = _boxes[i];
            box.Position = _starts[i];
            box.Rotation = Quaternion.Identity;
            box.Velocity = Vector3.Zero;
            box.AngularVelocity = Vector3.Zero;
        }
    }
}
