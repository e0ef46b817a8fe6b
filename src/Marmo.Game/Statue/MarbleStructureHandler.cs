/// <summary>
/// Owns the statue being carved: builds it from its template, tracks which pieces remain (and turns
/// that into the saved progress and back), tells workers where to stand and which piece to work next,
/// turns taps on the statue into feedback, and announces through <see cref="OnWin"/> when the hammers
/// have finished every piece.
/// </summary>
public sealed partial class MarbleStructureHandler : Component
{
    /// <summary>Entries of the saved progress array.</summary>
    public const int PROGRESS_ENTRIES = 10000;

    private const float START_RADIUS = 500f;
    private const float TAP_RAY_LENGTH = 10000f;
    private const float NO_DISTANCE = 2147483648f;

    private static Func<WorkerPosition>? _getPointStart;
    private static Func<WorkerPosition, MarblePiece?>? _getWorkablePiece;
    private static Func<Transform>? _getTransform;
    private static Action<Vector3> _onClickker = static _ => { };
    private static Action _onWin = static () => { };

    [SceneSetting] internal List<Statue> _statuesPrefabs = [];
    [SceneSetting] internal Statue? _adsStatue;
    [SceneSetting] internal bool _advertisment;
    [SceneSetting] internal ParticleEffect? _fxHitClick;
    [SceneSetting] internal BoxCollider? _collider;
    [SceneSetting] internal Vector3 _center;
    [SceneSetting] internal float _workersDistance = 2f;
    [SceneSetting] internal int _pieces = int.MaxValue;
    [SceneSetting] internal MeshRenderer? _meshBase0;
    [SceneSetting] internal MeshRenderer? _meshBase1;

    /// <summary>Where a worker sets out from towards the statue: a random point over the upper half unless replaced.</summary>
    internal Func<Vector3> _startPoint = RandomStartAbove;

    private List<MarblePiece> _marblePieces = [];
    private readonly FreePieces _freePieces = new();
    private readonly Dictionary<int, bool> _activePieces = [];
    private readonly Func<WorkerPosition> _findRandomPositionToStart;
    private readonly Func<WorkerPosition, MarblePiece?> _findClosestPiece;
    private readonly Func<Transform> _getLocalTransform;
    private readonly Action<int> _removePiece;
    private readonly Action<int> _updateDictionaryPieces;
    private Ray _ray;
    private Vector3 _randomStartingPoint;
    private Vector3 _intersectionPoint;

    public MarbleStructureHandler()
    {
        _findRandomPositionToStart = FindRandomPositionToStart;
        _findClosestPiece = FindClosestPiece;
        _getLocalTransform = GetLocalTransform;
        _removePiece = RemovePiece;
        _updateDictionaryPieces = UpdateDictionaryPieces;
    }

    /// <summary>A fresh stand point for a worker; none until a handler exists.</summary>
    public static Func<WorkerPosition>? GetPointStart => _getPointStart;

    /// <summary>Reserves and returns the free piece closest to the record's measuring point, or none.</summary>
    public static Func<WorkerPosition, MarblePiece?>? GetWorkablePiece => _getWorkablePiece;

    /// <summary>The statue's frame, under which workers place themselves.</summary>
    public static Func<Transform>? GetTransform => _getTransform;

    /// <summary>A tap has hit a piece; the argument is the hit point.</summary>
    public static event Action<Vector3> OnClickker { add => ClassEvent.Add(ref _onClickker, value); remove => ClassEvent.Remove(ref _onClickker, value); }

    /// <summary>The statue is complete.</summary>
    public static event Action OnWin { add => ClassEvent.Add(ref _onWin, value); remove => ClassEvent.Remove(ref _onWin, value); }

    /// <summary>Pieces still to be finished.</summary>
    public int PiecesLeft => _pieces;

    /// <summary>The number of statue templates: the statue numbers that name a statue are 0 to this less one.</summary>
    public int StatueCount => _statuesPrefabs.Count;

    /// <summary>Puts the statue loop's templates in place of the scene's: the first three and the designs unlocked since.</summary>
    public void UseStatues(List<Statue> statues) => _statuesPrefabs = statues;

    /// <summary>How many pieces the statue of that number has.</summary>
    public int PieceCountOf(int statueNumber) => _statuesPrefabs[statueNumber].GetMarblePieces().Count;

    public List<MarblePiece> Pieces => _marblePieces;

    public Vector3 Center => _center;

    /// <summary>Copies the current statue's template under this object, scales it and colours the base.</summary>
    public void CreateStatue()
    {
        var template = _advertisment ? _adsStatue! : _statuesPrefabs[GameManager.Existing?.StatueNumber ?? 0];
        var statue = Instantiate(template, Transform.Position, Quaternion.Identity, Transform);
        statue.Transform.LocalScale *= statue.ScaleMultiplier();
        var color = statue.BaseColor();
        if (_meshBase0 != null) _meshBase0.Material.SetColor(Material.ColorProperty, color);
        if (_meshBase1 != null) _meshBase1.Material.SetColor(Material.ColorProperty, color * 0.7f);
        _marblePieces = statue.GetMarblePieces();
        FindCenterAndInitializePieces();
    }

    /// <summary>Applies saved progress: a piece is on the statue exactly when its entry is 1.</summary>
    public void LoadSavedData(uint[] pieces)
    {
        var gone = 0;
        for (var i = 0; i < _marblePieces.Count; i++)
        {
            var onStatue = i < pieces.Length && pieces[i] == 1u;
            _activePieces[i] = onStatue;
            if (!onStatue) gone++;
        }
        _pieces = _marblePieces.Count - gone;
        Log.Info($"destroying {gone} pieces");
        for (var i = 0; i < _marblePieces.Count; i++)
        {
            if (_activePieces[i]) continue;
            _marblePieces[i].CanBeBreaked = false;
            _freePieces.Withdraw(i);
            _marblePieces[i].DestroyAfter(10);
        }
        CheckWin();
    }

    /// <summary>The progress to save: 10000 entries, 1 for a piece on the statue (and beyond the pieces), 0 for one gone.</summary>
    public uint[] GetActivePieces()
    {
        var pieces = new uint[PROGRESS_ENTRIES];
        Array.Fill(pieces, 1u);
        if (_activePieces.Count == 0) return pieces;
        var gone = 0;
        foreach (var (index, onStatue) in _activePieces)
        {
            if (onStatue || (uint)index >= PROGRESS_ENTRIES) continue;
            pieces[index] = 0u;
            gone++;
        }
        Log.Info($"GetActivePieces => {gone} pieces are out");
        return pieces;
    }

    /// <summary>Hands the statue templates to the HUD's menu.</summary>
    public void InitializeStatuesMenu() => UI.Existing?.FillMenuList(_statuesPrefabs);

    protected override void OnCreate()
    {
        Hammer.PieceBroken += _removePiece;
        MarblePiece.PiecePopped += _updateDictionaryPieces;
        Fill(ref _getPointStart, _findRandomPositionToStart);
        Fill(ref _getWorkablePiece, _findClosestPiece);
        Fill(ref _getTransform, _getLocalTransform);
    }

    protected override void OnDestroy()
    {
        Hammer.PieceBroken -= _removePiece;
        MarblePiece.PiecePopped -= _updateDictionaryPieces;
        Empty(ref _getPointStart, _findRandomPositionToStart);
        Empty(ref _getWorkablePiece, _findClosestPiece);
        Empty(ref _getTransform, _getLocalTransform);
    }

    protected override void OnUpdate()
    {
        if (!PointerWentDown(out var screen)) return;
        // A press on a panel or a button of the HUD is meant for it, not for the statue behind it.
        if (EventSystem.IsPointerOverUI()) return;
        var camera = Camera.Main;
        if (camera == null) return;
        if (!Physics.Raycast(camera.ScreenPointToRay(screen), out var hit, TAP_RAY_LENGTH, LayerMask.Of(GameLayers.Piece))) return;
        if (!hit.Collider.SceneObject.TryGetComponent<MarblePiece>(out var piece)) return;
        Haptics.MediumImpact();
        if (_fxHitClick != null)
        {
            _fxHitClick.Transform.Position = hit.Collider.ClosestPointOnBounds(hit.Point);
            _fxHitClick.Play();
        }
        if (_advertisment) piece.FullDamagePieceHit();
        RaiseClickker(hit.Point);
    }

    internal static void RaiseClickker(Vector3 hitPoint) => _onClickker(hitPoint);

    private void FindCenterAndInitializePieces()
    {
        _pieces = _marblePieces.Count;
        Log.Info($"Finfing center of {_pieces} pieces");
        var sum = Vector3.Zero;
        for (var i = 0; i < _marblePieces.Count; i++)
        {
            var piece = _marblePieces[i];
            piece.Index = i;
            _activePieces.TryAdd(i, true);
            sum += piece.Transform.Position;
        }
        _center = sum / _marblePieces.Count;
        _freePieces.Reset(_marblePieces);
    }

    private void UpdateDictionaryPieces(int index)
    {
        _activePieces[index] = false;
        _freePieces.Withdraw(index);
    }

    private void RemovePiece(int id)
    {
        if (_pieces == 0) return;
        _pieces--;
        CheckWin();
    }

    private void CheckWin()
    {
        if (_pieces > 0) return;
        Log.Info("________WIN________");
        if ((GameManager.Existing?.StatueNumber ?? 0) == 0) Preferences.SetInt(UI.ONBOARDING_KEY, 0);
        _onWin();
        // Read again: the session has already moved on to the next statue while hearing the win.
        Analytics.UpgradeEvent("Statue", "Completed", GameManager.Existing?.StatueNumber ?? 0);
    }

    private WorkerPosition FindRandomPositionToStart()
    {
        var start = _startPoint();
        if (GameManager.Existing is { FirstTimeRun: true }) start = new Vector3(0f, 0f, START_RADIUS);
        _randomStartingPoint = start;
        _ray = new Ray(start, Vectors.Normalize(_center - start));
        if (_collider == null || !_collider.Bounds.IntersectRay(_ray, out var distance)) return default;
        _intersectionPoint = _ray.GetPoint(distance - _workersDistance);
        return new WorkerPosition(_intersectionPoint, Transform);
    }

    internal static Vector3 RandomStartAbove()
    {
        var start = RandomSource.OnUnitSphere * START_RADIUS;
        start.Y = MathF.Abs(start.Y);
        return start;
    }

    /// <summary>The start straight above the statue, where every worker's tool points down onto the top.</summary>
    internal static Vector3 StartOverhead() => new(0f, START_RADIUS, 0f);

    private MarblePiece? FindClosestPiece(WorkerPosition worker)
    {
        var best = _freePieces.TakeNearest(worker.StartPosition, NO_DISTANCE);
        if (best != null) best.CanBeBreaked = false;
        return best;
    }

    private Transform GetLocalTransform() => Transform;

    private static bool PointerWentDown(out Vector2 screen)
    {
        if (Input.GetMouseButtonDown(0))
        {
            screen = Input.MousePosition;
            return true;
        }
        if (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began)
        {
            screen = Input.GetTouch(0).Position;
            return true;
        }
        screen = default;
        return false;
    }
}
