/*
 * Plays one scripted drag by calling the touch methods of the SimpleCharacterControllerInput on
 * the same object. OnUpdate adds up frame time and goes through waiting, pressed and released,
 * tracked by _down and _done; once released it stays idle.
 */
using Marmo.Engine;
using Tolvane.Experimental;

namespace Marmo.Demo;

/// <summary>A finger that presses after a short wait and drags up the screen for a few seconds, then lets go.</summary>
internal sealed class ScriptedFinger : Component
{
    private const float PRESS_AT = 0.2f;
    private const float RELEASE_AT = 3.5f;
    private SimpleCharacterControllerInput? _input;
    private float _time;
    private Vector2 _pointer;
    private bool _down;
    private bool _done;

    protected override void OnStart() => _input = GetComponent<SimpleCharacterControllerInput>();

    protected override void OnUpdate()
    {
        if (_input == null || _done) return;
        _time += Time.DeltaTime;
        if (!_down && _time >= PRESS_AT)
        {
            _down = true;
            _pointer = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.3f);
            _input.TouchDown();
        }
        else if (_down && _time < RELEASE_AT)
        {
            // The step is per frame, not per second: ten frames drag 4% of the screen height,
            // whatever time they take.
            var next = _pointer + new Vector2(0f, Screen.Height * 0.004f);
            _input.TouchMoved(_pointer, next);
            _pointer = next;
        }
        else if (_down)
        {
            _done = true;
            _input.TouchUp();
        }
    }
}
