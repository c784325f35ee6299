using System.Numerics;
using Jailbound.Engine.Core;

namespace Jailbound.Engine.Rendering;

/// <summary>
/// Draws its object as a procedural shape (sized in the object's own space) or as its own mesh, in one
/// material colour, lit by the scene's light or unlit (glowing at its colour). A renderer under a
/// <see cref="StaticBatch"/> is drawn as part of the batch's merged meshes; changing what it looks
/// like, switching it off or destroying it makes the batch merge again.
/// </summary>
public sealed class MeshRenderer : Component
{
    public const int DefaultSegments = 24;

    /// <summary>
    /// A piece of a batch that changes its look this many times (a blinking lamp) is drawn on its own
    /// from then on: merging the whole batch again for every blink costs far more than one more draw.
    /// </summary>
    public const int LookChangesBeforeDrawnAlone = 2;

    private MeshShape _shape = MeshShape.Box;
    private Vector3 _size = Vector3.One;
    private int _segments = DefaultSegments;
    private MeshData? _customMesh;
    private Rgba _color = Rgba.White;
    private bool _unlit;
    private bool _showsInXRay = true;
    private bool _fadesInTheWay;
    private bool _shinesWhenWet;
    private bool _enabled = true;
    private StaticBatch? _batch;
    private int _lookChangesInBatch;

    public MeshShape Shape
    {
        get => _shape;
        set => Change(ref _shape, value);
    }

    /// <summary>The extents of the procedural shape in the object's own space (see <see cref="MeshShape"/>).</summary>
    public Vector3 Size
    {
        get => _size;
        set => Change(ref _size, value);
    }

    /// <summary>Segments around a cylinder or a sphere.</summary>
    public int Segments
    {
        get => _segments;
        set => Change(ref _segments, Math.Max(value, ProceduralMeshes.MinSegments));
    }

    /// <summary>The mesh drawn when <see cref="Shape"/> is <see cref="MeshShape.Custom"/>; setting one selects that shape.</summary>
    public MeshData? CustomMesh
    {
        get => _customMesh;
        set
        {
            _customMesh = value;
            if (value is not null)
            {
                _shape = MeshShape.Custom;
            }

            ChangedLook();
        }
    }

    /// <summary>The material colour; an alpha below 1 lets the view through.</summary>
    public Rgba Color
    {
        get => _color;
        set => Change(ref _color, value);
    }

    /// <summary>Glows at its own colour: no light, no shade (lamps, signs, light glows).</summary>
    public bool Unlit
    {
        get => _unlit;
        set => Change(ref _unlit, value);
    }

    /// <summary>Whether the material carries the "XRay" tag; a camera in the x-ray style draws only these.</summary>
    public bool ShowsInXRay
    {
        get => _showsInXRay;
        set => Change(ref _showsInXRay, value);
    }

    /// <summary>
    /// A prop the view may look through: where it stands between the eye and what the picture keeps in
    /// sight (<see cref="RenderWorld.KeptInSight"/>) it thins away, so that a lamp post or a tree never
    /// hides the van. Walls and buildings keep their bulk.
    /// </summary>
    public bool FadesInTheWay
    {
        get => _fadesInTheWay;
        set => Change(ref _fadesInTheWay, value);
    }

    /// <summary>
    /// A hard, smooth surface (asphalt, a puddle) that rain leaves dark and glossy: in a wet scene
    /// (<see cref="SceneLighting.Wetness"/>) it mirrors the sky and the lights shining on it.
    /// </summary>
    public bool ShinesWhenWet
    {
        get => _shinesWhenWet;
        set => Change(ref _shinesWhenWet, value);
    }

    public bool Enabled
    {
        get => _enabled;
        set => Change(ref _enabled, value);
    }

    /// <summary>Alive, enabled, on an active object and with something to draw.</summary>
    public bool IsVisible => IsAlive && _enabled && Owner.ActiveInHierarchy && (_shape != MeshShape.Custom || _customMesh is not null);

    public SurfaceStyle Surface => new(_unlit, _showsInXRay, _color.A < 1f, _fadesInTheWay, _shinesWhenWet);

    public ShapeKey ShapeKey => new(_shape, _size, _shape is MeshShape.Cylinder or MeshShape.Sphere ? _segments : 0);

    /// <summary>The batch whose merged meshes hold this renderer, if any.</summary>
    public StaticBatch? Batch
    {
        get => _batch;
        internal set
        {
            _batch = value;
            if (IsAlive)
            {
                Owner.Loop.System<RenderWorld>().Regroup(this);
            }
        }
    }

    /// <summary>True once the renderer changed its look often enough in a batch to be left out of its merges.</summary>
    public bool IsKeptOutOfBatch => _lookChangesInBatch >= LookChangesBeforeDrawnAlone;

    /// <summary>Where the render world keeps this renderer among those no batch draws, or -1.</summary>
    internal int LooseSlot { get; set; } = -1;

    /// <summary>True while a live, active batch draws this renderer, so the renderer must not be drawn on its own.</summary>
    public bool IsDrawnByBatch => Batch is { IsAlive: true } batch && batch.Owner.ActiveInHierarchy;

    public static MeshRenderer Box(Vector3 size, Rgba color) => new() { _shape = MeshShape.Box, _size = size, _color = color };

    public static MeshRenderer Cylinder(Vector3 size, Rgba color) => new() { _shape = MeshShape.Cylinder, _size = size, _color = color };

    public static MeshRenderer Sphere(Vector3 size, Rgba color) => new() { _shape = MeshShape.Sphere, _size = size, _color = color };

    public static MeshRenderer Wedge(Vector3 size, Rgba color) => new() { _shape = MeshShape.Wedge, _size = size, _color = color };

    public static MeshRenderer Plane(Vector3 size, Rgba color) => new() { _shape = MeshShape.Plane, _size = size, _color = color };

    public static MeshRenderer Custom(MeshData mesh, Rgba color) => new() { _shape = MeshShape.Custom, _customMesh = mesh, _color = color };

    private protected override void OnAttached()
    {
        Owner.Loop.System<RenderWorld>().Add(this);
        StaticBatch.FindAbove(Transform)?.Invalidate();
    }

    private protected override void OnDetached()
    {
        Owner.Loop.System<RenderWorld>().Remove(this);
        ChangedLook();
    }

    internal override void OnHierarchyActiveChanged(bool active)
    {
        if (Batch is not null)
        {
            Batch.Invalidate();
        }
        else if (active && !IsKeptOutOfBatch)
        {
            StaticBatch.FindAbove(Transform)?.Invalidate();
        }
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        ChangedLook();
    }

    private void ChangedLook()
    {
        if (Batch is not null)
        {
            _lookChangesInBatch++;
            Batch.Invalidate();
        }
        else if (IsAlive && _enabled && !IsKeptOutOfBatch)
        {
            StaticBatch.FindAbove(Transform)?.Invalidate();
        }
    }
}
