namespace Marmo.Engine;

/// <summary>
/// Marks a private field as a scene setting: it is copied from the template when the template is
/// copied. Public fields are scene settings unless marked <see cref="NonSerializedAttribute"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SceneSettingAttribute : Attribute;
