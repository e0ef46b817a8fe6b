/*
 * Turns a list into the member values its record holds and back, by reflection since the element
 * type is known only at run time. MembersOf supplies the values the graph writer pairs by index
 * with the shape's members; Complete takes them in that order and appends the elements to the
 * target list.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.Serialization;

namespace Marmo.Engine;

/// <summary>
/// A List&lt;T&gt; as its own fields are written: "_items" (here exactly the list's elements, where
/// the list itself may hold spare capacity), "_size" and "_version".
/// </summary>
[RequiresUnreferencedCode(NrbfSerializer.REFLECTS_OVER_RUNTIME_TYPES)]
[RequiresDynamicCode(NrbfSerializer.MAKES_GENERIC_TYPES)]
internal sealed class NrbfListSurrogate(Type listType, Type element) : NrbfSurrogate
{
    private readonly FieldInfo? _version = listType.GetField("_version", BindingFlags.Instance | BindingFlags.NonPublic);
    private readonly MethodInfo _addRange = listType.GetMethod(nameof(List<int>.AddRange))!;

    public override object Create() => Activator.CreateInstance(listType)!;

    public override object?[] MembersOf(object value)
    {
        var list = (IList)value;
        var items = Array.CreateInstance(element, list.Count);
        list.CopyTo(items, 0);
        return [items, list.Count, _version?.GetValue(value) ?? 0];
    }

    public override void Complete(object target, object?[] members)
    {
        // The third member, the version, is not restored.
        var items = (Array?)members[0];
        var size = (int)members[1]!;
        // A null array counts as length 0, so it passes only with size 0.
        if (size < 0 || size > (items?.Length ?? 0)) throw new SerializationException($"The {listType} claims {size} elements but holds {items?.Length ?? 0}");
        if (items is null) return;
        // Slots past the size are spare capacity: size 3 with an array of 4 adds only the first 3.
        if (size < items.Length)
        {
            var used = Array.CreateInstance(element, size);
            Array.Copy(items, used, size);
            items = used;
        }
        _addRange.Invoke(target, [items]);
    }
}
