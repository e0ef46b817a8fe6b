using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.Serialization;

namespace Marmo.Engine;

/// <summary>
/// A Dictionary&lt;TKey, TValue&gt; as its own serialization writes it: "Version", "Comparer", "HashSize"
/// and the array "KeyValuePairs". Only dictionaries with the default comparer of their key type are
/// saved; one read back gets that comparer. The hash size read is not used, so a file cannot make
/// the reader set aside more room than its pairs take.
/// </summary>
[RequiresUnreferencedCode(NrbfSerializer.REFLECTS_OVER_RUNTIME_TYPES)]
[RequiresDynamicCode(NrbfSerializer.MAKES_GENERIC_TYPES)]
internal sealed class NrbfDictionarySurrogate(Type dictionaryType, Type key, Type pair, NrbfTypeShape comparer) : NrbfSurrogate
{
    private readonly NrbfDefaultComparer _comparer = new();
    private readonly object _defaultComparer = typeof(EqualityComparer<>).MakeGenericType(key).GetProperty(nameof(EqualityComparer<int>.Default))!.GetValue(null)!;
    private readonly PropertyInfo _comparerProperty = dictionaryType.GetProperty(nameof(Dictionary<int, int>.Comparer))!;
    private readonly FieldInfo? _version = dictionaryType.GetField("_version", BindingFlags.Instance | BindingFlags.NonPublic);
    private readonly FieldInfo _key = pair.GetField("key", BindingFlags.Instance | BindingFlags.NonPublic)!;
    private readonly FieldInfo _value = pair.GetField("value", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public override object Create() => Activator.CreateInstance(dictionaryType)!;

    public override object?[] MembersOf(object value)
    {
        if (!Equals(_comparerProperty.GetValue(value), _defaultComparer))
        {
            throw new SerializationException($"Cannot serialize a {dictionaryType} with a comparer of its own ({comparer}): only dictionaries with the default comparer can be saved");
        }
        var dictionary = (ICollection)value;
        var pairs = Array.CreateInstance(pair, dictionary.Count);
        dictionary.CopyTo(pairs, 0);
        return [_version?.GetValue(value) ?? 0, _comparer, HashSize(pairs.Length), pairs];
    }

    public override void Complete(object target, object?[] members)
    {
        if (members[3] is not Array pairs) return;
        var dictionary = (IDictionary)target;
        foreach (var entry in pairs)
        {
            var entryKey = _key.GetValue(entry);
            if (entryKey is null) throw new SerializationException($"The {dictionaryType} holds a null key");
            if (dictionary.Contains(entryKey)) throw new SerializationException($"The {dictionaryType} holds the key {entryKey} twice");
            dictionary.Add(entryKey, _value.GetValue(entry));
        }
    }

    /// <summary>The legacy layout's bucket count: 0 for no pairs, else a prime at least as large as their count.</summary>
    private static int HashSize(int count)
    {
        if (count == 0) return 0;
        for (var candidate = System.Math.Max(3, count | 1); ; candidate += 2)
        {
            var prime = true;
            for (var divisor = 3; divisor * divisor <= candidate; divisor += 2)
            {
                if (candidate % divisor != 0) continue;
                prime = false;
                break;
            }
            if (prime) return candidate;
        }
    }
}
