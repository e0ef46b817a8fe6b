namespace Marmo.Engine;

/// <summary>Draws a sprite in the world, in its object's XY plane, tinted by <see cref="Color"/>.</summary>
public sealed class SpriteRenderer : Component
{
    public static Registry<SpriteRenderer> All { get; } = new();

    [field: SceneSetting]
    public Sprite? Sprite { get; set; }

    [field: SceneSetting]
    public Color Color { get; set; } = Color.White;

    [field: SceneSetting]
    public bool FlipX { get; set; }

    [field: SceneSetting]
    public bool FlipY { get; set; }

    /// <summary>Higher orders draw over lower ones.</summary>
    [field: SceneSetting]
    public int SortingOrder { get; set; }

    protected internal override void OnEnable() => All.Add(this);

    protected internal override void OnDisable() => All.Remove(this);
}
