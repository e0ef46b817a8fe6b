/*
 * Tests SerializeValue and DeserializeValue with whole values: primitives, collections, engine
 * structs and class graphs. The Values table drives the main round trip, in which RoundTrip closes
 * the generic methods over the runtime type and JsonOf turns both sides into text for comparison.
 * Other tests check shared references, derived instances, agreement with the plain serializer and
 * the refusal of unsuitable types. Rename edits a class name inside a finished stream, which gives
 * the reader a record that the serializer would not write.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Runtime.Serialization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Marmo.Engine.Tests.Serialization;

public sealed class NrbfValueTests
{
    /// <summary>
    /// JSON ignores fields and throws on NaN by default. The fixtures need both settings: the
    /// vectors keep their components in fields, and Scenery's path holds a NaN.
    /// </summary>
    private static readonly JsonSerializerOptions _json = new() { IncludeFields = true, NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals };

    /// <summary>
    /// Gives a new graph on every call, and the fuzz tests use it as well. It mixes the awkward
    /// cases on purpose: a null, a repeated and an empty string, an empty list inside a dictionary,
    /// and derived instances under base-typed members.
    /// </summary>
    public static Scenery Scenery() => new()
    {
        Path = [new Vector3(1, 2, 3), new Vector3(-0.5f, float.MaxValue, float.NaN)],
        Names = ["a", null, "a", ""],
        Nodes = [new Node { Label = "n" }],
        Counts = new() { ["one"] = 1, ["two"] = 2 },
        Palettes = new() { [Mood.Calm] = [Color.White, new Color(0.1f, 0.2f, 0.3f, 0.4f)], [Mood.Busy] = [] },
        ShapesById = new() { [7] = new Circle { Name = "c", Radius = 2 }, [8] = new Shape { Name = "s" } },
        Size = new Vector2(3, 4),
        Turn = Quaternion.CreateFromYawPitchRoll(0.1f, 0.2f, 0.3f),
        Transform = Matrix4x4.CreateTranslation(1, 2, 3),
        Tint = Color.Yellow,
        Tint32 = new Color32(1, 2, 3, 4),
        Cell = new Int2(-1, 2),
        Voxel = new Int3(3, -4, 5),
        Box = new Bounds(new Vector3(1, 1, 1), new Vector3(2, 4, 6)),
        Area = new Rect(1, 2, 30, 40),
        Main = new Circle { Name = "main", Radius = 1.5f },
        Pet = new Bird { Legs = 2, Sings = true },
        When = new DateTime(2024, 2, 29, 23, 59, 59, DateTimeKind.Utc),
        Took = TimeSpan.FromMilliseconds(-1234.5),
        Price = 1234.5678m,
    };

    /// <summary>Values of every kind, each saved as its own type.</summary>
    public static TheoryData<string, object> Values => new()
    {
        { "int", 42 },
        { "bool", true },
        { "char", 'ß' },
        { "byte", (byte)200 },
        { "long", long.MinValue },
        { "ulong", ulong.MaxValue },
        { "float", -1.5f },
        { "double", double.Epsilon },
        { "decimal", -79228162514264337593543950335m },
        { "small decimal", 0.0001m },
        { "local time", new DateTime(2024, 5, 17, 13, 45, 30, DateTimeKind.Local) },
        { "utc time", new DateTime(2024, 5, 17, 13, 45, 30, DateTimeKind.Utc) },
        { "time span", TimeSpan.FromTicks(-123456789) },
        { "string", "marble \u00e9\u4e2d\U0001F5FF" },
        { "enum", Mood.Busy },
        { "runtime enum", DayOfWeek.Friday },
        { "int array", new[] { 1, -2, int.MaxValue } },
        { "string array", new[] { "x", null, "x" } },
        { "enum array", new[] { Mood.Calm, Mood.Busy } },
        { "time array", new[] { TimeSpan.Zero, TimeSpan.MaxValue } },
        { "struct array", new[] { new Point { X = 1 }, new Point { Y = 2 } } },
        { "vector array", new[] { Vector3.UnitX, Vector3.One } },
        { "int list", new List<int> { 1, 2, 3 } },
        { "empty list", new List<string>() },
        { "string list", new List<string?> { "a", null } },
        { "enum list", new List<Mood> { Mood.Busy } },
        { "decimal list", new List<decimal> { 1.5m, -2m } },
        { "time list", new List<DateTime> { new(5, DateTimeKind.Utc) } },
        { "vector list", new List<Vector3> { new(1, 2, 3), new(4, 5, 6) } },
        { "colour list", new List<Color> { Color.Red, Color.Clear } },
        { "class list", new List<Shape> { new() { Name = "a" }, new Circle { Name = "b", Radius = 1 } } },
        { "list of lists", new List<List<int>> { new() { 1 }, new() } },
        { "string to int", new Dictionary<string, int> { ["a"] = 1, ["b"] = 2 } },
        { "int to string", new Dictionary<int, string?> { [1] = "x", [2] = null } },
        { "enum to list", new Dictionary<Mood, List<int>> { [Mood.Calm] = [1, 2] } },
        { "runtime enum keys", new Dictionary<DayOfWeek, bool> { [DayOfWeek.Monday] = true } },
        { "long enum keys", new Dictionary<Wide, int> { [Wide.Max] = 1 } },
        { "struct keys", new Dictionary<Point, string> { [new Point { X = 3 }] = "three" } },
        { "class values", new Dictionary<string, Node> { ["n"] = new() { Label = "l" } } },
        { "empty dictionary", new Dictionary<string, int>() },
        { "vector2", new Vector2(1, -2) },
        { "vector3", new Vector3(1, 2, 3) },
        { "vector4", new Vector4(1, 2, 3, 4) },
        { "quaternion", new Quaternion(0.1f, 0.2f, 0.3f, 0.9f) },
        { "matrix3x2", Matrix3x2.CreateRotation(1) },
        { "matrix4x4", Matrix4x4.CreateScale(2) * Matrix4x4.CreateTranslation(1, 2, 3) },
        { "plane", new Plane(Vector3.UnitY, 4) },
        { "colour", new Color(0.25f, 0.5f, 0.75f, 1) },
        { "colour32", new Color32(10, 20, 30, 40) },
        { "int2", new Int2(-7, 8) },
        { "int3", new Int3(1, 2, 3) },
        { "bounds", new Bounds(Vector3.One, new Vector3(2, 2, 2)) },
        { "rect", new Rect(0, 0, 1080, 1920) },
        { "generic class", new Boxed<List<int>> { Value = [5] } },
        { "everything in fields", Scenery() },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void A_value_of_every_kind_reads_back_equal(string kind, object value)
    {
        var copy = RoundTrip(value, value.GetType());

        // The type is checked apart from the text, because an int and a long holding 42 give the
        // same JSON.
        Assert.Equal(value.GetType(), copy?.GetType());
        // Text is compared because arrays, lists and most classes have only reference equality
        // through Equals. Dictionary entries are compared in enumeration order, so a copy must
        // also keep the order of its pairs.
        Assert.True(JsonOf(value) == JsonOf(copy), $"{kind}: {JsonOf(value)} read back as {JsonOf(copy)}");
    }

    [Fact]
    public void Plain_classes_read_back_through_the_value_serializer_as_through_the_plain_one()
    {
        var original = Fixtures.Everything();

        var bytes = NrbfSerializer.SerializeValue(original);

        // For a plain class both serializers must give identical bytes, which is why the one
        // stream can be handed to both readers below.
        Assert.Equal(NrbfSerializer.Serialize(original), bytes);
        Assert.Equal(JsonOf(NrbfSerializer.Deserialize<Everything>(bytes).Ints), JsonOf(NrbfSerializer.DeserializeValue<Everything>(bytes).Ints));
    }

    [Fact]
    public void Shared_references_and_cycles_through_lists_and_dictionaries_are_kept()
    {
        var node = new Node { Label = "a" };
        // The node points to itself, appears twice in the list, and the list stands under two
        // keys. The copy must therefore hold one node and one list, which the reference checks
        // below establish.
        node.Next = node;
        var list = new List<Node> { node, node };
        var holder = new Boxed<Dictionary<string, List<Node>>> { Value = new() { ["x"] = list, ["y"] = list } };

        var copy = NrbfSerializer.DeserializeValue<Boxed<Dictionary<string, List<Node>>>>(NrbfSerializer.SerializeValue(holder)).Value!;

        Assert.Same(copy["x"], copy["y"]);
        Assert.Same(copy["x"][0], copy["x"][1]);
        Assert.Same(copy["x"][0], copy["x"][0].Next);
        Assert.Equal("a", copy["x"][0].Label);
    }

    [Fact]
    public void Two_fields_of_one_list_or_dictionary_type_share_its_shape()
    {
        // The lists differ in length and the dictionaries in key, so contents mixed up between
        // fields of one type would show. Scores and Bests are filled without new, which adds to
        // the dictionaries that the object already holds.
        var original = new TwoOfEach { First = [1, 2], Second = [3], Scores = { ["a"] = 1 }, Bests = { ["b"] = 2 } };

        var copy = NrbfSerializer.DeserializeValue<TwoOfEach>(NrbfSerializer.SerializeValue(original));

        Assert.Equal([1, 2], copy.First);
        Assert.Equal([3], copy.Second);
        Assert.Equal((1, 2), (copy.Scores["a"], copy.Bests["b"]));
    }

    [Fact]
    public void A_derived_instance_is_saved_and_read_where_its_base_is_declared()
    {
        // The explicit type argument declares the root as Shape, so the stream has to name Circle
        // itself for the reader to build the right class. The list of animals below repeats this
        // for an element.
        var copy = NrbfSerializer.DeserializeValue<Shape>(NrbfSerializer.SerializeValue<Shape>(new Circle { Name = "root", Radius = 3 }));

        Assert.Equal(("root", 3f), (copy.Name, Assert.IsType<Circle>(copy).Radius));
        var animals = NrbfSerializer.DeserializeValue<List<Animal>>(NrbfSerializer.SerializeValue(new List<Animal> { new Bird { Legs = 2 } }));
        Assert.Equal(2, Assert.IsType<Bird>(Assert.Single(animals)).Legs);
    }

    [Fact]
    public void A_record_of_a_type_outside_the_reachable_set_is_refused()
    {
        // A stranger saved where a shape is read: same members, but not derived from Shape.
        var stranger = NrbfSerializer.SerializeValue(new HasStranger { Item = new Stranger { Name = "x" } });
        // Only the outer class name changes, so the root passes as a HasShape while the record of
        // its item still names Stranger.
        var asShape = Rename(stranger, typeof(HasStranger).FullName!, typeof(HasShape).FullName!);

        var error = Assert.Throws<SerializationException>(() => NrbfSerializer.DeserializeValue<HasShape>(asShape));

        Assert.Contains(typeof(Stranger).FullName!, error.Message, StringComparison.Ordinal);
        // A wrong type at the root gives the mismatch exception, unlike the nested one above. Type
        // arguments count too, and a long is not narrowed to an int even when its value, 1, would
        // fit.
        Assert.Throws<NrbfClassMismatchException>(() => NrbfSerializer.DeserializeValue<Shape>(NrbfSerializer.SerializeValue(new Stranger())));
        Assert.Throws<NrbfClassMismatchException>(() => NrbfSerializer.DeserializeValue<List<int>>(NrbfSerializer.SerializeValue(new List<long> { 1 })));
        Assert.Throws<NrbfClassMismatchException>(() => NrbfSerializer.DeserializeValue<int>(NrbfSerializer.SerializeValue(1L)));
    }

    [Fact]
    public void Values_that_cannot_be_saved_are_refused_with_a_clear_message()
    {
        // A non-default comparer decides which keys are equal, so dropping it silently would
        // change how the copy behaves.
        var custom = new Dictionary<string, int>(StringComparer.OrdinalIgnoreCase) { ["a"] = 1 };

        Assert.Contains("comparer", Assert.Throws<SerializationException>(() => NrbfSerializer.SerializeValue(custom)).Message, StringComparison.Ordinal);
        Assert.Contains("HashSet", Assert.Throws<SerializationException>(() => NrbfSerializer.SerializeValue(new Boxed<HashSet<int>> { Value = [] })).Message, StringComparison.Ordinal);
        Assert.Throws<SerializationException>(() => NrbfSerializer.SerializeValue(new NotMarked()));
    }

    private static object? RoundTrip(object value, Type type)
    {
        // SerializeValue is looked up by its parameter as well as its name, to pick the overload
        // that takes just the value. DeserializeValue is looked up by name alone, so adding a
        // second public overload would make that call throw for ambiguity.
        var serialize = typeof(NrbfSerializer).GetMethod(nameof(NrbfSerializer.SerializeValue), [Type.MakeGenericMethodParameter(0)])!.MakeGenericMethod(type);
        var deserialize = typeof(NrbfSerializer).GetMethod(nameof(NrbfSerializer.DeserializeValue))!.MakeGenericMethod(type);
        try
        {
            return deserialize.Invoke(null, [serialize.Invoke(null, [value])]);
        }
        catch (TargetInvocationException e)
        {
            // The wrapper added by Invoke is removed, so a failing test reports the serializer's
            // own error.
            throw e.InnerException!;
        }
    }

    /// <summary>
    /// Order matters, as the last case would otherwise take dates and dictionaries too. Dates give
    /// ticks and kind, so a lost kind shows. Dictionaries are written pair by pair, as JSON cannot
    /// use a struct such as Point as a property name: a to 1 and b to 2 become "a": 1, "b": 2. A
    /// null falls to the last case, where object serves as its type.
    /// </summary>
    private static string JsonOf(object? value) => value switch
    {
        float or double or Vector2 or Vector3 or Vector4 or Quaternion or Plane or Matrix3x2 or Matrix4x4 => value.ToString()!,
        DateTime time => $"{time.Ticks} {time.Kind}",
        IDictionary dictionary => string.Join(", ", dictionary.Keys.Cast<object>().Select(k => $"{JsonOf(k)}: {JsonOf(dictionary[k])}")),
        _ => JsonSerializer.Serialize(value, value?.GetType() ?? typeof(object), _json),
    };

    /// <summary>The stream with one length-prefixed class name (short enough for a one-byte prefix) replaced by another.</summary>
    private static byte[] Rename(byte[] stream, string from, string to)
    {
        var bytes = stream.ToList();
        var name = System.Text.Encoding.UTF8.GetBytes(from);
        // The search compares raw bytes at each position and stops at the first match. The bound
        // leaves at least one byte after the name, which holds in a complete stream because the
        // closing record comes last.
        for (var i = 0; i + name.Length < bytes.Count; i++)
        {
            if (!bytes.Skip(i).Take(name.Length).SequenceEqual(name)) continue;
            var replacement = System.Text.Encoding.UTF8.GetBytes(to);
            bytes.RemoveRange(i, name.Length);
            bytes.InsertRange(i, replacement);
            // The length prefix sits just before the name and must follow the change: a name three
            // bytes shorter lowers it by 3. The checked cast throws if the result does not fit in
            // a byte. The header comes before any name, so i is at least 1.
            bytes[i - 1] = checked((byte)(bytes[i - 1] + replacement.Length - name.Length));
            return [.. bytes];
        }
        // Throwing here keeps a test from going on with a stream that was never altered.
        throw new InvalidOperationException($"{from} is not in the stream");
    }
}
