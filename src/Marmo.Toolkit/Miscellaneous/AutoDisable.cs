/*
 * Every lifecycle callback passes its own moment to one shared check, which deactivates the scene
 * object when that moment matches the setting.
 */
namespace Tolvane.Miscellaneous;

/// <summary>Switches its object off at the chosen moment.</summary>
public sealed partial class AutoDisable : Component
{
    [SceneSetting]
    private Method _when;

    public Method When
    {
        get => _when;
        // Matters only to callbacks still to run: choosing AtCreation after creation disables
        // nothing.
        set => _when = value;
    }

    protected override void OnCreate() => DisableAt(Method.AtCreation);

    protected override void OnEnable() => DisableAt(Method.WhenEnabled);

    protected override void OnStart() => DisableAt(Method.BeforeFirstFrame);

    protected override void OnUpdate() => DisableAt(Method.FirstUpdate);

    private void DisableAt(Method moment)
    {
        if (_when == moment) SceneObject.SetActive(false);
    }
}
