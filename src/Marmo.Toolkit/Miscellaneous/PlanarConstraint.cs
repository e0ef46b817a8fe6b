using Tolvane.Enums;

namespace Tolvane.Miscellaneous;

/// <summary>
/// Marks a plane in the world: through the object's position, facing along its forward axis.
/// Movement controllers take their plane from here.
/// </summary>
public sealed class PlanarConstraint : Component
{
    [SceneSetting] private Direction _normalOut = Direction.Forward;
    [SceneSetting] private float _planeSize = 2f;
    [SceneSetting] private Color _color = Color.Green;

    /// <summary>The plane through the object's world position whose normal is its forward axis.</summary>
    public Plane Plane => Planes.FromNormalAndPoint(Transform.Forward, Transform.Position);

    /// <summary>The direction the plane faces; <see cref="AlignToNormalOut"/> turns the object to it.</summary>
    public Direction NormalOut
    {
        get => _normalOut;
        set => _normalOut = value;
    }

    /// <summary>Size of the square an editor draws for the plane.</summary>
    public float PlaneSize
    {
        get => _planeSize;
        set => _planeSize = value;
    }

    /// <summary>Colour an editor draws the plane in.</summary>
    public Color Color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>Turns the object so that its forward axis is <see cref="NormalOut"/>'s unit vector.</summary>
    public void AlignToNormalOut() => Transform.Forward = _normalOut.ToVector3();
}
