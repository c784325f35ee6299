using System.Numerics;
using Jailbound.Engine.Core;

/// <summary>
/// The glide's way from the menu's view to the chase camera's, round the waiting van rather than over
/// it: the camera swings about the van the short way round, its distance and height easing from the
/// menu's to the chase camera's, while the point it looks at moves from the menu's to the van. It swings
/// no farther out to the side than either end stands, so it keeps to the street rather than the
/// buildings along it. The van stays whole in the picture all the way; the straight line ran over the
/// cab and filled the view with roof.
/// </summary>
public sealed class GlideArc
{
    private readonly Transform _van;
    private readonly Orbit _end;
    private readonly float _widestSideways;
    private Orbit _now;

    /// <param name="van">What the camera swings round, in its own frame (its forward is the angle 0).</param>
    /// <param name="from">The camera where the glide starts.</param>
    /// <param name="to">Where it ends.</param>
    public GlideArc(Transform van, Transform from, Transform to)
    {
        _van = van;
        _now = Orbit.Of(van, from);
        _end = Orbit.Of(van, to);
        _widestSideways = MathF.Max(MathF.Abs(_now.Offset.X), MathF.Abs(_end.Offset.X));

        // The short way round: never more than half a turn.
        _end.Degrees = _now.Degrees + Wrapped(_end.Degrees - _now.Degrees);
    }

    public Vector3 Position
    {
        get
        {
            var offset = _now.Offset;
            return _van.TransformPoint(offset with { X = Math.Clamp(offset.X, -_widestSideways, _widestSideways) });
        }
    }

    public Quaternion Rotation => RotationMath.LookRotation(_van.TransformPoint(_now.Focus) - Position, Vector3.UnitY);

    /// <summary>Closes this share (0 to 1) of what is left of the way, in angle, distance, height and focus alike.</summary>
    public void Close(float share)
    {
        _now.Degrees += (_end.Degrees - _now.Degrees) * share;
        _now.Distance += (_end.Distance - _now.Distance) * share;
        _now.Height += (_end.Height - _now.Height) * share;
        _now.Focus += (_end.Focus - _now.Focus) * share;
    }

    private static float Wrapped(float degrees)
    {
        var wrapped = RotationMath.WrapDegrees(degrees);
        return wrapped > 180f ? wrapped - 360f : wrapped;
    }

    /// <summary>A camera's place about the van (in the van's frame) and the point it looks at, as far ahead of it as the van is.</summary>
    private struct Orbit
    {
        public float Degrees;
        public float Distance;
        public float Height;
        public Vector3 Focus;

        public readonly Vector3 Offset
        {
            get
            {
                var radians = RotationMath.ToRadians(Degrees);
                return new Vector3(MathF.Sin(radians) * Distance, Height, MathF.Cos(radians) * Distance);
            }
        }

        public static Orbit Of(Transform van, Transform camera)
        {
            var local = van.InverseTransformPoint(camera.Position);
            var reach = Vector3.Distance(camera.Position, van.Position);
            return new Orbit
            {
                Degrees = RotationMath.ToDegrees(MathF.Atan2(local.X, local.Z)),
                Distance = MathF.Sqrt(local.X * local.X + local.Z * local.Z),
                Height = local.Y,
                Focus = van.InverseTransformPoint(camera.Position + camera.Forward * reach),
            };
        }
    }
}
