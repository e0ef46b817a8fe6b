/*
 * Checks each bind once per update, in list order, and invokes its event when the key is in the
 * wanted state.
 */
namespace Tolvane.EditorUtils;

/// <summary>Raises scene-bound events when keys are pressed, held or released.</summary>
public sealed partial class EventKeyBinder : Component
{
    [SceneSetting]
    private List<Bind> _binds = [];

    public List<Bind> Binds => _binds;

    protected override void OnUpdate()
    {
        // Count is read again on each pass, so an event that adds binds does not break the loop.
        for (var i = 0; i < _binds.Count; i++)
        {
            var bind = _binds[i];
            var happened = bind.State switch
            {
                KeyState.GetKeyDown => Input.GetKeyDown(bind.Key),
                KeyState.GetKey => Input.GetKey(bind.Key),
                KeyState.GetKeyUp => Input.GetKeyUp(bind.Key),
                _ => false,
            };
            if (happened) bind.Event.Invoke();
        }
    }
}
