namespace Marmo.Engine;

/// <summary>
/// A shared data asset: settings that several scene objects use, made in code and kept for the
/// whole run (not a scene object, so it takes no moments and is not copied with templates).
/// </summary>
public abstract class DataAsset
{
    public string Name { get; set; } = "";
}
