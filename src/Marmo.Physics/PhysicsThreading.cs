namespace Marmo.Physics;

/// <summary>Whether the world's steps run on worker threads.</summary>
public enum PhysicsThreading
{
    /// <summary>Worker threads while many pairs touch (<see cref="PhysicsSystem.ThreadedContactPairs"/>), one thread otherwise.</summary>
    Auto,

    /// <summary>Always on the calling thread: the workers stay idle, and runs repeat exactly.</summary>
    Single,

    /// <summary>Always on worker threads.</summary>
    Multi,
}
