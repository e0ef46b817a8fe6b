using Jitter2;
using Jitter2.Dynamics;

namespace Marmo.Physics.Bodies;

/// <summary>
/// World bodies kept for reuse. A body made new grows its contact sets at its first touch, in whatever
/// step that happens; a reused one has them already, and making and removing bodies costs the world
/// some bookkeeping besides. A kept body is static, asleep and without shapes, so the world passes it by.
/// </summary>
internal sealed class BodyPool(World world, int capacity)
{
    /// <summary>Bodies kept at most; beyond that a returned body leaves the world.</summary>
    public int Capacity { get; } = capacity;

    private readonly Stack<RigidBody> _free = new();

    public int FreeCount => _free.Count;

    /// <summary>A body at rest, static, without shapes or tag; its caller sets it up.</summary>
    public RigidBody Rent() => _free.TryPop(out var body) ? body : world.CreateRigidBody();

    /// <summary>Takes back a body whose shapes have been removed.</summary>
    public void Return(RigidBody body)
    {
        if (body.Shapes.Count > 0 || body.Constraints.Count > 0 || _free.Count >= Capacity)
        {
            world.Remove(body);
            return;
        }
        // Becoming static drops queued forces, velocities and links to other bodies and puts it to sleep.
        body.MotionType = MotionType.Static;
        body.Tag = null;
        _free.Push(body);
    }

    public void Clear() => _free.Clear();
}
