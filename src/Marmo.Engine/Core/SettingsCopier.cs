using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Marmo.Engine;

/// <summary>
/// Copies the scene settings of one component type from an original to its copy. The plain settings (values,
/// texts, types, data assets, and engine objects, remapped to their copies) are copied by a method compiled once
/// per type where the runtime compiles code: a statue copies thousands of components, and reading and writing
/// each field through reflection boxes every value. The other settings (collections, events, delegates,
/// serializable values), and every setting where code is not compiled, go through the copier's general path.
/// </summary>
internal sealed class SettingsCopier
{
    private static readonly MethodInfo _remap = typeof(SettingsCopier).GetMethod(nameof(Remap), BindingFlags.Static | BindingFlags.NonPublic)!;

    private readonly Action<Component, Component, Dictionary<object, object>>? _plain;

    private SettingsCopier(Action<Component, Component, Dictionary<object, object>>? plain, TemplateCopier.Setting[] others)
    {
        _plain = plain;
        Others = others;
    }

    /// <summary>The settings the compiled method does not copy, in declaration order.</summary>
    public TemplateCopier.Setting[] Others { get; }

    /// <summary>A copier for a component type whose settings are <paramref name="settings"/>.</summary>
    public static SettingsCopier For(Type type, TemplateCopier.Setting[] settings)
    {
        if (!RuntimeFeature.IsDynamicCodeCompiled) return new SettingsCopier(null, settings);
        var plain = settings.Where(s => s.Kind != TemplateCopier.SettingKind.Other).ToArray();
        var others = settings.Where(s => s.Kind == TemplateCopier.SettingKind.Other).ToArray();
        return new SettingsCopier(plain.Length == 0 ? null : Compile(type, plain), others);
    }

    /// <summary>Copies the plain settings; the caller copies <see cref="Others"/>.</summary>
    public void CopyPlain(Component source, Component copy, Dictionary<object, object> map) => _plain?.Invoke(source, copy, map);

    /// <summary>An engine object's copy when it lies inside the original, else the object itself.</summary>
    private static object? Remap(object? value, Dictionary<object, object> map) =>
        value is not null && map.TryGetValue(value, out var mapped) ? mapped : value;

    private static Action<Component, Component, Dictionary<object, object>> Compile(Type type, TemplateCopier.Setting[] settings)
    {
        var source = Expression.Parameter(typeof(Component), "source");
        var copy = Expression.Parameter(typeof(Component), "copy");
        var map = Expression.Parameter(typeof(Dictionary<object, object>), "map");
        var typedSource = Expression.Variable(type, "from");
        var typedCopy = Expression.Variable(type, "to");
        var body = new List<Expression>
        {
            Expression.Assign(typedSource, Expression.Convert(source, type)),
            Expression.Assign(typedCopy, Expression.Convert(copy, type)),
        };
        foreach (var (field, kind) in settings)
        {
            Expression value = Expression.Field(typedSource, field);
            if (kind == TemplateCopier.SettingKind.Reference)
            {
                value = Expression.Convert(Expression.Call(_remap, Expression.Convert(value, typeof(object)), map), field.FieldType);
            }
            body.Add(Expression.Assign(Expression.Field(typedCopy, field), value));
        }
        var lambda = Expression.Lambda<Action<Component, Component, Dictionary<object, object>>>(
            Expression.Block([typedSource, typedCopy], body), source, copy, map);
        return lambda.Compile();
    }
}
