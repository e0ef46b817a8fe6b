namespace Marmo.Engine;

/// <summary>The host's side of a drawn frame: it begins the picture the systems draw into, and shows it.</summary>
public interface IFramePresenter
{
    /// <summary>Begins this frame's picture; false leaves the frame undrawn (a window nobody looks at).</summary>
    bool BeginPicture();

    /// <summary>Shows the picture every system has drawn.</summary>
    void Present();
}
