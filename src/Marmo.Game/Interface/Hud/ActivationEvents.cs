namespace Marmo.Game.Scene.Hud;

/// <summary>
/// Tells the scene when its object is switched on and off: widgets that belong with another (a caption with its
/// button) are bound to these, so that whoever shows or hides the one shows or hides the other too.
/// </summary>
public sealed class ActivationEvents : Component
{
    public SceneEvent OnShown = new();
    public SceneEvent OnHidden = new();

    protected override void OnEnable() => OnShown.Invoke();

    protected override void OnDisable() => OnHidden.Invoke();
}
