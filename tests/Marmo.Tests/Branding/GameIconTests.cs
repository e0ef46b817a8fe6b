/*
 * Checks the built-in icon by its size and three pixels: a square at least 64 wide, fully
 * transparent at two opposite corners and light just left of the centre.
 */
using Marmo.Branding;

namespace Marmo.Tests.Branding;

public sealed class GameIconTests
{
    [Fact]
    public void The_built_in_icon_is_a_square_with_clear_corners_and_marble_in_its_middle()
    {
        var icon = GameIcon.Load();

        Assert.Equal(icon.Width, icon.Height);
        Assert.True(icon.Width >= 64, $"an icon of {icon.Width} pixels is too small for the desktop");
        Assert.Equal(0, icon.GetPixel(0, 0).A);
        Assert.Equal(0, icon.GetPixel(icon.Width - 1, icon.Height - 1).A);
        // Inside a block of the bust's chest, clear of the seams between blocks.
        var middle = icon.GetPixel(icon.Width * 3 / 8 + 3, icon.Height / 2 - 12);
        // On an icon 256 wide the sample is at (99, 116).
        Assert.True(middle.R > 200 && middle.G > 200 && middle.B > 200, $"expected marble in the middle, found {middle}");
    }
}
