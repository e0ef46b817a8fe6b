/*
 * Keeps the enabled lights in a shared registry, which a light joins in OnEnable and leaves in
 * OnDisable; Sun searches that registry afresh on each read.
 */
namespace Marmo.Engine;

/// <summary>A directional light shining along its transform's forward axis.</summary>
public sealed class Light : Component
{
    public static Registry<Light> All { get; } = new();

    [field: SceneSetting]
    public Color Color { get; set; } = Color.White;

    [field: SceneSetting]
    public float Intensity { get; set; } = 1f;

    /// <summary>The brightest enabled light, or null.</summary>
    public static Light? Sun
    {
        get
        {
            Light? best = null;
            for (var i = 0; i < All.Count; i++)
            {
                // The strict comparison keeps the light that was enabled first when intensities
                // are equal.
                if (best is null || All[i].Intensity > best.Intensity) best = All[i];
            }
            return best;
        }
    }

    protected internal override void OnEnable() => All.Add(this);

    protected internal override void OnDisable() => All.Remove(this);
}
