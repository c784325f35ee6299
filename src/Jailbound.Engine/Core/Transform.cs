using System.Numerics;
using Jailbound.Engine.Rendering;

namespace Jailbound.Engine.Core;

/// <summary>Which axes a rotation is measured about.</summary>
public enum RotationSpace
{
    Own = 0,
    World = 1,
}

/// <summary>
/// The pose of a scene object: local position, rotation and scale relative to its parent, and the
/// ordered list of its children (child index is the order of attachment).
/// World convention: +X right, +Y up, +Z forward; a positive rotation about +Y turns +Z towards +X.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    internal Transform(SceneObject owner)
    {
        Owner = owner;
    }

    public SceneObject Owner { get; }

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            NoteMoved();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            NoteMoved();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            NoteMoved();
        }
    }

    /// <summary>Local rotation as yaw-pitch-roll Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => RotationMath.ToEulerDegrees(_localRotation);
        set => LocalRotation = RotationMath.FromEulerDegrees(value);
    }

    public Vector3 Position
    {
        get => Parent is null ? _localPosition : Vector3.Transform(_localPosition, Parent.LocalToWorld);
        set => LocalPosition = Parent is null ? value : Vector3.Transform(value, Parent.WorldToLocal);
    }

    public Quaternion Rotation
    {
        get => Parent is null ? _localRotation : Parent.Rotation * _localRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>World rotation as Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 EulerAngles
    {
        get => RotationMath.ToEulerDegrees(Rotation);
        set => Rotation = RotationMath.FromEulerDegrees(value);
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>Scale, then rotation, then translation of this transform alone (row-vector convention).</summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
        Matrix4x4.CreateTranslation(_localPosition);

    public Matrix4x4 LocalToWorld => Parent is null ? LocalMatrix : LocalMatrix * Parent.LocalToWorld;

    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, WorldToLocal);

    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, Rotation);

    public Transform GetChild(int index) => _children[index];

    /// <summary>This transform's place among its parent's children (the order of attachment), or -1 at the root.</summary>
    public int SiblingIndex => Parent is null ? -1 : Parent._children.IndexOf(this);

    /// <summary>The first direct child with exactly this name, or none.</summary>
    public Transform? FindChild(string name) => _children.FirstOrDefault(child => child.Owner.Name == name);

    /// <summary>The first descendant (depth first, in child order) with exactly this name, or none.</summary>
    public Transform? FindDescendant(string name)
    {
        foreach (var child in _children)
        {
            if (child.Owner.Name == name)
            {
                return child;
            }

            var found = child.FindDescendant(name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public bool IsChildOf(Transform possibleAncestor)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (t == possibleAncestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Attaches this transform to a new parent (or to the scene root when none) as its last child.
    /// With keepWorldPose the object stays where it is in the world; otherwise its local pose is kept.
    /// </summary>
    public void SetParent(Transform? newParent, bool keepWorldPose = true)
    {
        if (newParent is not null && newParent.IsChildOf(this))
        {
            throw new InvalidOperationException($"'{Owner.Name}' cannot become a child of its own descendant '{newParent.Owner.Name}'.");
        }

        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;

        Parent?.CountWatched(-WatchedInSubtree);
        Parent?._children.Remove(this);
        Parent = newParent;
        newParent?._children.Add(this);
        newParent?.CountWatched(WatchedInSubtree);
        Owner.Loop.World.NoteHierarchyChanged();

        if (keepWorldPose)
        {
            _localPosition = newParent is null ? worldPosition : Vector3.Transform(worldPosition, newParent.WorldToLocal);
            _localRotation = newParent is null ? worldRotation : Quaternion.Normalize(Quaternion.Inverse(newParent.Rotation) * worldRotation);
            var parentScale = newParent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(SafeDivide(worldScale.X, parentScale.X), SafeDivide(worldScale.Y, parentScale.Y), SafeDivide(worldScale.Z, parentScale.Z));
        }

        NoteMoved();

        Owner.OnParentChanged();
    }

    /// <summary>Cuts a destroyed object loose from its parent without any of the usual notifications.</summary>
    internal void SetParentDuringDestroy()
    {
        Parent?.CountWatched(-WatchedInSubtree);
        Parent?._children.Remove(this);
        Parent = null;
        Owner.Loop.World.NoteHierarchyChanged();
    }

    /// <summary>
    /// How many watches are set on this transform and below it. A watch is set by a system that keeps a
    /// copy of where something stands that rarely moves (the physics world's static scenery); a change of
    /// pose on a watched transform or above one tells the world, and only then need the copies be checked.
    /// </summary>
    internal int WatchedInSubtree { get; private set; }

    /// <summary>Adds (or with a negative count removes) watches on this transform, counted up the chain of parents.</summary>
    internal void CountWatched(int count)
    {
        if (count == 0)
        {
            return;
        }

        for (var t = this; t is not null; t = t.Parent)
        {
            t.WatchedInSubtree += count;
        }
    }

    /// <summary>Where the drawing keeps this transform's last physics ticks, while something moves it on them.</summary>
    internal PoseTrack? Track { get; set; }

    /// <summary>
    /// Puts the local pose exactly as given, with no rounding and no notice to the systems that watch
    /// poses: only for the drawing, which shows a pose between ticks and puts the true one back after.
    /// </summary>
    internal void SetLocalPoseForDrawing(Vector3 position, Quaternion rotation)
    {
        _localPosition = position;
        _localRotation = rotation;
    }

    private void NoteMoved()
    {
        if (WatchedInSubtree > 0)
        {
            Owner.Loop.World.NoteWatchedMoved();
        }
    }

    /// <summary>The product of the scales along the chain of parents (ignores shear).</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : _localScale * Parent.LossyScale;

    /// <summary>Rotates by Euler angles in degrees about this object's own axes or the world's.</summary>
    public void Rotate(Vector3 eulerDegrees, RotationSpace space = RotationSpace.Own)
    {
        var delta = RotationMath.FromEulerDegrees(eulerDegrees);
        Rotation = space == RotationSpace.Own ? Rotation * delta : delta * Rotation;
    }

    /// <summary>Rotates by an angle in degrees about an axis given in own or world coordinates.</summary>
    public void Rotate(Vector3 axis, float degrees, RotationSpace space = RotationSpace.Own)
    {
        var delta = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), RotationMath.ToRadians(degrees));
        Rotation = space == RotationSpace.Own ? Rotation * delta : delta * Rotation;
    }

    /// <summary>Turns the object so that its forward axis points at the target, keeping up near the hint.</summary>
    public void LookAt(Vector3 target, Vector3? upHint = null)
    {
        var direction = target - Position;
        if (direction.LengthSquared() < 1e-12f)
        {
            return;
        }

        Rotation = RotationMath.LookRotation(direction, upHint ?? Vector3.UnitY);
    }

    private static float SafeDivide(float value, float by) => MathF.Abs(by) < 1e-12f ? value : value / by;
}
