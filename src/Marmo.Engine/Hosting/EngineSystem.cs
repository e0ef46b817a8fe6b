namespace Marmo.Engine;

/// <summary>
/// A backend that plugs into the frame loop (physics, rendering, audio). Systems run in the order
/// they were added, at the points <see cref="FrameLoop"/> lists.
/// </summary>
public abstract class EngineSystem
{
    /// <summary>After input is read, before any start moment of the frame.</summary>
    public virtual void BeginFrame()
    {
    }

    /// <summary>Once per physics step, after the components' physics-step moments.</summary>
    public virtual void FixedStep(float deltaTime)
    {
    }

    /// <summary>Once per frame after the frame's physics steps (also when none ran), before the frame updates.</summary>
    public virtual void AfterFixedSteps()
    {
    }

    /// <summary>After every component's after-frame moment: the scene is final for this frame.</summary>
    public virtual void AfterLateUpdate()
    {
    }

    /// <summary>Draws the world into the frame's picture (only in a window).</summary>
    public virtual void Render()
    {
    }

    /// <summary>Draws what lies over the world (the interface), after every system's <see cref="Render"/>.</summary>
    public virtual void RenderOverlay()
    {
    }

    /// <summary>When the engine is reset or shut down.</summary>
    public virtual void Shutdown()
    {
    }
}
