using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Marmo.Engine;

/// <summary>
/// The reflection over [Serializable] types that template copies and saves need: their types are found at
/// run time through the fields that hold them, where the trimmer cannot follow, so each source assembly's
/// generated <c>KeptSerializableTypes</c> keeps the fields and constructors of its [Serializable] types,
/// their base classes and the enumerations they hold. Callers pass only such types.
/// </summary>
internal static class SerializableMembers
{
    private const BindingFlags DECLARED_INSTANCE_FIELDS = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private const string KEPT = "[Serializable] types, their bases and enumerations are kept by the generated KeptSerializableTypes of their assembly.";

    /// <summary>The instance fields that <paramref name="type"/> itself declares.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = KEPT)]
    public static FieldInfo[] DeclaredFields(Type type) => type.GetFields(DECLARED_INSTANCE_FIELDS);

    /// <summary>An object made by its parameterless constructor, or left unconstructed when it has none.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = KEPT)]
    public static object Create(Type type)
    {
        try
        {
            return Activator.CreateInstance(type, nonPublic: true)!;
        }
        catch (MissingMethodException)
        {
            return RuntimeHelpers.GetUninitializedObject(type);
        }
    }

    private static readonly Dictionary<Type, ConstructorInvoker> _listConstructors = [];

    /// <summary>A new empty list of the same type as <paramref name="list"/>, with room for as many items.</summary>
    /// <remarks>Main thread only (template copies). The constructor is looked up once per list type and called through an invoker: binding it afresh, or calling it through the general path with an array of arguments, costs more than the list.</remarks>
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "The constructors of List<T> are kept below for every T the program makes lists of.")]
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicConstructors, typeof(List<>))]
    public static IList NewListLike(IList list)
    {
        var type = list.GetType();
        if (!_listConstructors.TryGetValue(type, out var constructor))
        {
            constructor = ConstructorInvoker.Create(type.GetConstructor([typeof(int)])
                ?? throw new InvalidOperationException($"{type.FullName} has no constructor taking a capacity."));
            _listConstructors[type] = constructor;
        }
        return (IList)constructor.Invoke(list.Count);
    }

    /// <summary>An object whose fields are all zero, made without running a constructor.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = KEPT)]
    public static object CreateUninitialized(Type type) => RuntimeHelpers.GetUninitializedObject(type);
}
