namespace Tolvane.Utilities;

public static partial class MathUtility
{
    // Class-wide scratch list for the component and transform overloads: main thread only.
    private static readonly List<Vector3> _positions = [];

    /// <summary>The mean of the components' world positions.</summary>
    public static Vector3 CalculateCenter<T>(IReadOnlyList<T> components)
        where T : Component
    {
        GatherPositions(components, localPosition: false);
        return CalculateCenter(_positions);
    }

    /// <summary>The bounds of the components' local positions, or of their world positions.</summary>
    public static Bounds CalculateBounds<T>(IReadOnlyList<T> components, bool localPosition = true)
        where T : Component
    {
        GatherPositions(components, localPosition);
        return CalculateBounds(_positions);
    }

    /// <summary>The bounds of the transforms' local positions, or of their world positions.</summary>
    public static Bounds CalculateBounds(IReadOnlyList<Transform> transforms, bool localPosition = true)
    {
        GatherPositions(transforms, localPosition);
        return CalculateBounds(_positions);
    }

    private static void GatherPositions<T>(IReadOnlyList<T> components, bool localPosition)
        where T : Component
    {
        _positions.Clear();
        for (var i = 0; i < components.Count; i++)
        {
            var transform = components[i].Transform;
            _positions.Add(localPosition ? transform.LocalPosition : transform.Position);
        }
    }
}
