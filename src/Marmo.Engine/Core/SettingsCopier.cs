using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Reflection.Emit;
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

    /// <summary>
    /// The copying method, emitted straight as instructions: an expression tree would first have the runtime
    /// compile the whole expression compiler, tens of milliseconds of every start.
    /// </summary>
    [RequiresDynamicCode("Emits a method.")]
    private static Action<Component, Component, Dictionary<object, object>> Compile(Type type, TemplateCopier.Setting[] settings)
    {
        var method = new DynamicMethod($"CopySettings_{type.Name}", typeof(void), [typeof(Component), typeof(Component), typeof(Dictionary<object, object>)], typeof(SettingsCopier).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var from = il.DeclareLocal(type);
        var to = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, from);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, to);
        foreach (var (field, kind) in settings)
        {
            il.Emit(OpCodes.Ldloc, to);
            il.Emit(OpCodes.Ldloc, from);
            il.Emit(OpCodes.Ldfld, field);
            if (kind == TemplateCopier.SettingKind.Reference)
            {
                if (field.FieldType.IsValueType) il.Emit(OpCodes.Box, field.FieldType);
                il.Emit(OpCodes.Ldarg_2);
                il.Emit(OpCodes.Call, _remap);
                il.Emit(field.FieldType.IsValueType ? OpCodes.Unbox_Any : OpCodes.Castclass, field.FieldType);
            }
            il.Emit(OpCodes.Stfld, field);
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<Component, Component, Dictionary<object, object>>>();
    }
}
