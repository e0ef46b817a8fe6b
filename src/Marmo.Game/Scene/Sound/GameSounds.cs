namespace Marmo.Game.Scene.Sound;

/// <summary>
/// The game's sounds besides the strikes, all made in code: a pop when a piece comes off, a chime for
/// every purchase, a jingle for every collected reward and a fanfare when a statue is complete.
/// </summary>
public sealed class GameSounds : Component
{
    private static AudioClip? _pop;
    private static AudioClip? _purchase;
    private static AudioClip? _collect;
    private static AudioClip? _celebration;

    /// <summary>
    /// The handlers are kept in fields so that OnDestroy removes the very delegates OnCreate added;
    /// a lambda written anew there would not match and would stay subscribed.
    /// </summary>
    private readonly Action<int> _onPopped;
    private readonly Action _onPurchase;
    private readonly Action _onCollect;
    private readonly Action _onWin;
    private AudioSource? _source;

    public GameSounds()
    {
        // The event's number is ignored: the pop sounds the same whatever it is.
        _onPopped = _ => Play(Pop, 0.5f);
        _onPurchase = () => Play(Purchase, 0.7f);
        _onCollect = () => Play(Collect, 0.8f);
        _onWin = () => Play(Celebration, 1f);
    }

    public static AudioClip Pop => _pop ??= AudioClips.Tone("Pop", 520f, 0.12f, Waveform.Triangle, 0.5f, 30f);

    public static AudioClip Purchase => _purchase ??= Chord("Purchase", [880f, 1320f], 0.08f, 0.25f);

    public static AudioClip Collect => _collect ??= Chord("Collect", [988f, 1319f, 1568f], 0.06f, 0.3f);

    public static AudioClip Celebration => _celebration ??= Chord("Celebration", [523f, 659f, 784f, 1047f, 784f, 1047f], 0.14f, 0.6f);

    protected override void OnCreate()
    {
        // The clips are worked out while the scene is built, not in the frame that first plays one (the win's).
        _ = (Pop, Purchase, Collect, Celebration);
        _source = SceneObject.AddComponent<AudioSource>();
        MarblePiece.PiecePopped += _onPopped;
        ProductionManager.ProductionUpdated += _onPurchase;
        UI.LevelUpMoneyCollected += _onCollect;
        UIMoneyFly.MoneyCrowdFundedArrived += _onCollect;
        MarbleStructureHandler.OnWin += _onWin;
    }

    protected override void OnDestroy()
    {
        // The events are static and outlive the scene: a handler left on them would keep this
        // destroyed component referenced and called. Each subscription in OnCreate needs its
        // counterpart here.
        MarblePiece.PiecePopped -= _onPopped;
        ProductionManager.ProductionUpdated -= _onPurchase;
        UI.LevelUpMoneyCollected -= _onCollect;
        UIMoneyFly.MoneyCrowdFundedArrived -= _onCollect;
        MarbleStructureHandler.OnWin -= _onWin;
    }

    private void Play(AudioClip clip, float volume) => _source?.PlayOneShot(clip, volume);

    /// <summary>Notes one after another, each ringing on under the next: an arpeggio.</summary>
    private static AudioClip Chord(string name, float[] notes, float step, float ring)
    {
        const int sampleRate = 22050;
        // The last note starts after all the steps and then rings out: Collect lasts 0.06 × 2 +
        // 0.3 = 0.42 s.
        var total = (int)((step * (notes.Length - 1) + ring) * sampleRate);
        var samples = new float[total];
        for (var n = 0; n < notes.Length; n++)
        {
            var note = AudioClips.Tone(name, notes[n], ring, Waveform.Sine, 0.3f, 9f, sampleRate, n + 1);
            var offset = (int)(n * step * sampleRate);
            // Adds the note onto those still ringing; the bound on total cuts a tail that rounding
            // would push past the end of the buffer.
            for (var i = 0; i < note.Samples.Length && offset + i < total; i++) samples[offset + i] += note.Samples[i];
        }
        // Overlapping notes are summed and may leave the range from -1 to 1, so the mix is clamped
        // once all are in.
        for (var i = 0; i < total; i++) samples[i] = Math.Clamp(samples[i], -1f, 1f);
        return new AudioClip(name, samples, sampleRate);
    }
}
