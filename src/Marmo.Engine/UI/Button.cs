namespace Marmo.Engine;

/// <summary>A widget that runs its bound callbacks when clicked: pressed and released over it.</summary>
public sealed class Button : Selectable
{
    [field: SceneSetting]
    public SceneEvent OnClick { get; private set; } = new();

    /// <summary>Clicks the button as the pointer would (nothing happens while it is not interactable).</summary>
    public void Click()
    {
        if (Interactable && IsActiveAndEnabled) OnClick.Invoke();
    }

    internal override void PointerClick() => Click();
}
