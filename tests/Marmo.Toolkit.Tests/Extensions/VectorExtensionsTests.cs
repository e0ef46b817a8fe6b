/*
 * Checks the vector extension methods: unit steps and offsets, replacing or scaling by one axis,
 * and swizzles such as yx. The plain facts compare single calls with hand-written vectors. The
 * theory instead finds the swizzles by reflection, calls them on a vector holding 1, 2, 3, 4 and
 * derives the expected result from the method's own name, with Components sizing the input and
 * ComponentsOf flattening the output.
 */
using System.Reflection;
using Tolvane.Enums;
using Tolvane.Extensions;

namespace Marmo.Toolkit.Tests.Extensions;

public sealed class VectorExtensionsTests
{
    [Fact]
    public void Offsets_and_steps_move_one_unit()
    {
        Assert.Equal(new Vector2(1, 3), new Vector2(1, 2).Offset(Direction2D.Up));
        Assert.Equal(new Int2(0, 2), new Int2(1, 2).Offset(Direction2D.Left));
        Assert.Equal(new Vector3(1, 2, 2), new Vector3(1, 2, 3).Offset(Direction.Backward));
        Assert.Equal(new Int3(2, 2, 3), new Int3(1, 2, 3).Offset(Direction.Right));
        Assert.Equal(new Vector2(1, 1), new Vector2(1, 2).Down());
        Assert.Equal(new Int2(2, 2), new Int2(1, 2).Right());
        Assert.Equal(new Vector3(1, 3, 3), new Vector3(1, 2, 3).Up());
        Assert.Equal(new Vector3(1, 2, 4), new Vector3(1, 2, 3).Forward());
        Assert.Equal(new Int3(0, 2, 3), new Int3(1, 2, 3).Left());
        Assert.Equal(new Int3(1, 2, 2), new Int3(1, 2, 3).Backward());
    }

    [Fact]
    public void An_invalid_offset_direction_is_refused()
    {
        // Assert.Throws accepts exactly ArgumentException, not a subclass. The message is compared
        // by its start because the framework appends the parameter name to it.
        var error = Assert.Throws<ArgumentException>(() => Vector3.Zero.Offset((Direction)9));

        Assert.Equal("direction", error.ParamName);
        Assert.StartsWith("Invalid enum value.", error.Message);
        Assert.Throws<ArgumentException>(() => Int2.Zero.Offset((Direction2D)(-1)));
    }

    [Fact]
    public void With_replaces_one_component_and_Scale_keeps_the_signed_axis_component()
    {
        // Called by class: the engine has its own WithY for 3D vectors.
        Assert.Equal(new Vector3(1, 9, 3), VectorExtensions.WithY(new Vector3(1, 2, 3), 9));
        Assert.Equal(new Int3(1, 2, 9), new Int3(1, 2, 3).WithZ(9));
        Assert.Equal(new Vector2(9, 2), new Vector2(1, 2).WithX(9));
        // Scale acts like a multiplication by the direction's unit vector: Left is (-1, 0, 0), so
        // (2, 3, 4) keeps only X, as -2.
        Assert.Equal(new Vector3(-2, 0, 0), new Vector3(2, 3, 4).Scale(Direction.Left));
        Assert.Equal(new Vector2(0, -3), new Vector2(2, 3).Scale(Direction2D.Down));
    }

    [Fact]
    public void Swizzles_read_the_named_components_in_order()
    {
        Assert.Equal(new Vector2(2, 1), new Vector2(1, 2).yx());
        Assert.Equal(new Vector4(3, 3, 1, 2), new Vector3(1, 2, 3).zzxy());
        Assert.Equal(new Int3(2, 2, 1), new Int2(1, 2).yyx());
        Assert.Equal(new Vector3(4, 1, 4), new Vector4(1, 2, 3, 4).wxw());
    }

    /// <summary>
    /// With n components there are n^2 + n^3 + n^4 names of two to four letters: 4 + 8 + 16 = 28
    /// for Vector2. The integer types stop at three letters, so Int2 has 4 + 8 = 12.
    /// </summary>
    [Theory]
    [InlineData(typeof(Vector2), 28)]
    [InlineData(typeof(Int2), 12)]
    [InlineData(typeof(Vector3), 117)]
    [InlineData(typeof(Int3), 36)]
    [InlineData(typeof(Vector4), 336)]
    public void Every_swizzle_exists_once_and_reads_its_letters(Type source, int count)
    {
        // Swizzles are recognised by their single parameter being named "a", so renaming that
        // parameter would drop a method from the count.
        var swizzles = typeof(VectorExtensions).GetMethods(BindingFlags.Public | BindingFlags.Static)
            .Where(m => m.GetParameters() is [{ Name: "a" } parameter] && parameter.ParameterType == source)
            .ToList();
        Assert.Equal(count, swizzles.Count);
        Assert.Equal(count, swizzles.Select(m => m.Name).Distinct().Count());

        // Components 1, 2, 3, 4 make every result spell its letters as digits.
        var value = Activator.CreateInstance(source, Enumerable.Range(1, Components(source)).Select(i => source.Name.StartsWith("Int") ? (object)i : (float)i).ToArray());
        foreach (var swizzle in swizzles)
        {
            Assert.Matches("^[xyzw]{2,4}$", swizzle.Name);
            // For zzxy the letter positions 2, 2, 0, 1 plus one give 3, 3, 1, 2.
            var expected = swizzle.Name.Select(c => "xyzw".IndexOf(c) + 1f).ToArray();
            Assert.Equal(expected, ComponentsOf(swizzle.Invoke(null, [value])!));
        }
    }

    private static int Components(Type type) => type == typeof(Vector2) || type == typeof(Int2) ? 2 : type == typeof(Vector4) ? 4 : 3;

    /// <summary>
    /// Integer components widen to float here, so one float array comparison serves all five types.
    /// </summary>
    private static float[] ComponentsOf(object vector) => vector switch
    {
        Vector2 v => [v.X, v.Y],
        Vector3 v => [v.X, v.Y, v.Z],
        Vector4 v => [v.X, v.Y, v.Z, v.W],
        Int2 v => [v.X, v.Y],
        Int3 v => [v.X, v.Y, v.Z],
        _ => throw new ArgumentException(vector.GetType().Name),
    };
}
