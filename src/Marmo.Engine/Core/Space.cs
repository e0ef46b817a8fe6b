namespace Marmo.Engine;

/// <summary>The axes a translation or rotation is expressed in.</summary>
public enum Space
{
    World,
    Self,
}
