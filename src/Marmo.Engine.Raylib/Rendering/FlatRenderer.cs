/*
 * Draws sprites, lines and billboard particles through raylib's immediate mode, computing
 * world-space corners on the CPU. Each pass walks its component's static list in order, without
 * sorting by depth. Sprites bind their texture from the shared cache and reset it to 0 afterwards;
 * lines and particles go through Quad, which sets only colour and position and so uses whatever
 * texture is bound.
 */
using Raylib_cs;

namespace Marmo.Engine.Raylib;

/// <summary>
/// The flat things of the world, drawn as quads in the current 3D view: sprites, lines turned towards
/// the eye, and billboard particles facing the camera. The caller turns back-face culling off, as they
/// are seen from both sides.
/// </summary>
internal sealed class FlatRenderer(GpuTextures textures)
{
    public void DrawSprites()
    {
        var sprites = SpriteRenderer.All;
        for (var i = 0; i < sprites.Count; i++)
        {
            var renderer = sprites[i];
            var sprite = renderer.Sprite;
            if (sprite is null) continue;
            var texture = textures.Get(sprite.Texture);
            var size = sprite.WorldSize;
            // The pivot is a fraction of the sprite's size that lands on the transform's origin: a
            // 2 by 1 sprite with pivot (0.5, 0.5) gets offset (-1, -0.5), so its corners run from
            // -1 to 1 across.
            var offset = -sprite.Pivot * size;
            var m = renderer.Transform.LocalToWorld;
            var a = Vector3.Transform(new Vector3(offset.X, offset.Y, 0f), m);
            var b = Vector3.Transform(new Vector3(offset.X + size.X, offset.Y, 0f), m);
            var c = Vector3.Transform(new Vector3(offset.X + size.X, offset.Y + size.Y, 0f), m);
            var d = Vector3.Transform(new Vector3(offset.X, offset.Y + size.Y, 0f), m);
            var r = sprite.Rect;
            float u0 = r.X / texture.Width, u1 = r.XMax / texture.Width;
            // Rect counts rows from the bottom while the uploaded image is top-down, hence the 1
            // minus: on a texture 64 high, rows 16 to 32 give v0 = 0.75 and v1 = 0.5.
            float v0 = 1f - r.Y / texture.Height, v1 = 1f - r.YMax / texture.Height;
            if (renderer.FlipX) (u0, u1) = (u1, u0);
            if (renderer.FlipY) (v0, v1) = (v1, v0);
            var color = renderer.Color.ToRaylib();
            Rlgl.SetTexture(texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            Rlgl.TexCoord2f(u0, v0);
            Rlgl.Vertex3f(a.X, a.Y, a.Z);
            Rlgl.TexCoord2f(u1, v0);
            Rlgl.Vertex3f(b.X, b.Y, b.Z);
            Rlgl.TexCoord2f(u1, v1);
            Rlgl.Vertex3f(c.X, c.Y, c.Z);
            Rlgl.TexCoord2f(u0, v1);
            Rlgl.Vertex3f(d.X, d.Y, d.Z);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }

    public static void DrawLines(Vector3 eye)
    {
        var lines = LineRenderer.All;
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var count = line.PositionCount;
            if (count < 2) continue;
            // Four points make three segments, or four when looped, where the modulo below joins
            // the last point back to the first.
            var segments = line.Loop ? count : count - 1;
            for (var s = 0; s < segments; s++)
            {
                var p0 = line.GetWorldPosition(s);
                var p1 = line.GetWorldPosition((s + 1) % count);
                float t0 = (float)s / segments, t1 = (float)(s + 1) / segments;
                // Perpendicular to both the segment and the sight line from its midpoint, so the
                // ribbon turns its width towards the eye; the 0.5 below splits that width between
                // the two sides.
                var side = Vectors.Normalize(Vector3.Cross(p1 - p0, eye - (p0 + p1) * 0.5f));
                var w0 = side * (0.5f * Maths.Lerp(line.StartWidth, line.EndWidth, t0));
                var w1 = side * (0.5f * Maths.Lerp(line.StartWidth, line.EndWidth, t1));
                var c0 = Color.Lerp(line.StartColor, line.EndColor, t0).ToRaylib();
                var c1 = Color.Lerp(line.StartColor, line.EndColor, t1).ToRaylib();
                Quad(p0 - w0, p1 - w1, p1 + w1, p0 + w0, c0, c1, c1, c0);
            }
        }
    }

    /// <summary>
    /// Expects right and up to be the camera's unit axes, since they are scaled directly by half
    /// the particle's size.
    /// </summary>
    public static void DrawBillboardParticles(Vector3 right, Vector3 up)
    {
        var effects = ParticleEffect.All;
        for (var e = 0; e < effects.Count; e++)
        {
            var effect = effects[e];
            if (effect.Shape != ParticleShape.Billboard) continue;
            foreach (ref readonly var p in effect.Particles)
            {
                var half = 0.5f * effect.SizeAt(p);
                if (half <= 0f) continue;
                var c = effect.ColorAt(p).ToRaylib();
                var r = right * half;
                var u = up * half;
                Quad(p.Position - r - u, p.Position + r - u, p.Position + r + u, p.Position - r + u, c, c, c, c);
            }
        }
    }

    private static void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, RlColor ca, RlColor cb, RlColor cc, RlColor cd)
    {
        Rlgl.Begin(DrawMode.Quads);
        Vertex(a, ca);
        Vertex(b, cb);
        Vertex(c, cc);
        Vertex(d, cd);
        Rlgl.End();
    }

    private static void Vertex(Vector3 p, RlColor c)
    {
        // The colour goes first because rlgl applies the current colour to the vertex that
        // follows.
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
