using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Rendering;

namespace Jailbound.Game.Content.Kit;

/// <summary>
/// Puts a model together from simple shapes in the model's own space (+X right, +Y up, +Z forward,
/// metres) and turns them into one mesh renderer per layer. A van of sixty parts thus draws with a
/// handful of draw calls, and its paint is one renderer whose colour the garage can change.
/// </summary>
public sealed class PartKit
{
    public const int DefaultSegments = 16;

    /// <summary>Turns that lay an upright cylinder or cone along the X axis (an axle) or the Z axis (a barrel pointing forward).</summary>
    public static readonly Vector3 AlongX = new(0f, 0f, 90f);
    public static readonly Vector3 AlongZ = new(90f, 0f, 0f);

    private readonly List<PartLayer> _layers = new();
    private readonly Dictionary<string, List<PartPiece>> _pieces = new(StringComparer.Ordinal);

    public PartKit Add(PartLayer layer, PartShape shape, Vector3 size, Vector3 at, Vector3 turnDegrees = default, Rgba? tint = null, float bevel = 0f, int segments = DefaultSegments)
    {
        var placement = Matrix4x4.CreateFromQuaternion(RotationMath.FromEulerDegrees(turnDegrees)) * Matrix4x4.CreateTranslation(at);
        return Place(layer, shape, size, placement, tint, bevel, segments);
    }

    private PartKit Place(PartLayer layer, PartShape shape, Vector3 size, Matrix4x4 placement, Rgba? tint, float bevel, int segments)
    {
        if (!_pieces.TryGetValue(layer.Name, out var pieces))
        {
            pieces = new List<PartPiece>();
            _pieces.Add(layer.Name, pieces);
            _layers.Add(layer);
        }

        pieces.Add(new PartPiece(shape, size, bevel, segments, placement, tint ?? Rgba.White));
        return this;
    }

    public PartKit Box(PartLayer layer, Vector3 size, Vector3 at, Rgba? tint = null, Vector3 turnDegrees = default) =>
        Add(layer, PartShape.Box, size, at, turnDegrees, tint);

    public PartKit Rounded(PartLayer layer, Vector3 size, Vector3 at, float bevel, Rgba? tint = null, Vector3 turnDegrees = default) =>
        Add(layer, PartShape.RoundedBox, size, at, turnDegrees, tint, bevel);

    /// <summary>A cylinder of a diameter and a length, upright unless turned (see <see cref="AlongX"/>, <see cref="AlongZ"/>).</summary>
    public PartKit Cylinder(PartLayer layer, float diameter, float length, Vector3 at, Rgba? tint = null, Vector3 turnDegrees = default, int segments = DefaultSegments) =>
        Add(layer, PartShape.Cylinder, new Vector3(diameter, length, diameter), at, turnDegrees, tint, segments: segments);

    public PartKit Sphere(PartLayer layer, Vector3 size, Vector3 at, Rgba? tint = null, int segments = DefaultSegments) =>
        Add(layer, PartShape.Sphere, size, at, default, tint, segments: segments);

    public PartKit Wedge(PartLayer layer, Vector3 size, Vector3 at, Rgba? tint = null, Vector3 turnDegrees = default) =>
        Add(layer, PartShape.Wedge, size, at, turnDegrees, tint);

    public PartKit Cone(PartLayer layer, float diameter, float height, Vector3 at, Rgba? tint = null, Vector3 turnDegrees = default, int segments = DefaultSegments) =>
        Add(layer, PartShape.Cone, new Vector3(diameter, height, diameter), at, turnDegrees, tint, segments: segments);

    /// <summary>A box or cylinder of the given thickness stretched from one point to another (a limb, a bar, a strap).</summary>
    public PartKit Between(PartLayer layer, PartShape shape, Vector3 from, Vector3 to, float thickness, Rgba? tint = null, int segments = DefaultSegments)
    {
        var along = to - from;
        var length = along.Length();
        var direction = along / length;
        var axis = Vector3.Cross(Vector3.UnitY, direction);
        var turn = axis.LengthSquared() < 1e-10f
            ? (direction.Y > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI))
            : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Math.Clamp(direction.Y, -1f, 1f)));
        return Place(layer, shape, new Vector3(thickness, length, thickness), Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation((from + to) / 2f), tint, thickness * 0.3f, segments);
    }

    /// <summary>Adds a part and its mirror image across the middle: the action gets -1 for the left side, then +1 for the right.</summary>
    public PartKit Both(Action<float> part)
    {
        part(-1f);
        part(1f);
        return this;
    }

    /// <summary>One child object per layer under the parent, named after the layer, each drawing the layer's parts.</summary>
    public IReadOnlyDictionary<string, MeshRenderer> Build(Transform parent)
    {
        var renderers = new Dictionary<string, MeshRenderer>(StringComparer.Ordinal);
        foreach (var layer in _layers)
        {
            var holder = new SceneObject(parent.Owner.Loop, layer.Name, parent);
            renderers.Add(layer.Name, holder.Attach(RendererOf(layer)));
        }

        return renderers;
    }

    /// <summary>Every layer's renderer on the target object itself (a wheel that must spin with its own parts).</summary>
    public IReadOnlyList<MeshRenderer> AttachTo(SceneObject target) => _layers.Select(layer => target.Attach(RendererOf(layer))).ToList();

    private MeshRenderer RendererOf(PartLayer layer)
    {
        var renderer = MeshRenderer.Custom(PartMeshCache.Get(_pieces[layer.Name]), layer.Colour);
        renderer.Unlit = layer.Unlit;
        return renderer;
    }
}
