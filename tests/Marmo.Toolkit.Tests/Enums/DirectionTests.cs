/*
 * Checks the conversions of the 3D and 2D direction enums to float and integer vectors, their
 * opposites, the clockwise rotation of 2D directions and the refusal of undefined values. The
 * methods under test are pure conversions from value to value, so no engine host is needed.
 */
using Tolvane.Enums;

namespace Marmo.Toolkit.Tests.Enums;

public sealed class DirectionTests
{
    [Fact]
    public void Every_direction_has_an_opposite_that_points_back()
    {
        // Looping over the defined values brings a newly added member under the test without a
        // change here.
        foreach (var direction in Enum.GetValues<Direction>())
        {
            Assert.Equal(-direction.ToVector3Int(), direction.ToOpposite().ToVector3Int());
            Assert.Equal(1f, direction.ToVector3().Length());
        }
        foreach (var direction in Enum.GetValues<Direction2D>())
        {
            Assert.Equal(-direction.ToVector2Int(), direction.ToOpposite().ToVector2Int());
            Assert.Equal(1f, direction.ToVector2().Length());
        }
    }

    [Fact]
    public void Unit_vectors_and_scales()
    {
        Assert.Equal(Direction.Backward, Direction.Forward.ToOpposite());
        Assert.Equal(new Vector3(-2, 0, 0), Direction.Left.ToVector3(2f));
        Assert.Equal(new Int3(0, -3, 0), Direction.Down.ToVector3Int(3));
        Assert.Equal(new Vector3(0, 0, 1), Direction.Forward.ToVector3());
        Assert.Equal(new Vector2(0, 1), Direction2D.Up.ToVector2());
        Assert.Equal(new Int2(-4, 0), Direction2D.Left.ToVector2Int(4));
    }

    [Fact]
    public void Values_outside_the_enumerations_are_refused_by_name()
    {
        // C# casts any integer to an enum, so the methods themselves have to refuse 7.
        var invalid = (Direction)7;
        var invalid2D = (Direction2D)7;

        // The match is exact: an exception built with a parameter name would append it to the
        // message and fail.
        Assert.Equal("Invalid direction 7.", Assert.Throws<ArgumentOutOfRangeException>(() => invalid.ToVector3()).Message);
        Assert.Equal("Invalid direction 7.", Assert.Throws<ArgumentOutOfRangeException>(() => invalid.ToVector3Int()).Message);
        Assert.Equal("Invalid direction 7.", Assert.Throws<ArgumentOutOfRangeException>(() => invalid.ToOpposite()).Message);
        Assert.Equal("Invalid direction 7.", Assert.Throws<ArgumentOutOfRangeException>(() => invalid2D.ToVector2()).Message);
        Assert.Equal("Invalid direction 7.", Assert.Throws<ArgumentOutOfRangeException>(() => invalid2D.ToOpposite()).Message);
    }

    /// <summary>
    /// The offset counts quarter turns from Up: Right is 1, Down 2, Left 3. Left turned by Right is
    /// 3 + 1 = 4 turns, which wraps round to Up.
    /// </summary>
    [Theory]
    [InlineData(Direction2D.Up, Direction2D.Right, Direction2D.Right)]
    [InlineData(Direction2D.Left, Direction2D.Right, Direction2D.Up)]
    [InlineData(Direction2D.Right, Direction2D.Left, Direction2D.Up)]
    [InlineData(Direction2D.Down, Direction2D.Up, Direction2D.Down)]
    [InlineData(Direction2D.Down, Direction2D.Down, Direction2D.Up)]
    public void Rotate_turns_clockwise_by_quarter_turns(Direction2D direction, Direction2D offset, Direction2D expected)
    {
        Assert.Equal(expected, direction.Rotate(offset));
    }
}
