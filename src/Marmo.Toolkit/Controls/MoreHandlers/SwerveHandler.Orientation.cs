/*
 * Names the screen axis along which a drag moves the value.
 */
namespace Tolvane.Controls;

public partial class SwerveHandler
{
    public enum Orientation
    {
        Vertical = 0,
        Horizontal = 1,
    }
}
