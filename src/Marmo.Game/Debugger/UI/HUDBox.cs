namespace Game;

/// <summary>One box of the debug overlay: a name and a value text.</summary>
public sealed class HUDBox : Component
{
    [SceneSetting] private Text? _name;
    [SceneSetting] private Text? _value;

    public Text? NameText
    {
        get => _name;
        set => _name = value;
    }

    public Text? ValueText
    {
        get => _value;
        set => _value = value;
    }

    public void SetName(string name)
    {
        if (_name != null) _name.Content = name;
    }

    public void SetValue(string value)
    {
        if (_value != null) _value.Content = value;
    }
}
