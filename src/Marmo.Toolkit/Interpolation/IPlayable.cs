/*
 * Starts, halts and resumes playback; in TweenLegacy, only Play rewinds the clock.
 */
namespace Tolvane.Interpolation;

public interface IPlayable
{
    void Play();

    void Pause();

    void Unpause();
}
