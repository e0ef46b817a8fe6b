using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Marmo.Engine;

/// <summary>
/// Copies a template (or a live object) with its hierarchy. Each component of the copy is made by its
/// constructor, so its field initialisers run afresh; then its scene settings are copied from the
/// original: public fields not marked <see cref="NonSerializedAttribute"/>, and private fields marked
/// <see cref="SceneSettingAttribute"/>. References into the original's own hierarchy are remapped to the
/// copy, also inside lists, arrays, scene events, delegates and nested serializable values; references to
/// anything outside stay as they are. Values of other kinds (plain helper objects) are not copied: the
/// copy keeps what its constructor made.
/// </summary>
internal static class TemplateCopier
{
    private static readonly Dictionary<Type, FieldInfo[]> _valueFieldsCache = [];

    // A scene load copies statues of a thousand pieces: the maps and lists of a copy are kept for the
    // next one (a stack, as a component made by a copy could copy something in turn).
    private static readonly Stack<CopyState> _spareStates = new();

    public static T Copy<T>(T original, Transform? parent, Vector3? position, Quaternion? rotation, bool worldPlacement)
        where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.IsDestroyed) throw new ArgumentException("Cannot copy a destroyed object.", nameof(original));
        var sourceRoot = original switch
        {
            SceneObject o => o,
            Component c => c.SceneObject,
            _ => throw new ArgumentException($"Cannot copy a {original.GetType().Name}.", nameof(original)),
        };

        var state = _spareStates.Count > 0 ? _spareStates.Pop() : new CopyState();
        var map = state.Map;
        var copyRoot = CopyHierarchy(sourceRoot, state);
        foreach (var (source, copy) in state.Components) CopySettings(source, copy, map);
        var result = (T)map[original];
        state.Clear();
        _spareStates.Push(state);

        var transform = copyRoot.Transform;
        var sourceTransform = sourceRoot.Transform;
        if (parent is not null) transform.AttachTo(parent);
        else Scenes.Active.AddRoot(copyRoot);

        if (position is { } p && rotation is { } r)
        {
            transform.Position = p;
            transform.Rotation = r;
        }
        else if (worldPlacement && !sourceRoot.IsInTemplate)
        {
            transform.Position = sourceTransform.Position;
            transform.Rotation = sourceTransform.Rotation;
        }

        using (World.Batch())
        {
            World.RefreshHierarchy(copyRoot);
        }
        return result;
    }

    private static SceneObject CopyHierarchy(SceneObject source, CopyState state)
    {
        var map = state.Map;
        // Made outside every scene; the copier places it once the whole hierarchy is built.
        var copy = SceneObject.CreateTemplate(source.Name, source.Components.Count);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        copy.SetActiveSilently(source.ActiveSelf);
        var from = source.Transform;
        var to = copy.Transform;
        to.SetLocalPositionAndRotation(from.LocalPosition, from.LocalRotation);
        to.LocalScale = from.LocalScale;
        map[source] = copy;
        map[from] = to;

        foreach (var component in source.Components)
        {
            if (component is Transform || component.IsDestroyed) continue;
            var made = component.TypeInfo.CreateInstance();
            made.Enabled = component.Enabled;
            copy.AttachComponent(made);
            map[component] = made;
            state.Components.Add((component, made));
        }
        to.EnsureChildCapacity(from.ChildCount);
        for (var i = 0; i < from.ChildCount; i++)
        {
            var child = CopyHierarchy(from.GetChild(i).SceneObject, state);
            child.IsTemplateRoot = false;
            child.Transform.AttachTo(to);
        }
        return copy;
    }

    private static void CopySettings(Component source, Component copy, Dictionary<object, object> map)
    {
        var type = source.GetType();
        var copier = source.TypeInfo.Settings ??= SettingsCopier.For(type, SettingsOf(type));
        copier.CopyPlain(source, copy, map);
        foreach (var (field, kind) in copier.Others)
        {
            var value = field.GetValue(source);
            switch (kind)
            {
                case SettingKind.Shared:
                    field.SetValue(copy, value);
                    break;
                case SettingKind.Reference:
                    field.SetValue(copy, value is not null && map.TryGetValue(value, out var mapped) ? mapped : value);
                    break;
                default:
                    if (TryCopyValue(value, map, out var copied)) field.SetValue(copy, copied);
                    break;
            }
        }
    }

    /// <summary>Copies one value; false when the value is of a kind that is not copied.</summary>
    private static bool TryCopyValue(object? value, Dictionary<object, object> map, out object? copied)
    {
        switch (value)
        {
            case null:
                copied = null;
                return true;
            case EngineObject engineObject:
                copied = map.TryGetValue(engineObject, out var mapped) ? mapped : engineObject;
                return true;
            case string:
                copied = value;
                return true;
            case Delegate callback:
                copied = RebindDelegate(callback, map);
                return true;
        }
        var type = value.GetType();
        if (type.IsValueType || type == typeof(Type) || value is MemberInfo || value is DataAsset)
        {
            // Value types copy by value; types and data assets are shared, never cloned.
            copied = value;
            return true;
        }
        if (map.TryGetValue(value, out var already))
        {
            copied = already;
            return true;
        }
        if (value is Array array)
        {
            var newArray = Array.CreateInstanceFromArrayType(type, array.Length);
            map[value] = newArray;
            for (var i = 0; i < array.Length; i++)
            {
                if (TryCopyValue(array.GetValue(i), map, out var element)) newArray.SetValue(element, i);
            }
            copied = newArray;
            return true;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var list = (IList)value;
            var newList = SerializableMembers.NewListLike(list);
            map[value] = newList;
            foreach (var item in list)
            {
                newList.Add(TryCopyValue(item, map, out var element) ? element : null);
            }
            copied = newList;
            return true;
        }
        if (value is SceneEvent sceneEvent)
        {
            var newEvent = (SceneEvent)SerializableMembers.Create(type);
            map[value] = newEvent;
            newEvent.Callbacks = RebindAll(sceneEvent.Callbacks, map);
            copied = newEvent;
            return true;
        }
        if (type.IsDefined(typeof(SerializableAttribute), inherit: false))
        {
            var clone = SerializableMembers.Create(type);
            map[value] = clone;
            foreach (var field in ValueFieldsOf(type))
            {
                if (TryCopyValue(field.GetValue(value), map, out var fieldValue)) field.SetValue(clone, fieldValue);
            }
            copied = clone;
            return true;
        }
        copied = null;
        return false;
    }

    private static List<T> RebindAll<T>(List<T> callbacks, Dictionary<object, object> map)
        where T : Delegate
    {
        var result = new List<T>(callbacks.Count);
        foreach (var callback in callbacks) result.Add(Rebind(callback, map));
        return result;
    }

    /// <summary>A callback bound to something inside the original is bound to its copy instead.</summary>
    private static T Rebind<T>(T callback, Dictionary<object, object> map)
        where T : Delegate
    {
        if (callback.Target is EngineObject target && map.TryGetValue(target, out var copy) && callback.GetInvocationList().Length == 1)
        {
            return (T)Delegate.CreateDelegate(callback.GetType(), copy, callback.Method);
        }
        return callback;
    }

    /// <summary>A delegate whose targets lie inside the original is bound to their copies, one call at a time.</summary>
    private static Delegate RebindDelegate(Delegate callback, Dictionary<object, object> map)
    {
        var calls = callback.GetInvocationList();
        if (calls.Length == 1) return Rebind(callback, map);
        var rebound = new Delegate[calls.Length];
        for (var i = 0; i < calls.Length; i++) rebound[i] = Rebind(calls[i], map);
        return Delegate.Combine(rebound)!;
    }

    /// <summary>The scene settings of a component type: public fields and marked private ones, base types included.</summary>
    private static Setting[] SettingsOf([DynamicallyAccessedMembers(ComponentTypeInfo.REFLECTED)] Type type)
    {
        var fields = new List<Setting>();
        for (var t = type; t is not null && t != typeof(Component) && t != typeof(EngineObject); t = t.BaseType)
        {
            foreach (var field in ComponentFields(t))
            {
                if (field.IsInitOnly || field.IsDefined(typeof(NonSerializedAttribute), inherit: false)) continue;
                if (field.IsPublic || field.IsDefined(typeof(SceneSettingAttribute), inherit: false)) fields.Add(new Setting(field, KindOf(field.FieldType)));
            }
        }
        return [.. fields];
    }

    /// <summary>
    /// What copying a field of this declared type takes, decided once per field rather than per value;
    /// the outcome is what <see cref="TryCopyValue"/> does with any value such a field can hold.
    /// </summary>
    private static SettingKind KindOf(Type fieldType)
    {
        if (fieldType.IsValueType || fieldType == typeof(string) || typeof(MemberInfo).IsAssignableFrom(fieldType)
            || typeof(DataAsset).IsAssignableFrom(fieldType))
        {
            return SettingKind.Shared;
        }
        return typeof(EngineObject).IsAssignableFrom(fieldType) ? SettingKind.Reference : SettingKind.Other;
    }

    /// <summary>The fields one class of a component's chain of base classes declares.</summary>
    // Every class between a component type and Component derives from Component, whose annotation keeps
    // the fields of all its derived types; the analysis cannot see that through Type.BaseType.
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Classes deriving from Component keep their fields.")]
    private static FieldInfo[] ComponentFields(Type type) =>
        type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);

    /// <summary>The fields of a serializable value type: all instance fields except those marked not serialized.</summary>
    private static FieldInfo[] ValueFieldsOf(Type type)
    {
        if (_valueFieldsCache.TryGetValue(type, out var cached)) return cached;
        var fields = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in SerializableMembers.DeclaredFields(t))
            {
                if (!field.IsDefined(typeof(NonSerializedAttribute), inherit: false)) fields.Add(field);
            }
        }
        return _valueFieldsCache[type] = [.. fields];
    }

    /// <summary>How a scene setting is copied.</summary>
    internal enum SettingKind
    {
        /// <summary>A value, a text, a type or a data asset: the copy takes the same.</summary>
        Shared,

        /// <summary>An engine object: its copy when it lies inside the original, else the same object.</summary>
        Reference,

        /// <summary>Anything else (collections, events, delegates, serializable values): worked out value by value.</summary>
        Other,
    }

    internal readonly record struct Setting(FieldInfo Field, SettingKind Kind);

    /// <summary>What one copy keeps track of: each original's copy, and the components in the order they were made.</summary>
    private sealed class CopyState
    {
        public Dictionary<object, object> Map { get; } = new(ReferenceEqualityComparer.Instance);

        public List<(Component Source, Component Copy)> Components { get; } = [];

        public void Clear()
        {
            Map.Clear();
            Components.Clear();
        }
    }
}
