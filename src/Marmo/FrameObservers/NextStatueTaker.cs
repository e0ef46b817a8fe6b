using Marmo.Engine;

namespace Marmo.FrameObservers;

/// <summary>
/// Plays the player who takes the next statue: a second after the statue is complete it taps Enter, once a
/// second until the next statue is built. Notes the frames (counted from 0) of the win, of the next
/// statue's building (the scene load) and of that statue's first pop.
/// </summary>
internal sealed class NextStatueTaker : IFrameObserver, IDisposable
{
    private const int FRAMES_BETWEEN_TAPS = 60;

    private readonly Action _onWin;
    private readonly Action<Scene> _onLoaded;
    private readonly Action<int> _onPopped;
    private int _frame = -1;
    private bool _pressed;

    public NextStatueTaker()
    {
        _onWin = () => WonAtFrame ??= _frame;
        _onLoaded = _ => BuiltAtFrame ??= WonAtFrame is null ? null : _frame;
        _onPopped = _ => FirstPopAtFrame ??= BuiltAtFrame is null ? null : _frame;
        MarbleStructureHandler.OnWin += _onWin;
        Scenes.Loaded += _onLoaded;
        MarblePiece.PiecePopped += _onPopped;
    }

    public int? WonAtFrame { get; private set; }

    public int? BuiltAtFrame { get; private set; }

    public int? FirstPopAtFrame { get; private set; }

    public void FrameStarting()
    {
        _frame++;
        var feed = Input.Feed;
        if (_pressed)
        {
            feed.ReleaseKey(Key.Enter);
            _pressed = false;
        }
        else if (WonAtFrame is { } won && BuiltAtFrame is null && _frame > won && (_frame - won) % FRAMES_BETWEEN_TAPS == 0)
        {
            feed.PressKey(Key.Enter);
            _pressed = true;
        }
    }

    public void Dispose()
    {
        MarbleStructureHandler.OnWin -= _onWin;
        Scenes.Loaded -= _onLoaded;
        MarblePiece.PiecePopped -= _onPopped;
    }
}
