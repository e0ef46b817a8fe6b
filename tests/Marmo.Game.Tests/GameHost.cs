namespace Marmo.Game.Tests;

/// <summary>
/// A headless host that ends the application when disposed, so every component of the test is destroyed
/// and leaves the game's class-wide events and hooks as it found them.
/// </summary>
internal sealed class GameHost : IDisposable
{
    public GameHost()
    {
        Host = new HeadlessHost();
        // The workshop's record lives for the process, like a game's: every test starts with none.
        Workshop.Replace(null);
    }

    public HeadlessHost Host { get; }

    public void Step() => Host.Step();

    public void RunFrames(int frames) => Host.RunFrames(frames);

    public void RunSeconds(double seconds) => Host.RunSeconds(seconds);

    public bool RunUntil(Func<bool> condition, int maxFrames = 100_000) => Host.RunUntil(condition, maxFrames);

    public void Click(Vector2 screen) => Host.Click(screen);

    public void Dispose()
    {
        Host.Quit();
        Host.Dispose();
        Workshop.Replace(null);
    }
}
