/*
 * Checks by reflection what the generated Keep method tells the trimmer to preserve. Each theory
 * row names an assembly through one of its types, and KeptBy turns the DynamicDependency
 * attributes on that assembly's Keep method into a map from type to preserved members.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Tolvane.Interpolation;
using Tolvane.Utilities;

namespace Marmo.Game.Tests.Platform;

/// <summary>
/// Each source assembly's generated KeptSerializableTypes names its [Serializable] types, their generic
/// definitions and the enumerations their fields hold, so that trimmed builds keep their fields for
/// copies and saves.
/// </summary>
public sealed class KeptSerializableTypesTests
{
    [Theory]
    [InlineData(typeof(GameData), new[] { typeof(GameData), typeof(InnerData), typeof(MarbleData) })]
    [InlineData(typeof(Ease), new[] { typeof(InterpolationData<>), typeof(InterpolationDataVector3), typeof(Ease), typeof(IterateMode) })]
    public void The_assembly_keeps_the_fields_and_constructors_of_its_serializable_types(Type inAssembly, Type[] expected)
    {
        var kept = KeptBy(inAssembly.Assembly);

        // The expected types are only a sample, so the assembly may keep more of them.
        foreach (var type in expected) Assert.Contains(type, kept.Keys);
        const DynamicallyAccessedMemberTypes needed = DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields
            | DynamicallyAccessedMemberTypes.PublicConstructors | DynamicallyAccessedMemberTypes.NonPublicConstructors;
        // Masking with the needed flags lets an entry keep further members, but it fails if one of
        // the four is missing.
        Assert.All(kept.Values, members => Assert.Equal(needed, members & needed));
    }

    private static Dictionary<Type, DynamicallyAccessedMemberTypes> KeptBy(Assembly assembly)
    {
        var keep = assembly.GetType("Marmo.Generated.KeptSerializableTypes")?.GetMethod("Keep", BindingFlags.Static | BindingFlags.NonPublic);
        Assert.NotNull(keep);
        Assert.True(keep.IsDefined(typeof(System.Runtime.CompilerServices.ModuleInitializerAttribute)), "Keep must run as the module initializer, so the trimmer reaches it");
        // ToDictionary throws on a repeated key, so a type listed twice on Keep fails the test
        // too.
        return keep.GetCustomAttributes<DynamicDependencyAttribute>().ToDictionary(d => d.Type!, d => d.MemberTypes);
    }
}
