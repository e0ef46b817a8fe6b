namespace Marmo.Game.Scene.Statues.Design;

/// <summary>The simple solids a sculpted figure is made of.</summary>
public enum ShapeKind
{
    /// <summary>An ellipsoid: a sphere scaled by <see cref="FigurePart.Size"/> (its diameters).</summary>
    Ellipsoid,

    /// <summary>A box of <see cref="FigurePart.Size"/>.</summary>
    Box,

    /// <summary>An upright cylinder: diameter <see cref="FigurePart.Size"/>.X, height .Y (then turned).</summary>
    Cylinder,

    /// <summary>A capsule along its local Y: diameter <see cref="FigurePart.Size"/>.X, overall height .Y.</summary>
    Capsule,
}
