namespace Marmo.Game.Scene.Hud.Renown;

/// <summary>
/// What the HUD shows of the lasting layer outside its panel. The workshop button appears once a new
/// workshop may first be opened or the layer is under way (a fresh game's HUD is unchanged until then),
/// with a notice when that happens during play. The notices of the layer go through the HUD's notice: a
/// milestone reached, several reached before the notice is free merged into one, a design unlocked, a
/// design carved for the first time, and a new workshop opened (told after the reload that opening it brings).
/// They wait for the notice to be free rather than replace each other.
/// </summary>
public sealed class WorkshopWatch : Component
{
    /// <summary>The new workshop just opened, told by the HUD of the scene its opening loads.</summary>
    internal static string? PendingNewWorkshop;

    // What a scene reloaded before it was told (the next statue, a new workshop) hands to the next one's HUD.
    private static readonly List<Milestone> _carriedReached = [];
    private static readonly List<string> _carriedQueued = [];

    internal HudNotice? Notice;
    internal Button? Button;

    private readonly List<Milestone> _reached = [];
    private readonly Queue<string> _queued = new();
    private readonly Action<Milestone> _onReached;
    private readonly Action _onChanged;
    private int _opened;
    private long _renownEarned;
    private int _unlocked;
    private int _carved;
    private bool _started;

    public WorkshopWatch()
    {
        _onReached = _reached.Add;
        _onChanged = OnChanged;
    }

    /// <summary>Notices waiting for the notice to be free: the merged milestones count as one.</summary>
    public int Waiting => _queued.Count + (_reached.Count > 0 ? 1 : 0);

    /// <summary>Whether the workshop button shows: the layer is within reach or under way.</summary>
    public static bool ButtonShows => Workshop.IsUnderWay || Workshop.CanOpenNew;

    protected override void OnCreate()
    {
        Milestones.Reached += _onReached;
        Workshop.Changed += _onChanged;
    }

    protected override void OnDestroy()
    {
        Milestones.Reached -= _onReached;
        Workshop.Changed -= _onChanged;
        _carriedReached.Clear();
        _carriedQueued.Clear();
        if (Application.IsQuitting)
        {
            PendingNewWorkshop = null;
            return;
        }
        _carriedReached.AddRange(_reached);
        _carriedQueued.AddRange(_queued);
    }

    // The game manager's start, earlier, has read the record: what changes from here on is news.
    protected override void OnStart()
    {
        TakeStock();
        _started = true;
        if (Button != null) Button.SceneObject.SetActive(ButtonShows);
        if (PendingNewWorkshop is { } text)
        {
            PendingNewWorkshop = null;
            _queued.Enqueue(text);
        }
        foreach (var queued in _carriedQueued) _queued.Enqueue(queued);
        _reached.InsertRange(0, _carriedReached);
        _carriedQueued.Clear();
        _carriedReached.Clear();
    }

    protected override void OnLateUpdate()
    {
        if (Button != null && !Button.SceneObject.ActiveSelf && ButtonShows)
        {
            Button.SceneObject.SetActive(true);
            _queued.Enqueue(WorkshopTexts.MAY_OPEN);
        }
        if (Notice is null || Notice.Current is not null) return;
        if (_queued.Count > 0) Notice.Show(_queued.Dequeue());
        else if (_reached.Count > 0)
        {
            Notice.Show(WorkshopTexts.MilestonesReached(_reached));
            _reached.Clear();
        }
    }

    private void OnChanged()
    {
        if (!_started) return;
        var record = Workshop.Current;
        var designs = Marmo.Game.Scene.Statues.Design.UnlockableDesigns.All;
        if (record.WorkshopsOpened > _opened) PendingNewWorkshop = WorkshopTexts.NewWorkshop(record.RenownEarned - _renownEarned);
        for (var k = _unlocked; k < record.DesignsUnlocked && k < designs.Count; k++) _queued.Enqueue(WorkshopTexts.DesignUnlocked(designs[k].Name));
        if (record.DesignsCarved.Count > _carved)
        {
            for (var i = _carved; i < record.DesignsCarved.Count; i++)
            {
                var design = record.DesignsCarved[i];
                if (design >= 0 && design < designs.Count) _queued.Enqueue(WorkshopTexts.DesignCarved(designs[design].Name));
            }
        }
        TakeStock();
    }

    private void TakeStock()
    {
        var record = Workshop.Current;
        _opened = record.WorkshopsOpened;
        _renownEarned = record.RenownEarned;
        _unlocked = record.DesignsUnlocked;
        _carved = record.DesignsCarved.Count;
    }
}
