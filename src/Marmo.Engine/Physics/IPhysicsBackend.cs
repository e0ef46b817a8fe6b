namespace Marmo.Engine;

/// <summary>
/// The seam between the scene core and a physics engine. The core's colliders and rigid bodies hold
/// their settings and call the backend through the handles it returns; the backend owns the simulated
/// world, steps it (as an <see cref="EngineSystem"/>) and moves the transforms of simulated bodies.
/// Install one with <see cref="Physics.SetBackend"/>.
/// </summary>
public interface IPhysicsBackend
{
    /// <summary>Sets the world's gravity.</summary>
    void SetGravity(Vector3 gravity);

    /// <summary>Puts a live collider into the world: on its <see cref="Collider.AttachedRigidbody"/>, or static.</summary>
    IColliderHandle AttachCollider(Collider collider);

    /// <summary>Puts a live rigid body into the world and moves the colliders it owns onto it.</summary>
    IRigidbodyHandle AttachBody(Rigidbody body);

    /// <summary>The nearest hit along the ray within <paramref name="maxDistance"/>, on the layers of the mask.</summary>
    bool Raycast(Ray ray, float maxDistance, int layerMask, out RaycastHit hit);
}
