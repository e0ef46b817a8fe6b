using Marmo.Engine;
using Tolvane.UI;

namespace Marmo.Demo;

/// <summary>Opens its window, keeps it open for a while, closes it, and starts again.</summary>
internal sealed class WindowCycler : Component
{
    private WindowUI? _window;

    protected override void OnStart()
    {
        _window = GetComponent<WindowUI>();
        if (_window == null) return;
        _window.OnOpened += () => StartRoutine(CloseLater());
        _window.OnClosed += () => _window.Open();
        _window.Open();
    }

    private System.Collections.IEnumerator CloseLater()
    {
        yield return new WaitSeconds(2.5f);
        _window?.Close();
    }
}
