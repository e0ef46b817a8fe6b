namespace Marmo.Engine;

/// <summary>A text widget: a string drawn in its rectangle with a size, colour, alignment and optional wrapping.</summary>
public sealed class Text : Graphic
{
    [SceneSetting]
    private string _content = "";

    public Text() => RaycastTarget = false;

    public string Content
    {
        get => _content;
        set => _content = value ?? "";
    }

    /// <summary>Height of a line in canvas units.</summary>
    [field: SceneSetting]
    public float FontSize { get; set; } = 40f;

    [field: SceneSetting]
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Breaks lines at spaces to keep within the rectangle's width.</summary>
    [field: SceneSetting]
    public bool Wrap { get; set; } = true;

    public void SetText(string text) => Content = text;
}
