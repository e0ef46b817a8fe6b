/*
 * Declares the object graphs that serializer tests write and read back, plus types built around
 * one awkward field each. Everything, filled by Fixtures.Everything(), gathers boundary values,
 * nulls, arrays, shared references and a cycle in one graph. The small Has types isolate a single
 * field shape, so a test can tell which shape caused a result. Field names, declared types and
 * initial values are all part of what is being tested, so changing one changes the tests that use
 * it.
 */
using System.Runtime.Serialization;

namespace Marmo.Engine.Tests.Serialization;

// Small [Serializable] types that between them use every kind of field the serializer accepts.

public enum Mood : byte
{
    Calm = 1,
    /// <summary>
    /// 200 lies above sbyte.MaxValue, so reading the underlying byte as signed would give -56
    /// instead.
    /// </summary>
    Busy = 200,
}

public enum Wide : ulong
{
    /// <summary>
    /// Does not fit in a long: a route through signed 64-bit numbers would turn it into -1.
    /// </summary>
    Max = ulong.MaxValue,
}

[Serializable]
public struct Point
{
    public int X;
    public int Y;
}

[Serializable]
public class Node
{
    public string? Label;
    /// <summary>
    /// May point back to an earlier node, so a walk along Next need not end at null.
    /// </summary>
    public Node? Next;
}

[Serializable]
public class Base
{
    public int Shared = 1;
}

[Serializable]
public class Derived : Base
{
    /// <summary>
    /// Hides Base.Shared without replacing it. A Derived therefore carries two fields of the same
    /// name, 1 in the base and 2 here, which only the declaring type tells apart.
    /// </summary>
    public new int Shared = 2;
    public int Own = 3;
}

[Serializable]
public class Everything
{
    public bool Flag;
    public byte B;
    public sbyte SB;
    public char C;
    public short S;
    public ushort US;
    public int I;
    public uint UI;
    public long L;
    public ulong UL;
    public float F;
    public double D;
    public decimal M;
    public TimeSpan Span;
    public DateTime LocalTime;
    public DateTime UtcTime;
    public DateTime PlainTime;
    public string? Text;
    public string? NoText;
    public Mood Mood;
    public Wide Wide;
    public DayOfWeek Day;
    public Point Point;
    public Node? Node;
    public Node? NoNode;
    public int[]? Ints;
    public double[]? Doubles;
    public bool[]? Flags;
    public char[]? Chars;
    public decimal[]? Decimals;
    public DateTime[]? Times;
    public string?[]? Texts;
    public Mood[]? Moods;
    public Point[]? Points;
    public Node?[]? Nodes;
    public int[]? NoInts;

    [NonSerialized]
    public int Skipped;
}

[Serializable]
public class Unsupported<T>
{
    public T? Value;
}

[Serializable]
public class HasList
{
    public List<int>? Values;
}

[Serializable]
public class HasObject
{
    public object? Value;
}

[Serializable]
public class HasMatrix
{
    public int[,]? Cells;
}

[Serializable]
public class HasJagged
{
    public int[][]? Rows;
}

[Serializable]
public class HasNullable
{
    public int? Maybe;
}

public class NotMarked
{
    public int Value;
}

[Serializable]
public class HasNotMarked
{
    /// <summary>
    /// The holder is marked [Serializable] but the type of its field is not.
    /// </summary>
    public NotMarked? Inner;
}

[Serializable]
public class HasBase
{
    /// <summary>
    /// Declared as Base but able to hold a Derived, so the runtime type can differ from the
    /// declared one.
    /// </summary>
    public Base? Item;
}

[Serializable]
public class OtherRoot
{
    public int I;
}

[Serializable]
public class Ints
{
    public int I;
}

[Serializable]
public class Longs
{
    public long I;
}

public static class Fixtures
{
    public static Everything Everything()
    {
        var shared = new Node { Label = "shared" };
        var cycle = new Node { Label = "a" };
        // Closes the loop a -> b -> a.
        cycle.Next = new Node { Label = "b", Next = cycle };
        // Node and the last entry of Nodes are the same object, and shared appears twice in Nodes,
        // so identity can be checked as well as content. Texts separates a run of three nulls from
        // an empty string.
        return new Everything
        {
            Flag = true,
            B = 255,
            SB = -128,
            C = 'é',
            S = short.MinValue,
            US = ushort.MaxValue,
            I = int.MinValue,
            UI = uint.MaxValue,
            L = long.MinValue,
            UL = ulong.MaxValue,
            F = -0.5f,
            D = double.Epsilon,
            M = -79228162514264337593543950335m,
            Span = TimeSpan.FromTicks(-123456789),
            LocalTime = new DateTime(2024, 5, 17, 13, 45, 30, DateTimeKind.Local).AddTicks(1234567),
            UtcTime = DateTime.MaxValue.ToUniversalTime(),
            PlainTime = DateTime.MinValue,
            Text = "marble \u00e9\u4e2d\U0001F5FF",
            NoText = null,
            Mood = Mood.Busy,
            Wide = Wide.Max,
            Day = DayOfWeek.Saturday,
            Point = new Point { X = -1, Y = 7 },
            Node = cycle,
            NoNode = null,
            Ints = [1, -2, int.MaxValue],
            Doubles = [double.NaN, double.NegativeInfinity, 1.5],
            Flags = [true, false, true],
            Chars = ['a', 'ß', '中'],
            Decimals = [0.1m, -2m],
            Times = [new DateTime(3, DateTimeKind.Utc), new DateTime(4, DateTimeKind.Local)],
            Texts = ["x", null, null, null, "x", ""],
            Moods = [Mood.Calm, Mood.Busy],
            Points = [new Point { X = 1 }, new Point { Y = 2 }],
            Nodes = [shared, null, shared, cycle],
            NoInts = null,
            Skipped = 42,
        };
    }
}

[Serializable]
public class HasNodes
{
    public Node?[]? Nodes;
}
