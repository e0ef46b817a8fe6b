using System.Numerics;
using System.Reflection.Metadata;
using System.Runtime.CompilerServices;

namespace Marmo.Engine;

/// <summary>
/// Class and library names as the legacy formatter writes them: a runtime type under the library it
/// was first shipped in (most in "mscorlib"), and generic arguments as assembly-qualified names.
/// </summary>
internal static class NrbfTypeNames
{
    public const string SYSTEM_LIBRARY = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    /// <summary>Where the framework first shipped the vector types.</summary>
    public const string NUMERICS_LIBRARY = "System.Numerics, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    /// <summary>The full class name, with generic arguments spelt out with their libraries.</summary>
    public static string NameOf(Type type)
    {
        if (type.IsSZArray) return NameOf(type.GetElementType()!) + "[]";
        if (!type.IsConstructedGenericType) return type.FullName!;
        var arguments = type.GetGenericArguments().Select(a => $"[{NameOf(a)}, {LibraryOf(a) ?? SYSTEM_LIBRARY}]");
        return $"{type.GetGenericTypeDefinition().FullName}[{string.Join(",", arguments)}]";
    }

    /// <summary>The library's display name, or null for the system library (whose classes need no library record).</summary>
    public static string? LibraryOf(Type type)
    {
        if (type.IsSZArray) return LibraryOf(type.GetElementType()!);
        if (type.Namespace == typeof(Vector3).Namespace && type.Assembly == typeof(Vector3).Assembly) return NUMERICS_LIBRARY;
        if (type.Assembly == typeof(object).Assembly) return null;
        // Libraries that moved keep the name they were first shipped under.
        if (type.GetCustomAttributes(typeof(TypeForwardedFromAttribute), inherit: false) is [TypeForwardedFromAttribute moved, ..]) return moved.AssemblyFullName;
        return NrbfLibrary.NameOf(type.Assembly);
    }

    /// <summary>A name to compare classes by: the full name without the libraries of generic arguments.</summary>
    public static string KeyOf(string className) => TypeName.TryParse(className, out var name) ? KeyOf(name) : className;

    /// <inheritdoc cref="KeyOf(string)"/>
    public static string KeyOf(TypeName name)
    {
        if (name.IsSZArray) return KeyOf(name.GetElementType()) + "[]";
        if (!name.IsConstructedGenericType) return name.FullName;
        var arguments = name.GetGenericArguments().Select(a => $"[{KeyOf(a)}]");
        return $"{name.GetGenericTypeDefinition().FullName}[{string.Join(",", arguments)}]";
    }
}
