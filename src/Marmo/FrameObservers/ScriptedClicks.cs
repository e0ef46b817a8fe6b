using Marmo.Cli;
using Marmo.Engine;

namespace Marmo.FrameObservers;

/// <summary>Plays clicks as if the pointer made them: each presses in its frame (counted from 0) and releases in the next.</summary>
internal sealed class ScriptedClicks(IReadOnlyList<ScriptedClick> clicks) : IFrameObserver
{
    private int _frame;

    public void FrameStarting()
    {
        var feed = Input.Feed;
        for (var i = 0; i < clicks.Count; i++)
        {
            var click = clicks[i];
            if (_frame == click.Frame) feed.Press(click.Position);
            else if (_frame == click.Frame + 1) feed.Release();
        }
        _frame++;
    }
}
