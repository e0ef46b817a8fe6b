using Tolvane.Interpolation;
using Tolvane.Utilities;

namespace Marmo.Game.Tests.Tools;

/// <summary>
/// The swing clock against what it stands in for, the tween of two linear steps that swings a watched hammer:
/// the same frames (short, long, cut into steps), the same changes of the halves' lengths at every published
/// value, and the same answers to a strike (start over, pause, go on) give the same moments, to the last step.
/// </summary>
[Collection("Engine")]
public sealed class SwingClockTests : IDisposable
{
    private const int FRAMES = 6000;

    private readonly GameHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void The_clock_publishes_and_strikes_where_the_tween_does(int seed, bool longFrames)
    {
        var frames = Frames(new Random(seed), longFrames);
        var plan = new Random(seed * 7919);
        var lengths = Enumerable.Range(0, 64).Select(_ => 0.05f + (float)plan.NextDouble() * 0.3f).ToArray();
        var answers = Enumerable.Range(0, 64).Select(_ => plan.Next(4)).ToArray();

        var tween = Play(new TweenSwing(), frames, lengths, answers);
        var clock = Play(new ClockSwing(), frames, lengths, answers);

        var strikes = tween.Count(e => e.StartsWith("strike", StringComparison.Ordinal));
        Assert.True(strikes > 100, $"{strikes} strikes are too few to compare ");
        Assert.Equal(tween, clock);
    }

    // Frames of a 60-frame second, with now and then a frame of nothing, a long one and one that the hammer
    // cuts into steps, as a slow machine or a high time scale gives.
    private static (float Delta, float MaxStep, bool Restart)[] Frames(Random random, bool longFrames) =>
        [.. Enumerable.Range(0, FRAMES).Select(_ =>
        {
            var roll = random.Next(20);
            var delta = roll == 0 ? 0f : longFrames && roll < 4 ? 0.05f + (float)random.NextDouble() * 0.6f : 1f / 60f;
            var maxStep = longFrames && roll < 3 ? 0.01f + (float)random.NextDouble() * 0.03f : float.PositiveInfinity;
            return (delta, maxStep, random.Next(200) == 0);
        })];

    /// <summary>The moments a swing raises over the frames: published values and strikes, by frame and count.</summary>
    private List<string> Play(ISwing swing, (float Delta, float MaxStep, bool Restart)[] frames, float[] lengths, int[] answers)
    {
        var events = new List<string>();
        var length = lengths[0];
        var published = 0;
        var strikes = 0;
        var frame = 0;
        swing.Published = () =>
        {
            swing.SetLengths(length);
            // The length changes now and then, as the speed level and the clicking change it.
            length = lengths[++published / 20 % lengths.Length];
            events.Add($"update {frame} {published}");
        };
        swing.Struck = () =>
        {
            events.Add($"strike {frame} {strikes}");
            switch (answers[strikes++ % answers.Length])
            {
                case 0:
                    swing.Start(length);
                    break;
                case 1:
                    swing.Pause();
                    break;
            }
        };
        swing.Start(length);
        for (frame = 0; frame < frames.Length; frame++)
        {
            _host.Step();
            var (delta, maxStep, restart) = frames[frame];
            // A worker that finds its next piece before the hammer's update starts the swing in that frame.
            if (restart || !swing.IsPlaying) swing.Start(length);
            swing.Update(delta, maxStep);
        }
        return events;
    }

    private interface ISwing
    {
        Action Published { set; }

        Action Struck { set; }

        bool IsPlaying { get; }

        void Start(float length);

        void Pause();

        void SetLengths(float length);

        void Update(float deltaTime, float maxStep);
    }

    /// <summary>The watched hammer's swing, without the rotations.</summary>
    private sealed class TweenSwing : ISwing
    {
        private readonly Tween<float> _tween = new(static (from, _, _) => from);
        private Interpolator<float>? _toSwing;
        private Interpolator<float>? _backToRest;
        private Action _published = () => { };

        public TweenSwing() => _tween.OnUpdate += _ => _published();

        public Action Published { set => _published = value; }

        public Action Struck { private get; set; } = () => { };

        public bool IsPlaying => _tween.IsPlaying;

        public void Start(float length)
        {
            _tween.Clear();
            _tween.Wrap = true;
            _toSwing = _tween[0].SetEase(Ease.Linear).SetDuration(length);
            _toSwing.OnComplete += () => Struck();
            _backToRest = _tween[1].SetEase(Ease.Linear).SetDuration(length);
            _tween.Play();
        }

        public void Pause() => _tween.Pause();

        public void SetLengths(float length)
        {
            _toSwing!.SetDuration(length).SetDelay(0f);
            _backToRest!.SetDuration(length);
        }

        public void Update(float deltaTime, float maxStep) => _tween.Update(deltaTime, maxStep);
    }

    private sealed class ClockSwing : ISwing
    {
        private readonly SwingClock _clock;
        private Action _published = () => { };
        private Action _struck = () => { };

        public ClockSwing() => _clock = new SwingClock(() => _published(), () => _struck());

        public Action Published { set => _published = value; }

        public Action Struck { set => _struck = value; }

        public bool IsPlaying => _clock.IsPlaying;

        public void Start(float length) => _clock.Start(length);

        public void Pause() => _clock.Pause();

        public void SetLengths(float length) => _clock.SetDurations(length);

        public void Update(float deltaTime, float maxStep) => _clock.Update(deltaTime, maxStep);
    }
}
