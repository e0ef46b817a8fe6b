/*
 * Counts down in game time, has the builder on the same object build the next level, and shows the
 * text its built event sets.
 */
using Marmo.Engine;
using Tolvane.LevelManagement;

namespace Marmo.Demo;

/// <summary>Builds the next level of its builder every 0.6 seconds and names it on screen.</summary>
internal sealed class LevelCycler : Component
{
    private readonly GuiStyle _style = new() { FontSize = 28, TextColor = new Color(0.1f, 0.1f, 0.15f) };
    private LevelBuilder? _builder;
    private int _level = -1;
    private float _untilNext;
    private string _text = "";

    protected override void OnStart()
    {
        _builder = GetComponent<LevelBuilder>();
        // Subscribed at start so that the first build already sets the text.
        if (_builder != null) _builder.OnLevelBuilt += index => _text = $"Level {index + 1}: {_builder.Level.Count} sections";
    }

    protected override void OnUpdate()
    {
        _untilNext -= Time.DeltaTime;
        if (_untilNext <= 0f && _builder != null)
        {
            _untilNext = 0.6f;
            // Incremented before use, so −1 gives index 0 first, shown as "Level 1".
            _builder.Build(++_level);
        }
        DebugGui.Label(new Rect(16f, 16f, 500f, 36f), _text, _style);
    }
}
