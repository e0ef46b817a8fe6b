using System.Numerics;

namespace Marmo.Engine.Tests.Serialization;

// [Serializable] types whose fields hold the runtime and engine values the value serializer carries.

[Serializable]
public class Shape
{
    public string Name = "";
}

[Serializable]
public sealed class Circle : Shape
{
    public float Radius;
}

[Serializable]
public abstract class Animal
{
    public int Legs;
}

[Serializable]
public sealed class Bird : Animal
{
    public bool Sings;
}

[Serializable]
public sealed class Scenery
{
    public List<Vector3> Path = [];
    public List<string?> Names = [];
    public List<Node>? Nodes;
    public Dictionary<string, int> Counts = [];
    public Dictionary<Mood, List<Color>> Palettes = [];
    public Dictionary<int, Shape>? ShapesById;
    public Vector2 Size;
    public Quaternion Turn;
    public Matrix4x4 Transform;
    public Color Tint;
    public Color32 Tint32;
    public Int2 Cell;
    public Int3 Voxel;
    public Bounds Box;
    public Rect Area;
    public Shape? Main;
    public Animal? Pet;
    public DateTime When;
    public TimeSpan Took;
    public decimal Price;
}

[Serializable]
public sealed class Boxed<T>
{
    public T? Value;
}

/// <summary>A type the value serializer may not read where a <see cref="Shape"/> is expected: it is not derived from it.</summary>
[Serializable]
public sealed class Stranger
{
    public string Name = "";
}

[Serializable]
public sealed class HasShape
{
    public Shape? Item;
}

[Serializable]
public sealed class HasStranger
{
    public Stranger? Item;
}

[Serializable]
public sealed class TwoOfEach
{
    public List<int> First = [];
    public List<int> Second = [];
    public Dictionary<string, int> Scores = [];
    public Dictionary<string, int> Bests = [];
}
