/// <summary>The held half of a worker's tool: it shakes and throws sparks and chips at its own worker's strikes.</summary>
public sealed class Chisel : Component
{
    [SceneSetting] internal TweenAnimation? _animShake;
    [SceneSetting] internal ParticleEffect? _fxHit;
    [SceneSetting] internal ParticleEffect? _fxGibletsRock;

    private readonly Action<int, Vector3> _onHit;

    public Chisel() => _onHit = Hit;

    /// <summary>Identifier of the owning worker.</summary>
    public int ID { get; set; }

    public void Animate()
    {
        if (_animShake == null) return;
        _animShake.Rewind();
        _animShake.Play();
    }

    protected override void OnCreate() => Hammer.Hit += _onHit;

    protected override void OnDestroy() => Hammer.Hit -= _onHit;

    private void Hit(int id, Vector3 position)
    {
        if (id != ID) return;
        Animate();
        if (_fxHit != null) _fxHit.Play();
        if (_fxGibletsRock != null) _fxGibletsRock.Play();
    }
}
