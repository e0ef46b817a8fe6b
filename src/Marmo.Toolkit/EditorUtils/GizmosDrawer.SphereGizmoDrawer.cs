/*
 * Passes MoreGizmos three circles of one centre and radius, each in a different axis plane, when
 * the queue is drawn.
 */
namespace Tolvane.EditorUtils;

public sealed partial class GizmosDrawer
{
    /// <summary>A sphere, drawn as its three great circles.</summary>
    public readonly record struct SphereGizmoDrawer(Vector3 Center, float Radius, Color Color, bool Wire) : IGizmoDrawer
    {
        /// <summary>
        /// Turns the circle's XY plane a quarter about X, onto XZ.
        /// </summary>
        private static readonly Quaternion _uprightX = Rotations.Euler(new Vector3(90f, 0f, 0f));
        /// <summary>
        /// A quarter about Y, onto YZ.
        /// </summary>
        private static readonly Quaternion _uprightZ = Rotations.Euler(new Vector3(0f, 90f, 0f));

        public void Draw()
        {
            MoreGizmos.DrawCircle(Center, Quaternion.Identity, Radius, Wire, Color);
            MoreGizmos.DrawCircle(Center, _uprightX, Radius, Wire, Color);
            MoreGizmos.DrawCircle(Center, _uprightZ, Radius, Wire, Color);
        }
    }
}
