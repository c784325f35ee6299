using System.Numerics;
using Jailbound.Desktop.Window;
using Jailbound.Engine.Core;
using Jailbound.Engine.Effects;
using Jailbound.Engine.Rendering;
using Raylib_cs;

namespace Jailbound.Desktop.Rendering;

/// <summary>
/// Draws the 3D part of a frame through one camera: the merged static batches, then every other
/// visible mesh renderer, opaque surfaces first and see-through ones after them, farthest first; then
/// a camera that draws over the view (an x-ray of its subject where the picture hides it); then the
/// effects. Everything outside the camera's view is skipped before it costs a draw call.
/// </summary>
internal sealed class WorldPainter : IDisposable
{
    // rlgl's names for the two faces glCullFace can drop.
    private const int CullFront = 0;
    private const int CullBack = 1;

    /// <summary>
    /// BeginMode3D wants a camera, but BeginPass replaces its matrices straight away, so these
    /// values never shape the picture.
    /// </summary>
    private static readonly Camera3D PlaceholderCamera = new(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, Camera.DefaultFieldOfViewDegrees, CameraProjection.Perspective);

    private readonly WorldShader _shader = new();
    private readonly GpuMeshCache _meshes = new();
    private readonly EffectsPainter _effects = new();
    private readonly LampSet _lamps = new();
    private readonly List<MeshDraw> _opaque = new();
    private readonly List<MeshDraw> _seeThrough = new();
    private readonly Dictionary<StaticBatch, (int Version, IReadOnlyList<BatchedMesh> Meshes)> _drawnBatches = new();
    private Camera _camera = null!;
    private RenderWorld _renderWorld = null!;
    private long _frameCount;
    private SceneLighting _lighting = null!;
    private SunLight _sun;
    private EffectsSystem? _effectsSystem;
    private bool _xray;
    private bool _capturing;

    /// <summary>Mesh draw calls of the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>While armed, the frames' draws are recorded into it (for the benchmark's bare loop).</summary>
    public DrawCapture? Capture { get; set; }

    /// <summary>
    /// Finds what the camera sees this frame and notes it in the view's record (the effects, the light
    /// and the camera included), without drawing: the renderer then draws it, or keeps the last picture
    /// when the record says nothing changed.
    /// </summary>
    public void Gather(GameLoop loop, Camera camera, FrameRecord<ViewEntry> record)
    {
        var world = loop.System<RenderWorld>();
        _renderWorld = world;
        _frameCount = loop.Clock.FrameCount;
        _camera = camera;
        _xray = camera.Style == RenderStyle.XRay;
        _lighting = world.Lighting;
        _sun = world.Sun;
        _effectsSystem = loop.FindSystem<EffectsSystem>();
        _lamps.Gather(_effectsSystem, camera, _lighting);
        _opaque.Clear();
        _seeThrough.Clear();
        GatherBatches(world);
        GatherRenderers(world);
        _seeThrough.Sort((a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared));
        RecordView(record);
    }

    /// <summary>
    /// The finest change of a placement the view's record tells (a unit is a metre): a quarter of a
    /// millimetre, under half a pixel even at the camera's near plane.
    /// </summary>
    public const float RecordedPlacementStep = 1f / 4096f;

    /// <summary>
    /// How many entries of the view's record, from its start, say where the view is seen from and how it
    /// is lit (the camera, its lens, the light); the draws follow them.
    /// </summary>
    public int SceneEntries { get; private set; }

    /// <summary>Draws what <see cref="Gather"/> found, into the area of the current target.</summary>
    public void Draw(ViewArea area, int windowWidth, int windowHeight)
    {
        DrawCalls = 0;
        BeginPass(area, windowHeight);
        _shader.BeginFrame(_camera, _lighting, _sun, _lamps);
        _shader.SetSight(_camera.Transform.Position, _renderWorld.KeptInSight);
        _capturing = Capture is { Armed: true };
        if (_capturing)
        {
            Capture!.BeginWorld(_camera, _lighting, _sun, _lamps);
        }

        DrawOpaque();
        DrawSeeThrough();
        DrawOverlay(_renderWorld);
        if (_effectsSystem is not null)
        {
            _effects.DrawInWorld(_effectsSystem, _camera);
        }

        EndPass(windowWidth, windowHeight);
        if (_effectsSystem is not null)
        {
            _effects.DrawLensFlares(_effectsSystem, _camera, area);
        }

        _meshes.EndFrame();
    }

    public void Dispose()
    {
        _effects.Dispose();
        _meshes.Dispose();
        _shader.Dispose();
    }

    private void BeginPass(ViewArea area, int windowHeight)
    {
        // Shapes still queued by raylib must be drawn before the viewport changes, or they would
        // land in the wrong place.
        Rlgl.DrawRenderBatchActive();
        // OpenGL counts y from the bottom: in a window 720 high, an area at y 100 and 500 high
        // starts at 120.
        Rlgl.Viewport(area.X, windowHeight - area.Y - area.Height, area.Width, area.Height);
        Raylib.BeginMode3D(PlaceholderCamera);
        // Must follow BeginMode3D, which loads matrices of its own.
        Rlgl.SetMatrixProjection(ViewMatrices.ForRaylib(ViewMatrices.Projection(_camera)));
        Rlgl.SetMatrixModelView(ViewMatrices.ForRaylib(ViewMatrices.View(_camera)));
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullFront);
        if (_xray)
        {
            // See-through: nothing hides anything, and overlapping glows add up.
            Rlgl.DisableDepthTest();
            Rlgl.DisableBackfaceCulling();
            Raylib.BeginBlendMode(BlendMode.Additive);
        }
    }

    private void EndPass(int windowWidth, int windowHeight)
    {
        if (_xray)
        {
            Raylib.EndBlendMode();
        }

        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(CullBack);
        Rlgl.EnableBackfaceCulling();
        // Draws what is still queued, so it has to come before the viewport is widened.
        Raylib.EndMode3D();
        Rlgl.Viewport(0, 0, windowWidth, windowHeight);
    }

    private void GatherBatches(RenderWorld world)
    {
        // Walked by index, here and below: a foreach over a read-only list boxes its enumerator every frame.
        var batches = world.Batches;
        for (var b = 0; b < batches.Count; b++)
        {
            var batch = batches[b];
            if (!batch.Owner.ActiveInHierarchy)
            {
                continue;
            }

            var placement = batch.Transform.LocalToWorld;
            var meshes = batch.CurrentMeshes();
            ReleaseOutdatedMerge(batch, meshes);
            for (var m = 0; m < meshes.Count; m++)
            {
                var merged = meshes[m];
                Submit(merged.Mesh, placement, Rgba.White, merged.Surface);
            }
        }
    }

    /// <summary>A batch that merged again never draws its old meshes: their GPU copies go now, not after idling.</summary>
    private void ReleaseOutdatedMerge(StaticBatch batch, IReadOnlyList<BatchedMesh> meshes)
    {
        // On a batch's first sight the lookup fails and leaves Meshes null, so nothing is released
        // below and the batch is only recorded.
        if (_drawnBatches.TryGetValue(batch, out var drawn) && drawn.Version == batch.Version)
        {
            return;
        }

        foreach (var old in drawn.Meshes ?? Array.Empty<BatchedMesh>())
        {
            _meshes.Release(old.Mesh);
        }

        _drawnBatches[batch] = (batch.Version, meshes);
        // Runs only when a batch is new or has merged again, which spares ordinary frames the
        // scan; ToArray finishes the query before entries are removed.
        foreach (var gone in _drawnBatches.Keys.Where(b => !b.IsAlive).ToArray())
        {
            _drawnBatches.Remove(gone);
        }
    }

    private void GatherRenderers(RenderWorld world)
    {
        var loose = world.LooseRenderers;
        for (var i = 0; i < loose.Count; i++)
        {
            var renderer = loose[i];
            if (renderer.IsVisible && !renderer.IsDrawnByBatch)
            {
                Submit(world.MeshOf(renderer), renderer.Transform.LocalToWorld, renderer.Color, renderer.Surface);
            }
        }
    }

    private void Submit(MeshData mesh, Matrix4x4 placement, Rgba color, SurfaceStyle surface)
    {
        if (_xray && !surface.ShowsInXRay)
        {
            return;
        }

        var center = Vector3.Transform(mesh.Bounds.Center, placement);
        if (!_camera.CanSee(center, mesh.Bounds.Radius * LargestScale(placement)))
        {
            return;
        }

        if (surface.IsTransparent && !_xray)
        {
            _seeThrough.Add(new MeshDraw(Vector3.DistanceSquared(center, _camera.Transform.Position), mesh, placement, color, surface));
            return;
        }

        _opaque.Add(new MeshDraw(0f, mesh, placement, color, surface));
    }

    private void DrawOpaque()
    {
        foreach (var draw in _opaque)
        {
            DrawMesh(draw.Mesh, draw.Placement, draw.Color, draw.Surface);
        }
    }

    private void DrawSeeThrough()
    {
        if (_seeThrough.Count == 0)
        {
            return;
        }

        Rlgl.DisableDepthMask();
        foreach (var draw in _seeThrough)
        {
            DrawMesh(draw.Mesh, draw.Placement, draw.Color, draw.Surface);
        }

        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// The x-ray camera that draws over the view shows its subject where the picture hides it: the
    /// subject's glow over everything, then the subject again as the view drew it, through the depth
    /// the view left, so that wherever it was in sight it covers its own glow (the same draw lands on
    /// the same depth) and the glow stays only where something nearer stands.
    /// </summary>
    private void DrawOverlay(RenderWorld world)
    {
        if (_xray || world.OverlayCamera is not { Style: RenderStyle.XRay, Subject: { } subject } overlay)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        _shader.SetXRayColor(overlay.XRayColor);
        Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginBlendMode(BlendMode.Additive);
        DrawSubject(world, subject, WorldShader.Shading.XRay);
        Raylib.EndBlendMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.EnableDepthTest();
        DrawSubject(world, subject, shading: null);
        _shader.SetXRayColor(_camera.XRayColor);
    }

    /// <summary>The subject's visible meshes, glowing (only those with the "XRay" tag) or, with no shading given, as the view draws them.</summary>
    private void DrawSubject(RenderWorld world, Jailbound.Engine.Core.Transform subject, WorldShader.Shading? shading)
    {
        var batches = world.Batches;
        for (var b = 0; b < batches.Count; b++)
        {
            var batch = batches[b];
            if (batch.Owner.ActiveInHierarchy && batch.Transform.IsChildOf(subject))
            {
                var placement = batch.Transform.LocalToWorld;
                var meshes = batch.CurrentMeshes();
                for (var m = 0; m < meshes.Count; m++)
                {
                    DrawSubjectMesh(meshes[m].Mesh, placement, Rgba.White, meshes[m].Surface, shading);
                }
            }
        }

        var loose = world.LooseRenderers;
        for (var i = 0; i < loose.Count; i++)
        {
            var renderer = loose[i];
            if (renderer.IsVisible && !renderer.IsDrawnByBatch && renderer.Transform.IsChildOf(subject))
            {
                DrawSubjectMesh(world.MeshOf(renderer), renderer.Transform.LocalToWorld, renderer.Color, renderer.Surface, shading);
            }
        }
    }

    private void DrawSubjectMesh(MeshData mesh, Matrix4x4 placement, Rgba color, SurfaceStyle surface, WorldShader.Shading? shading)
    {
        var glowing = shading == WorldShader.Shading.XRay;
        if ((glowing && !surface.ShowsInXRay) || (!glowing && surface.IsTransparent) ||
            !_camera.CanSee(Vector3.Transform(mesh.Bounds.Center, placement), mesh.Bounds.Radius * LargestScale(placement)))
        {
            return;
        }

        DrawMesh(mesh, placement, color, surface, shading);
    }

    private void DrawMesh(MeshData data, Matrix4x4 placement, Rgba color, SurfaceStyle surface, WorldShader.Shading? forced = null)
    {
        var shading = forced ?? (_xray ? WorldShader.Shading.XRay : surface.Unlit ? WorldShader.Shading.Unlit : WorldShader.Shading.Lit);
        _shader.Use(shading);
        _shader.UseFading(surface.FadesInTheWay && shading != WorldShader.Shading.XRay);
        _shader.UseWet(surface.ShinesWhenWet && shading == WorldShader.Shading.Lit);
        _shader.SetColor(color);
        var mirrored = placement.GetDeterminant() < 0f;
        if (_capturing)
        {
            Capture!.Add(new CapturedDraw(data, placement, color, shading, mirrored, surface.IsTransparent && !_xray, surface.ShinesWhenWet && shading == WorldShader.Shading.Lit));
        }

        if (mirrored)
        {
            Rlgl.SetCullFace(CullBack);
        }

        Raylib.DrawMesh(_meshes.Get(data), _shader.Material, ViewMatrices.ForRaylib(placement));
        DrawCalls++;
        if (mirrored)
        {
            Rlgl.SetCullFace(CullFront);
        }
    }

    /// <summary>Everything that decides the picture, in drawing order: the camera, the light, the meshes, the effects.</summary>
    private void RecordView(FrameRecord<ViewEntry> record)
    {
        var camera = _camera;
        var clear = camera.ClearColor is { } c ? Look(c) : new Vector4(-1f);
        record.Add(new ViewEntry(camera, ViewMatrices.View(camera), new Vector4(camera.FieldOfViewDegrees, camera.NearClip, camera.FarClip, (int)camera.Style)));
        record.Add(new ViewEntry(null, ViewMatrices.Projection(camera), clear));
        var lighting = _lighting;
        record.Add(new ViewEntry(
            lighting,
            ViewEntry.Rows(Look(lighting.LightColor), Look(lighting.AmbientColor), Look(lighting.FogColor), Look(lighting.SkyColor)),
            new Vector4(lighting.LightDirection, lighting.FogStartDistance)));
        record.Add(new ViewEntry(
            null,
            ViewEntry.Rows(new Vector4(_sun.Direction, lighting.FogEndDistance), Look(_sun.Color), Look(camera.XRayColor), new Vector4(lighting.LampShare, lighting.Wetness, 0f, 0f)),
            Vector4.Zero));
        for (var i = 0; i < _lamps.Count; i++)
        {
            // A lamp lights what stands within its reach: a change to it changes that much of the picture.
            record.Add(new ViewEntry(_lamps[i], ViewEntry.Rows(_lamps.Places[i], _lamps.Lights[i], new Vector4(_lamps.Aims[i], 0f), Vector4.Zero), Vector4.Zero, ViewEntry.LightsTheScene));
        }

        if (_renderWorld.KeptInSight is { } sight)
        {
            record.Add(new ViewEntry(null, Matrix4x4.CreateTranslation(sight.Center), new Vector4(sight.Radius)));
        }

        if (_renderWorld.OverlayCamera is { Style: RenderStyle.XRay, Subject: not null } overlay)
        {
            // The subject drawn over the view is not recorded draw by draw: while it shows, every frame is drawn whole.
            record.Add(new ViewEntry(overlay, Matrix4x4.Identity, new Vector4(_frameCount)));
        }

        SceneEntries = record.Current.Count;
        RecordDraws(record, _opaque);
        RecordDraws(record, _seeThrough);
        if (_effectsSystem is { } effects)
        {
            RecordEffects(record, effects);
        }
    }

    private static void RecordDraws(FrameRecord<ViewEntry> record, List<MeshDraw> draws)
    {
        foreach (var draw in draws)
        {
            var flags = (draw.Surface.Unlit ? 1 : 0) | (draw.Surface.ShowsInXRay ? 2 : 0) | (draw.Surface.IsTransparent ? 4 : 0) | (draw.Surface.FadesInTheWay ? 8 : 0) | (draw.Surface.ShinesWhenWet ? 16 : 0);
            record.Add(new ViewEntry(draw.Mesh, Recorded(draw.Placement), Look(draw.Color), flags));
        }
    }

    /// <summary>
    /// A placement as the view's record keeps it, rounded to a step of <see cref="RecordedPlacementStep"/>:
    /// a van resting on the road settles by a ten-millionth of a unit from one tick to the next, which no
    /// pixel shows, and would otherwise mark the whole van as changed in every frame it does.
    /// </summary>
    internal static Matrix4x4 Recorded(in Matrix4x4 placement)
    {
        const float step = RecordedPlacementStep;
        return new Matrix4x4(
            Round(placement.M11, step), Round(placement.M12, step), Round(placement.M13, step), placement.M14,
            Round(placement.M21, step), Round(placement.M22, step), Round(placement.M23, step), placement.M24,
            Round(placement.M31, step), Round(placement.M32, step), Round(placement.M33, step), placement.M34,
            Round(placement.M41, step), Round(placement.M42, step), Round(placement.M43, step), placement.M44);
    }

    private static float Round(float value, float step) => MathF.Round(value / step) * step;

    private static void RecordEffects(FrameRecord<ViewEntry> record, EffectsSystem effects)
    {
        var particleEffects = effects.ParticleEffects;
        for (var e = 0; e < particleEffects.Count; e++)
        {
            var effect = particleEffects[e];
            if (!effect.Owner.ActiveInHierarchy)
            {
                continue;
            }

            var particles = effect.Particles;
            for (var p = 0; p < particles.Count; p++)
            {
                var particle = particles[p];
                record.Add(new ViewEntry(effect, ViewEntry.Rows(new Vector4(particle.Position, particle.Size), Look(particle.Colour), Vector4.Zero, Vector4.Zero), Vector4.Zero));
            }
        }

        var trails = effects.Trails;
        for (var t = 0; t < trails.Count; t++)
        {
            var points = trails[t].Points;
            for (var i = 0; i < points.Count; i++)
            {
                var point = points[i];
                record.Add(new ViewEntry(trails[t], ViewEntry.Rows(new Vector4(point.Position, point.Width), Look(point.Colour), Vector4.Zero, Vector4.Zero), Vector4.Zero, point.StartsStrip ? 1 : 0));
            }
        }

        var lights = effects.Lights;
        for (var l = 0; l < lights.Count; l++)
        {
            var light = lights[l];
            if (light.IsShining && light.Kind != LightKind.Directional)
            {
                record.Add(new ViewEntry(light, ViewEntry.Rows(new Vector4(light.Transform.Position, light.RangeUnits), Look(light.Colour), new Vector4(light.Intensity), Vector4.Zero), Vector4.Zero));
            }
        }

        var flares = effects.LensFlares;
        for (var f = 0; f < flares.Count; f++)
        {
            var flare = flares[f];
            if (flare.IsShining)
            {
                record.Add(new ViewEntry(flare, ViewEntry.Rows(new Vector4(flare.Transform.Position, flare.Brightness), Look(flare.Colour), Vector4.Zero, Vector4.Zero), Vector4.Zero));
            }
        }
    }

    private static Vector4 Look(Rgba colour) => new(colour.R, colour.G, colour.B, colour.A);

    /// <summary>The largest stretch of a placement along its own axes.</summary>
    public static float LargestScale(Matrix4x4 m)
    {
        var x = new Vector3(m.M11, m.M12, m.M13).LengthSquared();
        var y = new Vector3(m.M21, m.M22, m.M23).LengthSquared();
        var z = new Vector3(m.M31, m.M32, m.M33).LengthSquared();
        return MathF.Sqrt(MathF.Max(x, MathF.Max(y, z)));
    }

    private readonly record struct MeshDraw(float DistanceSquared, MeshData Mesh, Matrix4x4 Placement, Rgba Color, SurfaceStyle Surface);
}
