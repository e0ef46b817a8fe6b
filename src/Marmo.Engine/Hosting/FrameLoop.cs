namespace Marmo.Engine;

/// <summary>
/// The frame loop, and the one place where the moments of components are ordered.
/// <para>Outside frames:</para>
/// <list type="bullet">
/// <item>Creation (<c>OnCreate</c>): when a component first exists on an object that is active in a scene —
/// when it is added to such an object, when its object is copied into a scene or becomes active, or when its
/// scene is built. For a hierarchy that becomes active at once (a copy, a scene build), every component of it
/// is created before any of them is enabled. Components of templates and inactive objects wait.</item>
/// <item>Enable (<c>OnEnable</c>) right after creation, and each time the component or its object is switched
/// back on; disable (<c>OnDisable</c>) each time either is switched off, and before destruction.</item>
/// <item>Destruction (<c>OnDestroy</c>): for a component that was created, when it or its object is destroyed;
/// a whole hierarchy is disabled first, then destroyed. <c>Destroy</c> waits for the end of the frame (or a delay
/// in game time); <c>DestroyImmediate</c> does not wait.</item>
/// <item>Pause (<c>OnPause(bool)</c>) when the host loses or regains focus, and quit (<c>OnQuit</c>) when it closes;
/// only live components that override them hear them.</item>
/// </list>
/// <para>One frame, in order:</para>
/// <list type="number">
/// <item>Clocks advance (real frame time capped at <see cref="Time.MaximumUnscaledDeltaTime"/>, game time scaled),
/// input is taken from the feed, systems begin the frame.</item>
/// <item>Before the first frame (<c>OnStart</c>): every component enabled before this frame began and not yet
/// started, in execution order. A component added or copied during a frame starts in the next frame.</item>
/// <item>Physics steps: as many fixed steps as game time allows (at most <see cref="Time.MaxFixedStepsPerFrame"/>
/// times the time scale, when it is above 1);
/// in each, every <c>OnFixedUpdate</c>, then the physics systems; then, once, the systems' after-steps hook
/// (where physics backends place interpolated bodies).</item>
/// <item>Every frame (<c>OnUpdate</c>) for started components, in execution order.</item>
/// <item>Routines waiting for the next frame, game seconds, real seconds or a condition resume; then the
/// millisecond delays of <c>async</c> code that are due, and work posted to the main thread.</item>
/// <item>After the frame updates (<c>OnLateUpdate</c>); then, only while <see cref="Presentation.Shown"/> is on, the
/// presentation moment (<c>OnPresent</c>); only while <see cref="Gizmos.Enabled"/> is on, the debug-shape pass
/// (<c>OnDrawGizmos</c>); then the systems' after-frame step.</item>
/// <item>Drawing, when the host has a picture to draw (<see cref="IFramePresenter"/>, which may leave a frame
/// undrawn): the host begins the picture, every system draws the world (<c>Render</c>), then what lies over it
/// (<c>RenderOverlay</c>: the interface), and the host presents the picture. Then routines waiting for the end of the frame.</item>
/// <item>End of frame: due destructions, then a scene load asked for during the frame.</item>
/// </list>
/// Within one moment, lower <see cref="ExecutionOrderAttribute"/> values run first, then scene order.
/// A moment that throws is logged and the rest of the frame goes on.
/// <para>Observers (<see cref="IFrameObserver"/>, see <see cref="Observe"/>) hear the frame's edges:
/// <see cref="IFrameObserver.FrameStarting"/> before the clocks advance (the place to feed scripted input
/// or ask for a screenshot), <see cref="IFrameObserver.DrawingStarted"/> once the picture is begun,
/// <see cref="IFrameObserver.WorldDrawn"/> between the world and the overlay, <see cref="IFrameObserver.Drawn"/>
/// before the picture is presented, <see cref="IFrameObserver.Presented"/> after, and
/// <see cref="IFrameObserver.FrameEnded"/> after the scene load. They measure and script; the product attaches
/// none, and an engine reset detaches them.</para>
/// </summary>
public static class FrameLoop
{
    private static double _lastRealTime;
    private static double _fixedAccumulator;

    /// <summary>True while a frame runs.</summary>
    public static bool InFrame { get; private set; }

    /// <summary>Runs one frame; <paramref name="presenter"/> is null for hosts that draw nothing (headless).</summary>
    public static void RunFrame(IFramePresenter? presenter = null)
    {
        InFrame = true;
        try
        {
            Notify(static o => o.FrameStarting());
            AdvanceClocks();
            Input.BeginFrame();
            Engine.ForEachSystem(static s => s.BeginFrame());

            World.RunStarts();
            RunFixedSteps();
            Engine.ForEachSystem(static s => s.AfterFixedSteps());

            World.Updates.Walk(static c =>
            {
                if (c.Started) c.OnUpdate();
            });
            RoutineScheduler.ResumeFrameWaits();
            MainThread.RunDue();
            Engine.MainContext.RunPosted();

            World.LateUpdates.Walk(static c =>
            {
                if (c.Started) c.OnLateUpdate();
            });
            if (Presentation.Shown)
            {
                World.Presents.Walk(static c =>
                {
                    if (c.Started) c.OnPresent();
                });
            }
            if (Gizmos.Enabled)
            {
                World.GizmoDraws.Walk(static c =>
                {
                    if (c.Started) c.OnDrawGizmos();
                });
            }
            Engine.ForEachSystem(static s => s.AfterLateUpdate());

            if (presenter is not null && presenter.BeginPicture()) Draw(presenter);
            RoutineScheduler.ResumeEndOfFrame();

            World.RunDestroys();
            Scenes.LoadPending();
            Notify(static o => o.FrameEnded());
        }
        finally
        {
            InFrame = false;
        }
    }

    private static void Draw(IFramePresenter presenter)
    {
        Notify(static o => o.DrawingStarted());
        Engine.ForEachSystem(static s => s.Render());
        Notify(static o => o.WorldDrawn());
        Engine.ForEachSystem(static s => s.RenderOverlay());
        Notify(static o => o.Drawn());
        presenter.Present();
        Notify(static o => o.Presented());
    }

    #region Observers

    private static readonly List<IFrameObserver> _observers = [];

    /// <summary>Attaches an observer to the frame's edges, after those attached before it.</summary>
    public static void Observe(IFrameObserver observer)
    {
        if (!_observers.Contains(observer)) _observers.Add(observer);
    }

    public static void StopObserving(IFrameObserver observer) => _observers.Remove(observer);

    private static void Notify(Action<IFrameObserver> edge)
    {
        for (var i = 0; i < _observers.Count; i++) edge(_observers[i]);
    }

    #endregion

    private static void AdvanceClocks()
    {
        var now = Time.Clock.Now;
        var unscaled = (float)Math.Clamp(now - _lastRealTime, 0.0, Time.MaximumUnscaledDeltaTime);
        _lastRealTime = now;
        Time.FrameCount++;
        Time.UnscaledDeltaTime = unscaled;
        Time.UnscaledTime += unscaled;
        Time.DeltaTime = unscaled * Time.TimeScale;
        Time.GameTimeAsDouble += Time.DeltaTime;
    }

    private static void RunFixedSteps()
    {
        var frameDelta = Time.DeltaTime;
        var step = Time.FixedDeltaTime;
        _fixedAccumulator += frameDelta;
        var steps = 0;
        var allowed = Time.FixedStepsAllowed;
        Time.InFixedStep = true;
        try
        {
            // A small tolerance keeps float rounding from skipping a step that is due.
            while (_fixedAccumulator >= step - 1e-7 && steps < allowed)
            {
                Time.DeltaTime = step;
                World.FixedUpdates.Walk(static c =>
                {
                    if (c.Started) c.OnFixedUpdate();
                });
                Engine.ForEachSystem(static s => s.FixedStep(Time.FixedDeltaTime));
                Time.FixedTime += step;
                _fixedAccumulator -= step;
                steps++;
            }
            if (steps == allowed && _fixedAccumulator >= step) _fixedAccumulator = 0;
        }
        finally
        {
            Time.InFixedStep = false;
            Time.DeltaTime = frameDelta;
        }
    }

    internal static void Reset()
    {
        _lastRealTime = Time.Clock.Now;
        _fixedAccumulator = 0;
        InFrame = false;
        _observers.Clear();
    }
}
