namespace Marmo.Engine;

/// <summary>One resolution of a type graph: the shapes made so far and the scope, if any, that widens what may be saved.</summary>
internal sealed class NrbfResolution(NrbfTypeScope? scope)
{
    public NrbfTypeScope? Scope { get; } = scope;

    public Dictionary<Type, NrbfTypeShape> Shapes { get; } = [];
}
