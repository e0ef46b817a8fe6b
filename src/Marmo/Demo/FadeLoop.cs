using Marmo.Engine;
using Tolvane.Miscellaneous;

namespace Marmo.Demo;

/// <summary>Fades its sprite out after a first wait, back in, and out again, for ever.</summary>
internal sealed class FadeLoop : Component
{
    public float FirstDelay;

    protected override void OnStart()
    {
        var fader = GetComponent<SpriteFader>();
        if (fader == null) return;
        fader.OnFadeOutCompleted += () => fader.FadeIn(0.2f);
        fader.OnFadeInCompleted += () => fader.FadeOut(1.2f);
        fader.FadeOut(FirstDelay);
    }
}
