using System.Collections.Concurrent;
using System.Reflection.Metadata;

namespace Marmo.Engine;

/// <summary>
/// Widens what the serializer carries beyond plain [Serializable] classes and structs: runtime types,
/// and instances of classes derived from the type a field declares. The plain path never makes one,
/// so it keeps clear of the reflection over runtime types that this needs.
/// </summary>
internal abstract class NrbfTypeScope
{
    /// <summary>Shapes resolved within this scope, for types the plain resolver refuses.</summary>
    public ConcurrentDictionary<Type, NrbfTypeShape> Cache { get; } = new();

    /// <summary>What may be saved in this scope, for error messages.</summary>
    public abstract string Supported { get; }

    /// <summary>The shape of a runtime type this scope adds, or null for a type it does not know.</summary>
    public abstract NrbfTypeShape? TryResolve(Type type, NrbfResolution resolving);

    /// <summary>The shape to write a value of <paramref name="runtimeType"/> with where <paramref name="declared"/> is expected, or null when it may not stand there.</summary>
    public abstract NrbfTypeShape? ShapeOfInstance(Type runtimeType, NrbfTypeShape declared, Type root);

    /// <summary>
    /// The shape of a record named <paramref name="name"/> met where <paramref name="declared"/> is expected:
    /// a class derived from it among those reachable from <paramref name="root"/>, or null. Never a type found by the name alone.
    /// </summary>
    public abstract NrbfTypeShape? FindAccepted(NrbfTypeShape declared, TypeName name, Type root);
}
