namespace Tolvane.Utilities;

public static partial class GeometryUtility
{
    public enum IntersectionType
    {
        NoIntersection = 0,

        /// <summary>The lines cross outside one of the segments.</summary>
        UnboundedIntersection = 1,

        /// <summary>The segments themselves cross.</summary>
        BoundedIntersection = 2,
    }
}
