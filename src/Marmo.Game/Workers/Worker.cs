using System.Collections;

/// <summary>
/// A worker: it parks itself far out of view, takes a stand point beside the statue and the free piece
/// nearest to it, puts its tool against that piece and lets the hammer strike; when the piece breaks it
/// pops it off and takes the next nearest one, until none is left.
/// </summary>
public sealed class Worker : Component
{
    private const float POP_FORCE = 2f;
    private const float TOOL_OFFSET = 0.15f;
    private const float START_DELAY_SECONDS = 2f;
    private static readonly Vector3 ParkingPoint = new(2000f, 2000f, 2000f);

    [SceneSetting] internal Transform? _tool;
    [SceneSetting] internal Vector3 _rot;
    [SceneSetting] internal Hammer? _hammer;
    [SceneSetting] internal Chisel? _chisel;
    [SceneSetting] internal ParticleEffect? _newWorkerFX;
    [SceneSetting] internal ParticleEffect? _speedUpFX;
    [SceneSetting] internal ParticleEffect? _earningUpFX;
    [SceneSetting] internal bool _workOnStart;

    private MarblePiece? _pointPieceToWork;
    private bool _rotateTool;
    private WorkerPosition _workerPosition;
    private WorkerPosition _savedWorkingPosition;
    // The last stand point turned, with what it was turned from: asked every frame while the statue seldom turns.
    private Quaternion _turnedBy;
    private Vector3 _turnedFrom = new(float.NaN);
    private Vector3 _turned;
    private readonly Action<int> _popPiece;
    private readonly Action _fxSpeedUpgrade;
    private readonly Action _fxEarningUpgrade;

    public Worker()
    {
        _popPiece = PopPiece;
        _fxSpeedUpgrade = FXSpeedUpgrade;
        _fxEarningUpgrade = FXEarningUpgrade;
    }

    /// <summary>The unique identifier of the worker's scene object, shared with its tools.</summary>
    public int ID { get; private set; }

    /// <summary>The piece being worked, if any.</summary>
    public MarblePiece? CurrentPiece => _pointPieceToWork;

    public Hammer? Hammer => _hammer;

    /// <summary>The point distances to pieces are measured from, turned with the statue.</summary>
    public Vector3 MeasuringPoint => _workerPosition.StartPosition;

    public void FXSpeedUpgrade()
    {
        if (_speedUpFX != null) _speedUpFX.Play();
    }

    public void FXEarningUpgrade()
    {
        if (_earningUpFX != null) _earningUpFX.Play();
    }

    /// <summary>Pops this worker's piece when its hammer reports it broken, and moves on to the next.</summary>
    public void PopPiece(int id)
    {
        if (id != ID || _pointPieceToWork == null) return;
        _pointPieceToWork.Pop(AwayFromStatue(_pointPieceToWork), POP_FORCE);
        StartWorkNextPiece();
    }

    protected override void OnCreate()
    {
        ID = SceneObject.InstanceId;
        if (_hammer != null) _hammer.ID = ID;
        if (_chisel != null) _chisel.ID = ID;
        Hammer.PieceBroken += _popPiece;
        ProductionManager.OnSpeedClicked += _fxSpeedUpgrade;
        ProductionManager.OnEarningCliked += _fxEarningUpgrade;
        Transform.Position = ParkingPoint;
    }

    protected override void OnDestroy()
    {
        Hammer.PieceBroken -= _popPiece;
        ProductionManager.OnSpeedClicked -= _fxSpeedUpgrade;
        ProductionManager.OnEarningCliked -= _fxEarningUpgrade;
    }

    protected override void OnStart() => StartRoutine(Opening());

    protected override void OnUpdate()
    {
        if (_rotateTool && _pointPieceToWork != null) _workerPosition.StartPosition = RotatedStandPoint();
    }

    private IEnumerator Opening()
    {
        var statue = MarbleStructureHandler.GetTransform?.Invoke();
        if (statue != null) Transform.SetParent(statue, worldPositionStays: true);
        // Two seconds of real time; where game time runs faster (a time scale above 1), two seconds of game
        // time, so that a fast-forwarded game sets its workers going at the same moment of the game and
        // carves as much in its game time as one played at its own pace.
        yield return new WaitRealSeconds(START_DELAY_SECONDS * (float)RenownUpgrades.CarverWaitFactor / MathF.Max(Time.TimeScale, 1f));
        if (_workOnStart) StartWork();
    }

    private void StartWork()
    {
        if (_newWorkerFX == null) return;
        _newWorkerFX.Play();
        var record = MarbleStructureHandler.GetPointStart?.Invoke() ?? default;
        _workerPosition = record;
        _savedWorkingPosition = record;
        _pointPieceToWork = MarbleStructureHandler.GetWorkablePiece?.Invoke(_workerPosition);
        _rotateTool = true;
        if (_pointPieceToWork != null) Animate(_pointPieceToWork.Transform.Position);
    }

    private void StartWorkNextPiece()
    {
        _savedWorkingPosition.StartPosition = RotatedStandPoint();
        _pointPieceToWork = MarbleStructureHandler.GetWorkablePiece?.Invoke(_savedWorkingPosition);
        if (_pointPieceToWork != null)
        {
            _rotateTool = true;
            Animate(_pointPieceToWork.Transform.Position);
            return;
        }
        if (_tool != null) _tool.Position = ParkingPoint;
        if (_hammer != null) _hammer.PauseAnimate();
    }

    private void Animate(Vector3 moveTo)
    {
        var piece = _pointPieceToWork;
        if (piece == null) return;
        var piecePosition = piece.Transform.Position;
        if (_tool != null)
        {
            var look = Rotations.LookRotation(Vectors.Normalize(piecePosition - _workerPosition.StartPosition), Vectors.Up);
            _tool.Rotation = look * Rotations.Euler(_rot);
            _tool.Position = piecePosition + TOOL_OFFSET * AwayFromStatue(piece);
        }
        if (_hammer != null) _hammer.Animate(piece);
    }

    /// <summary>
    /// From the piece towards the measuring point. The piece's position goes through this worker's transform
    /// as a vector (rotation and scale, no translation) first, as the tool has always been placed.
    /// </summary>
    private Vector3 AwayFromStatue(MarblePiece piece)
    {
        var w = Transform.TransformVector(piece.Transform.Position);
        return Vectors.Normalize(_workerPosition.StartPosition - w);
    }

    /// <summary>The reference stand point turned about the world's vertical axis by the statue's yaw.</summary>
    private Vector3 RotatedStandPoint()
    {
        var frame = _workerPosition.MarbleTransform;
        if (frame == null) return _savedWorkingPosition.Position;
        var rotation = frame.Rotation;
        var from = _savedWorkingPosition.Position;
        if (rotation == _turnedBy && from == _turnedFrom) return _turned;
        var yaw = Rotations.ToEuler(rotation).Y;
        _turnedBy = rotation;
        _turnedFrom = from;
        _turned = Vector3.Transform(from, Rotations.AngleAxis(yaw, Vectors.Up));
        return _turned;
    }
}
