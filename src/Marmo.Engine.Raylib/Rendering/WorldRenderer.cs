using Raylib_cs;

namespace Marmo.Engine.Raylib;

/// <summary>
/// Draws the 3D world for one camera. The engine's world is left-handed (+Z forward) and OpenGL's
/// eye space right-handed (−Z forward), so the view matrix mirrors Z after the camera's own
/// transform: the picture comes out the right way round, and the engine's counter-clockwise
/// triangles stay counter-clockwise on the screen, which is what OpenGL keeps as front faces.
/// </summary>
internal sealed unsafe class WorldRenderer : IDisposable
{
    // Meshes of at most this many corners are merged into one call rather than drawn instanced.
    private const int MergedCorners = 1024;

    private readonly GpuMeshes _meshes = new();
    private readonly FlatRenderer _flat;
    private readonly LitShader _shader = new();
    private readonly CubeFaces _cubeFaces = new();
    private readonly ParticleCubes _particleCubes = new();
    private SceneLight _light;
    private readonly Dictionary<(Mesh, Color, bool), InstanceBatch> _batches = [];
    private readonly Dictionary<Mesh, InstanceBatch> _shadows = [];
    // Shadows are one colour: each caster is drawn with its corners welded, each position once.
    private readonly Dictionary<Mesh, WeldedMesh> _welded = [];
    private readonly List<InstanceBatch> _opaque = [];
    private readonly List<InstanceBatch> _transparent = [];
    private readonly GroundPatch _patch = new();
    private readonly Mesh _unitPlane = Meshes.CreatePlane(1f);
    private readonly Mesh _ground = Meshes.CreatePlane(GroundCover.GroundSize);
    private readonly PassThroughShader _passThrough = new();
    private readonly PlainColorShader _plainColor = new();
    private readonly MergedBatch _merged = new();
    private readonly MergedBatch _mergedRest = new();
    private readonly MergedBatch _mergedShadows = new();
    private Matrix4x4[] _gpuTransforms = new Matrix4x4[16];

    public WorldRenderer(GpuTextures textures) => _flat = new FlatRenderer(textures);

    /// <summary>Renderers drawn and skipped in the last frame (hidden inside blocks or outside the view).</summary>
    public int DrawnRenderers { get; private set; }

    public int CulledRenderers { get; private set; }

    /// <summary>Draws the world as <paramref name="camera"/> sees it; <paramref name="drawPanels"/> adds the world-space canvases.</summary>
    /// <param name="first">Whether nothing has been drawn before this camera in this frame (nor the sky, when the ground fills the picture).</param>
    public void Draw(Camera camera, Action drawPanels, bool first)
    {
        var view = new ViewVolume(camera);
        var glView = view.WorldToCamera * Matrix4x4.CreateScale(1f, 1f, -1f);
        var projection = camera.Orthographic
            ? Raymath.MatrixOrtho(-camera.OrthographicSize * camera.Aspect, camera.OrthographicSize * camera.Aspect, -camera.OrthographicSize, camera.OrthographicSize, camera.NearClipPlane, camera.FarClipPlane)
            : Raymath.MatrixPerspective(camera.FieldOfView * (MathF.PI / 180f), camera.Aspect, camera.NearClipPlane, camera.FarClipPlane);

        Rl.BeginMode3D(new Camera3D(Vector3.Zero, Vectors.Forward, Vectors.Up, 60f, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(glView));

        SetLight();
        CollectMeshes(view, camera);
        CollectCubeParticles(view);
        PaintGround(camera, first);
        DrawBatches(camera.Orthographic ? null : camera.Transform.Position, -camera.Transform.Forward);

        // Flat things are seen from both sides.
        Rlgl.DisableBackfaceCulling();
        var eye = camera.Transform.Position;
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        _flat.DrawSprites();
        // Untextured quads sample the plain white texture (raylib keeps the last texture otherwise).
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        FlatRenderer.DrawLines(eye);
        FlatRenderer.DrawBillboardParticles(right, up);
        Rlgl.SetTexture(0);
        drawPanels();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rl.EndMode3D();
    }

    /// <summary>
    /// The ground is one plain colour (a flat surface under a distant light). Where it fills the
    /// picture it is painted by clearing the screen to that colour, which costs the rasteriser next
    /// to nothing, instead of by a plane over every pixel; its depth is needed only in front of what
    /// has sunk below it, so only that patch of it is drawn. Otherwise the whole plane is drawn.
    /// </summary>
    private void PaintGround(Camera camera, bool first)
    {
        if (!RenderSettings.Ground) return;
        var h = RenderSettings.GroundHeight;
        if (first && GroundCover.CoversView(camera) && !BelowGround.AnyFlatThing(h))
        {
            var color = RenderSettings.GroundColor;
            // The shader is handed the colour in bytes: the same rounding first, for the same pixel.
            var c32 = color.ToRaylib();
            var lit = new Vector3(c32.R, c32.G, c32.B) / 255f * _light.Factor(Vectors.Up);
            ScreenClear.To(new RlColor(MergedBatch.ToByte(lit.X), MergedBatch.ToByte(lit.Y), MergedBatch.ToByte(lit.Z), (byte)255));
            if (!_patch.IsEmpty) BatchFor(_unitPlane, color, true).Add(_patch.Transform());
            return;
        }
        BatchFor(_ground, RenderSettings.GroundColor, true).Add(Matrix4x4.CreateTranslation(0f, h, 0f));
    }

    private void SetLight()
    {
        var sun = Light.Sun;
        var direction = sun is null ? Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f)) : sun.Transform.Forward;
        var color = sun is null ? Vector3.Zero : new Vector3(sun.Color.R, sun.Color.G, sun.Color.B) * sun.Intensity;
        var ambient = RenderSettings.AmbientLight;
        _light = new SceneLight(direction, color, new Vector3(ambient.R, ambient.G, ambient.B));
        _shader.SetLight(_light.Direction, _light.Color, _light.Ambient);
    }

    private void CollectMeshes(ViewVolume view, Camera camera)
    {
        foreach (var batch in _batches.Values) batch.Count = 0;
        foreach (var batch in _shadows.Values) batch.Count = 0;
        _patch.Reset(camera.Orthographic ? null : camera.Transform.Position, camera.Transform.Forward, RenderSettings.GroundHeight);
        var shadow = ShadowProjection(out var lightDirection);
        var renderers = MeshRenderer.All;
        _cubeFaces.Update(renderers);
        var eye = camera.Transform.Position;
        var towardsViewer = -camera.Transform.Forward;
        int drawn = 0, culled = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var open = _cubeFaces.OpenFaces(i);
            if (open == 0)
            {
                culled++;
                continue;
            }
            var mesh = renderer.Mesh;
            if (mesh is null) continue;
            var m = renderer.Transform.LocalToWorld;
            var bounds = MeshRenderer.TransformBounds(mesh.Bounds, m);
            if (bounds.Min.Y < RenderSettings.GroundHeight - 1e-3f) _patch.Add(bounds.Min, bounds.Max);
            // Small on screen, a round mesh and its shadow are drawn with fewer sides.
            if (mesh.LowDetail is not null) mesh = DetailLevel.Pick(mesh, view.PixelRadius(bounds.Center, DetailLevel.RoundRadius(mesh, m)));
            if (shadow is { } s && bounds.Min.Y >= RenderSettings.GroundHeight - 1e-3f) AddShadow(mesh, open, m, s, lightDirection);
            if (!view.MaySee(bounds.Center, bounds.Extents.Length()))
            {
                culled++;
                continue;
            }
            drawn++;
            var material = renderer.SharedMaterial;
            if (open == CubeFaces.NotACube) BatchFor(mesh, material.Color, material.Lit).Add(m);
            else AddOpenFaces(open, m, camera.Orthographic ? null : eye, towardsViewer, material);
        }
        DrawnRenderers = drawn;
        CulledRenderers = culled;
    }

    /// <summary>
    /// The matrix that flattens world points onto the ground along the light (row vectors), lifted
    /// a hair above it; null without a ground, a light, or with a light from below.
    /// </summary>
    private static Matrix4x4? ShadowProjection(out Vector3 lightDirection)
    {
        var sun = Light.Sun;
        lightDirection = sun?.Transform.Forward ?? Vectors.Down;
        if (!RenderSettings.Ground || !RenderSettings.Shadows || sun is null || lightDirection.Y > -0.05f) return null;
        var h = RenderSettings.GroundHeight + 0.01f;
        float sx = lightDirection.X / lightDirection.Y, sz = lightDirection.Z / lightDirection.Y;
        return new Matrix4x4(
            1f, 0f, 0f, 0f,
            -sx, 0f, -sz, 0f,
            0f, 0f, 1f, 0f,
            sx * h, h, sz * h, 1f);
    }

    /// <summary>Adds the flattened copy of a mesh or its shadow caster (of a packed cube, only its open faces that face the light).</summary>
    private void AddShadow(Mesh mesh, byte open, in Matrix4x4 m, in Matrix4x4 shadow, Vector3 lightDirection)
    {
        var flattened = m * shadow;
        if (open == CubeFaces.NotACube)
        {
            ShadowBatchFor(mesh.ShadowCaster ?? mesh).Add(flattened);
            return;
        }
        for (var f = 0; f < CubeFaces.FaceCount; f++)
        {
            if ((open & (1 << f)) != 0 && Vector3.Dot(CubeCell.FaceNormal(f, m), lightDirection) < 0f) ShadowBatchFor(CubeFaces.FaceMeshes[f]).Add(flattened);
        }
    }

    private InstanceBatch ShadowBatchFor(Mesh mesh)
    {
        if (!_shadows.TryGetValue(mesh, out var batch))
        {
            batch = new InstanceBatch(mesh, Color.Black, lit: false);
            _shadows.Add(mesh, batch);
        }
        return batch;
    }

    /// <summary>Adds the faces of a packed cube that are open and turned towards the camera.</summary>
    private void AddOpenFaces(byte open, in Matrix4x4 m, Vector3? eye, Vector3 towardsViewer, Material material)
    {
        var center = new Vector3(m.M41, m.M42, m.M43);
        var half = new Vector3(m.M11, m.M12, m.M13).Length() * 0.5f;
        for (var f = 0; f < CubeFaces.FaceCount; f++)
        {
            if ((open & (1 << f)) == 0) continue;
            var n = CubeCell.FaceNormal(f, m);
            var facing = eye is { } e ? Vector3.Dot(e - (center + n * half), n) : Vector3.Dot(towardsViewer, n);
            if (facing <= 0f) continue;
            BatchFor(CubeFaces.FaceMeshes[f], material.Color, material.Lit).Add(m);
        }
    }

    private void CollectCubeParticles(ViewVolume view)
    {
        _particleCubes.Clear();
        var effects = ParticleEffect.All;
        for (var e = 0; e < effects.Count; e++)
        {
            var effect = effects[e];
            if (effect.Shape != ParticleShape.Cube) continue;
            foreach (ref readonly var p in effect.Particles)
            {
                var size = effect.SizeAt(p);
                if (size <= 0f || !view.MaySee(p.Position, size)) continue;
                if (p.Position.Y - 0.5f * size < RenderSettings.GroundHeight) _patch.Add(p.Position - new Vector3(0.5f * size), p.Position + new Vector3(0.5f * size));
                _particleCubes.Add(p.Position, size, effect.ColorAt(p));
            }
        }
    }

    private InstanceBatch BatchFor(Mesh mesh, Color color, bool lit)
    {
        if (!_batches.TryGetValue((mesh, color, lit), out var batch))
        {
            batch = new InstanceBatch(mesh, color, lit);
            _batches.Add((mesh, color, lit), batch);
        }
        return batch;
    }

    private void DrawBatches(Vector3? eye, Vector3 towardsViewer)
    {
        _opaque.Clear();
        _transparent.Clear();
        foreach (var batch in _batches.Values)
        {
            if (batch.Count == 0) continue;
            (batch.Color.A >= 1f ? _opaque : _transparent).Add(batch);
        }
        // What is opaque replaces the pixel behind it: without blending the software rasteriser
        // neither reads the picture back nor mixes at every pixel it shades.
        Rlgl.DisableColorBlend();
        // Packed cubes first: they hide most of what lies behind them (a figure inside a block), and
        // fragments that fail the depth test early cost the rasteriser little.
        _merged.Clear(eye, towardsViewer);
        foreach (var batch in _opaque)
        {
            if (CubeFaces.IsFaceMesh(batch.Mesh)) Merge(_merged, batch);
        }
        _merged.Draw(_passThrough);
        // The rasteriser's threads fill the packed cubes in while this thread places the rest.
        SystemGl.Submit();
        _mergedRest.Clear(eye, towardsViewer);
        foreach (var batch in _opaque)
        {
            if (!CubeFaces.IsFaceMesh(batch.Mesh) && batch.Mesh.Vertices.Length <= MergedCorners) Merge(_mergedRest, batch);
        }
        _mergedRest.Draw(_passThrough);
        foreach (var batch in _opaque)
        {
            if (!CubeFaces.IsFaceMesh(batch.Mesh) && batch.Mesh.Vertices.Length > MergedCorners) DrawBatch(batch);
        }
        SystemGl.Submit();
        _particleCubes.DrawOpaque(_light, eye, towardsViewer);
        DrawShadows(eye, towardsViewer);
        Rlgl.EnableColorBlend();
        // Batches that stayed empty for a while (colours of the past) are let go.
        if (_batches.Count > 512) PruneEmpty();
        if (_transparent.Count == 0 && _particleCubes.Count == 0) return;
        Rlgl.DisableDepthMask();
        foreach (var batch in _transparent) DrawBatch(batch);
        _particleCubes.DrawTransparent(_light, eye, towardsViewer);
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Flattened meshes in the ground's shadow colour. Flattening along the light keeps the winding
    /// of the triangles that face the light and turns the others round; the ones facing the light
    /// alone cover the whole shadow, so culling the rest (seen from above) halves the work. A convex
    /// solid's shadow, a figure's limb or head, is drawn as its outline instead: the same pixels from
    /// fewer triangles (a six-sided rod's from 6 rather than 10).
    /// </summary>
    private void DrawShadows(Vector3? eye, Vector3 towardsViewer)
    {
        var ground = RenderSettings.GroundColor;
        var dark = ((new Color(ground.R, ground.G, ground.B) * RenderSettings.ShadowBrightness) with { A = 1f }).ToRaylib();
        _mergedShadows.Clear(eye, towardsViewer);
        foreach (var (mesh, batch) in _shadows)
        {
            if (batch.Count == 0) continue;
            if (!_welded.TryGetValue(mesh, out var welded)) _welded.Add(mesh, welded = new WeldedMesh(mesh));
            var shape = welded.Current();
            if (welded.ConvexSolid)
            {
                for (var i = 0; i < batch.Count; i++) _mergedShadows.AddOutline(shape, batch.Transforms[i], dark);
            }
            else
            {
                for (var i = 0; i < batch.Count; i++) _mergedShadows.AddFlat(shape, batch.Transforms[i], dark);
            }
        }
        _mergedShadows.Draw(_plainColor, dark);
    }

    /// <summary>Adds a batch's placements to the merged call.</summary>
    private void Merge(MergedBatch merged, InstanceBatch batch)
    {
        for (var i = 0; i < batch.Count; i++) merged.Add(batch.Mesh, batch.Transforms[i], batch.Color, batch.Lit, _light);
    }

    private void PruneEmpty()
    {
        foreach (var pair in _batches)
        {
            if (pair.Value.Count == 0) _batches.Remove(pair.Key);
        }
    }

    private void DrawBatch(InstanceBatch batch)
    {
        _shader.SetColor(batch.Color, batch.Lit);
        DrawInstances(batch);
    }

    private void DrawInstances(InstanceBatch batch)
    {
        var gpu = _meshes.Get(batch.Mesh);
        // The GPU takes column-vector matrices: the transposes of the engine's.
        if (_gpuTransforms.Length < batch.Count) _gpuTransforms = new Matrix4x4[batch.Transforms.Length];
        for (var i = 0; i < batch.Count; i++) _gpuTransforms[i] = Matrix4x4.Transpose(batch.Transforms[i]);
        fixed (Matrix4x4* transforms = _gpuTransforms)
        {
            Rl.DrawMeshInstanced(gpu, _shader.Material, transforms, batch.Count);
        }
    }

    public void Dispose()
    {
        _merged.Dispose();
        _mergedRest.Dispose();
        _mergedShadows.Dispose();
        _passThrough.Dispose();
        _plainColor.Dispose();
        _meshes.Dispose();
        _shader.Dispose();
    }
}
