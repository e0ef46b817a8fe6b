namespace Marmo.Engine;

/// <summary>
/// A collision shape on a scene object, in the object's local space (centre and size follow its
/// transform, scale included). It belongs to the nearest enabled <see cref="Rigidbody"/> on its object
/// or above it; without one it is static and follows its transform when the object moves or turns.
/// Its physics layer is its object's <see cref="SceneObject.Layer"/>.
/// </summary>
public abstract class Collider : Component
{
    [SceneSetting]
    private Vector3 _center;

    [SceneSetting]
    private PhysicsMaterial? _material;

    [SceneSetting]
    private bool _isTrigger;

    // Only the engine's own shapes exist: a backend knows how to simulate each of them.
    private protected Collider()
    {
    }

    /// <summary>The shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            Handle?.Refresh();
        }
    }

    /// <summary>The surface material; none means the default (friction 0.6, no bounce).</summary>
    public PhysicsMaterial? Material
    {
        get => _material;
        set
        {
            _material = value;
            Handle?.Refresh();
        }
    }

    /// <summary>A trigger is found by ray casts and has bounds, but nothing collides with it.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            _isTrigger = value;
            Handle?.Refresh();
        }
    }

    public int Layer => SceneObject.Layer;

    /// <summary>The backend's record of this collider while it is live and a backend is installed.</summary>
    public IColliderHandle? Handle { get; internal set; }

    /// <summary>The world-space axis-aligned box that encloses the shape.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>The nearest enabled rigid body on this object or above it, which this collider moves with.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
            {
                var components = t.SceneObject.Components;
                for (var i = 0; i < components.Count; i++)
                {
                    if (components[i] is Rigidbody { IsActiveAndEnabled: true } body) return body;
                }
            }
            return null;
        }
    }

    /// <summary>The point of <see cref="Bounds"/> nearest to <paramref name="position"/> (the position itself when inside).</summary>
    public Vector3 ClosestPointOnBounds(Vector3 position) => Bounds.ClosestPoint(position);

    protected internal override void OnEnable() => Physics.Attach(this);

    protected internal override void OnDisable() => Physics.Detach(this);

    /// <summary>Tells the backend that the shape changed.</summary>
    protected void ShapeChanged() => Handle?.Refresh();
}
