namespace Marmo.Engine.Raylib;

/// <summary>
/// Whether anything of the world's flat things may reach below the ground, where the ground's depth
/// must hide it: billboard particles by their size, sprites, lines and world-space panels whenever
/// there are any (they are few, and their extents cost more to work out than they are worth).
/// </summary>
internal static class BelowGround
{
    public static bool AnyFlatThing(float groundHeight)
    {
        if (SpriteRenderer.All.Count > 0 || LineRenderer.All.Count > 0) return true;
        var canvases = Canvas.All;
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].IsWorldSpace) return true;
        }
        var effects = ParticleEffect.All;
        for (var e = 0; e < effects.Count; e++)
        {
            var effect = effects[e];
            if (effect.Shape != ParticleShape.Billboard) continue;
            foreach (ref readonly var p in effect.Particles)
            {
                if (p.Position.Y - 0.5f * effect.SizeAt(p) < groundHeight) return true;
            }
        }
        return false;
    }
}
