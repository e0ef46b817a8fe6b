namespace Marmo.Engine;

/// <summary>
/// The debug-shape switch. While it is off the engine skips the <see cref="Component.OnDrawGizmos"/>
/// pass altogether, so components that only draw debug shapes cost nothing in a normal frame.
/// </summary>
public static class Gizmos
{
    public static bool Enabled { get; set; }
}
