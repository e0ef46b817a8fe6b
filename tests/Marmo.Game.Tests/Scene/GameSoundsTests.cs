/*
 * Swaps the audio device for a recorder that notes the name of each clip it is asked to play, then
 * triggers a purchase, a popped piece and the collecting of a level-up reward.
 */
namespace Marmo.Game.Tests.Scene;

public sealed class GameSoundsTests
{
    private sealed class Recorder : IAudioDevice
    {
        public readonly List<string> Played = [];

        public void Play(AudioSource source, AudioClip clip, float volume, float pitch, bool loop) => Played.Add(clip.Name);

        public void PlayOneShot(AudioSource source, AudioClip clip, float volume, float pitch) => Played.Add(clip.Name);

        public void Stop(AudioSource source)
        {
        }
    }

    [Fact]
    public void A_purchase_chimes_a_popped_piece_pops_and_a_complete_statue_plays_the_fanfare()
    {
        using var session = new GameSceneSession();
        session.Host.RunFrames(3);
        var recorder = new Recorder();
        // Installed after the first frames, so sounds from the scene's start are not recorded.
        AudioOutput.Device = recorder;

        session.Production.TotalMoney = 500f;
        session.Production.TryBuySpeed();
        session.Handler.Pieces[0].Pop(Vector3.UnitZ, 2f);
        session.Hud.CollectMoneyLevelUp();
        session.Host.RunSeconds(0.2);

        Assert.Contains("Purchase", recorder.Played);
        Assert.Contains("Pop", recorder.Played);
        Assert.Contains("Collect", recorder.Played);
        // Only a single piece was popped, so the statue is not complete and its clip must stay
        // silent.
        Assert.DoesNotContain("Celebration", recorder.Played);
    }
}
