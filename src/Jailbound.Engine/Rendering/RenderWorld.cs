using Jailbound.Engine.Core;
using Jailbound.Engine.Effects;

namespace Jailbound.Engine.Rendering;

/// <summary>
/// What the host draws: every mesh renderer, static batch, camera and scene lighting of the loop, kept
/// in the order they were made, and the procedural meshes made so far (one per shape and size, shared
/// by every renderer that asks for it). Main thread only.
/// </summary>
public sealed class RenderWorld : EngineSystem
{
    private readonly List<MeshRenderer> _renderers = new();
    private readonly List<MeshRenderer> _loose = new();
    private readonly List<StaticBatch> _batches = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<SceneLighting> _lightings = new();
    private readonly Dictionary<ShapeKey, MeshData> _shapes = new();
    private readonly SceneLighting _defaultLighting = new();

    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    /// <summary>
    /// The renderers that no batch holds, which the host draws one by one: a few dozen among thousands,
    /// kept apart as batches take and release them so that a frame never walks them all (in no set order).
    /// </summary>
    public IReadOnlyList<MeshRenderer> LooseRenderers => _loose;

    public IReadOnlyList<StaticBatch> Batches => _batches;

    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>The first scene lighting in effect, or the defaults.</summary>
    public SceneLighting Lighting
    {
        get
        {
            foreach (var lighting in _lightings)
            {
                if (lighting.IsInEffect)
                {
                    return lighting;
                }
            }

            return _defaultLighting;
        }
    }

    /// <summary>
    /// The directional light of this frame: the first shining directional light source (along its
    /// forward axis, its colour times its intensity), so that showing the play lighting's object changes
    /// the light; without one, the scene lighting's own.
    /// </summary>
    public SunLight Sun
    {
        get
        {
            var source = FirstShiningSun();
            if (source is null)
            {
                return new SunLight(Lighting.LightDirection, Lighting.LightColor);
            }

            var c = source.Colour;
            var i = source.Intensity;
            return new SunLight(source.Transform.Forward, new Rgba(c.R * i, c.G * i, c.B * i));
        }
    }

    private LightSource? FirstShiningSun()
    {
        var lights = Loop.FindSystem<EffectsSystem>()?.Lights;
        if (lights is null)
        {
            return null;
        }

        foreach (var light in lights)
        {
            if (light.Kind == LightKind.Directional && light.IsShining)
            {
                return light;
            }
        }

        return null;
    }

    /// <summary>
    /// What every picture keeps in sight, set by game code as it goes (none keeps nothing): surfaces that
    /// fade in the way (<see cref="MeshRenderer.FadesInTheWay"/>) thin away between the eye and it.
    /// </summary>
    public SightTarget? KeptInSight { get; set; }

    /// <summary>The camera the scene is drawn through: the highest depth in effect, the last made of equal depths (cameras that draw over it aside).</summary>
    public Camera? ViewCamera
    {
        get
        {
            Camera? best = null;
            foreach (var camera in _cameras)
            {
                if (camera.IsInEffect && !camera.DrawsOver && (best is null || camera.Depth >= best.Depth))
                {
                    best = camera;
                }
            }

            return best;
        }
    }

    /// <summary>The first camera in effect that draws over the view camera's picture, if any.</summary>
    public Camera? OverlayCamera
    {
        get
        {
            foreach (var camera in _cameras)
            {
                if (camera.IsInEffect && camera.DrawsOver)
                {
                    return camera;
                }
            }

            return null;
        }
    }

    /// <summary>The first camera in effect on an object tagged "MainCamera", else the view camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            // A plain loop: billboards ask every frame, and a query would allocate its enumerator each time.
            foreach (var camera in _cameras)
            {
                if (camera.IsInEffect && !camera.DrawsOver && camera.Owner.CompareTag(Camera.MainCameraTag))
                {
                    return camera;
                }
            }

            return ViewCamera;
        }
    }

    /// <summary>The mesh a renderer draws: its own, or the shared mesh of its shape and size.</summary>
    public MeshData MeshOf(MeshRenderer renderer)
    {
        if (renderer.Shape == MeshShape.Custom)
        {
            return renderer.CustomMesh ?? throw new InvalidOperationException($"The mesh renderer on '{renderer.Owner.Name}' has no mesh.");
        }

        var key = renderer.ShapeKey;
        if (!_shapes.TryGetValue(key, out var mesh))
        {
            mesh = ProceduralMeshes.Build(key);
            _shapes.Add(key, mesh);
        }

        return mesh;
    }

    internal void Add(MeshRenderer renderer)
    {
        _renderers.Add(renderer);
        Regroup(renderer);
    }

    internal void Remove(MeshRenderer renderer)
    {
        _renderers.Remove(renderer);
        TakeFromLoose(renderer);
    }

    /// <summary>Puts a live renderer among the loose ones or takes it out, as its batch says.</summary>
    internal void Regroup(MeshRenderer renderer)
    {
        if (renderer.Batch is null)
        {
            if (renderer.LooseSlot < 0)
            {
                renderer.LooseSlot = _loose.Count;
                _loose.Add(renderer);
            }
        }
        else
        {
            TakeFromLoose(renderer);
        }
    }

    private void TakeFromLoose(MeshRenderer renderer)
    {
        var slot = renderer.LooseSlot;
        if (slot < 0)
        {
            return;
        }

        var last = _loose[^1];
        _loose[slot] = last;
        last.LooseSlot = slot;
        _loose.RemoveAt(_loose.Count - 1);
        renderer.LooseSlot = -1;
    }

    internal void Add(StaticBatch batch) => _batches.Add(batch);

    internal void Remove(StaticBatch batch) => _batches.Remove(batch);

    internal void Add(Camera camera) => _cameras.Add(camera);

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    internal void Add(SceneLighting lighting) => _lightings.Add(lighting);

    internal void Remove(SceneLighting lighting) => _lightings.Remove(lighting);
}
