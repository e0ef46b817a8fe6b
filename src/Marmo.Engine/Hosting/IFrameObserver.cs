namespace Marmo.Engine;

/// <summary>
/// Hears the edges of every frame (<see cref="FrameLoop.Observe"/>): what measures frames or scripts a
/// run attaches itself here rather than living in the host or the systems. The drawing edges come only
/// in drawn frames. An observer's own work belongs to the frame it hears, so it should allocate nothing.
/// </summary>
public interface IFrameObserver
{
    /// <summary>Before the clocks advance and the input is taken from the feed.</summary>
    void FrameStarting()
    {
    }

    /// <summary>The picture is begun; the systems draw next.</summary>
    void DrawingStarted()
    {
    }

    /// <summary>Every system has drawn the world; the overlay comes next.</summary>
    void WorldDrawn()
    {
    }

    /// <summary>The picture is complete and about to be presented.</summary>
    void Drawn()
    {
    }

    /// <summary>The picture has been presented.</summary>
    void Presented()
    {
    }

    /// <summary>After the frame's destructions and scene load: nothing more runs in this frame.</summary>
    void FrameEnded()
    {
    }
}
