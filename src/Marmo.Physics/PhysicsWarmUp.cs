using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Marmo.Physics.Contacts;

namespace Marmo.Physics;

/// <summary>
/// Plays a few steps of a scratch world, once per process, when the physics is installed: boxes fall on
/// a floor, touch it and each other and settle. The runtime compiles the world's collision and solver
/// code then, while the scene loads, instead of in the first step of play that sets bodies moving (a
/// stall of tens of milliseconds when the first pieces fly off a statue).
/// </summary>
internal static class PhysicsWarmUp
{
    private const int Steps = 40;
    private static bool _done;

    public static void Run()
    {
        if (_done) return;
        _done = true;
        using var world = new World { BroadPhaseFilter = new TriggerFilter() };
        world.DynamicTree.Filter = StaticPairFilter.Keep;
        var floor = world.CreateRigidBody();
        floor.AddShape(new BoxShape(10f, 1f, 10f));
        floor.Position = new JVector(0f, -0.5f, 0f);
        floor.MotionType = MotionType.Static;
        for (var i = 0; i < 4; i++)
        {
            var box = world.CreateRigidBody();
            box.AddShape(i == 3 ? new SphereShape(0.15f) : new BoxShape(0.25f));
            box.Position = new JVector(i * 0.1f, 0.2f + i * 0.3f, 0f);
            box.Velocity = new JVector(0f, -1f, 0.5f);
        }
        for (var s = 0; s < Steps; s++) world.Step(1f / 50f, multiThread: false);
    }
}
