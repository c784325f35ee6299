using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Rendering;
using Jailbound.Engine.UI;

namespace Jailbound.Game.Photo;

/// <summary>
/// A camera the player flies: it orbits a point it looks at and moves that point over the level, with
/// the keys, the mouse or a gamepad (see <see cref="FreeCameraControls"/>). It draws over every other
/// camera while open and leaves them where they were, so closing it gives the view back as it was. It
/// runs on real time, so it flies the same over a paused level as over a replay at any speed.
/// <para>
/// It stays near the scene it was opened on: the point it looks at keeps within
/// <see cref="RoamUnits"/> of where it was opened (of the target, while it has one), the eye keeps above
/// the ground there, and it looks from no nearer than <see cref="NearestUnits"/> and no farther than
/// <see cref="FarthestUnits"/>.
/// </para>
/// </summary>
public sealed class FreeCamera : Behaviour
{
    public const float NearestUnits = 1.5f;
    public const float FarthestUnits = 40f;

    /// <summary>How far the looked-at point may move from where the camera was opened, across, and up from the ground.</summary>
    public const float RoamUnits = 60f;
    public const float HighestUnits = 25f;

    /// <summary>The eye stays this far above the ground the camera was opened over.</summary>
    public const float EyeAboveGroundUnits = 0.4f;

    /// <summary>How far it may look up (above the horizon) and down.</summary>
    public static readonly float MostUpRadians = float.DegreesToRadians(30f);
    public static readonly float MostDownRadians = float.DegreesToRadians(85f);

    /// <summary>A frame longer than this (a stall) moves the camera no more than this frame would.</summary>
    public const float LongestFrameSeconds = 0.1f;

    private Vector3 _anchor;
    private Vector3 _offset;
    private float _groundBelowAnchor;

    /// <summary>What the camera keeps orbiting as it moves (a replay's van); none orbits a fixed point.</summary>
    public Transform? Target { get; set; }

    /// <summary>The point the camera looks at and orbits.</summary>
    public Vector3 Pivot => Anchor + _offset;

    /// <summary>Turn about the vertical: 0 looks along +Z, growing towards +X.</summary>
    public float YawRadians { get; private set; }

    /// <summary>How far it looks down (negative: up).</summary>
    public float PitchRadians { get; private set; }

    public float DistanceUnits { get; private set; } = NearestUnits;

    /// <summary>Whether the camera is open: drawing and answering the player.</summary>
    public bool IsOpen => Lens.Enabled;

    /// <summary>Whether the player's input moves it; a caller may hold it still (while a menu of its own is up).</summary>
    public bool Steerable { get; set; } = true;

    private Camera Lens => Owner.Get<Camera>() ?? throw new InvalidOperationException("A free camera needs a camera on its object.");

    /// <summary>Where the camera roams from: the target while it has one, else where it was opened.</summary>
    private Vector3 Anchor => Target is { } target && target.Owner.IsAlive ? target.Position : _anchor;

    /// <summary>A closed free camera on an object of its own, drawing over the cameras below the depth given.</summary>
    public static FreeCamera Build(GameLoop loop, string name, float depth)
    {
        var holder = new SceneObject(loop, name);
        holder.Attach(new Camera { Depth = depth, Enabled = false });
        return holder.Attach<FreeCamera>();
    }

    /// <summary>
    /// Opens the camera where a view stands, with its lens, looking at a point (which it orbits and roams
    /// from) over the ground at a height (the point's own when not given); the view itself is left as it is.
    /// </summary>
    public void Open(Camera view, Vector3 pivot, float? groundHeight = null)
    {
        var lens = Lens;
        lens.FieldOfViewDegrees = view.FieldOfViewDegrees;
        lens.NearClip = view.NearClip;
        lens.FarClip = view.FarClip;
        lens.ClearColor = view.ClearColor;
        _anchor = Target is { } target && target.Owner.IsAlive ? target.Position : pivot;
        _offset = pivot - Anchor;
        _groundBelowAnchor = Anchor.Y - Math.Min(groundHeight ?? pivot.Y, pivot.Y);
        LookFrom(view.Transform.Position);
        lens.Enabled = true;
    }

    /// <summary>Stops drawing; the cameras below draw again as they were.</summary>
    public void Close()
    {
        Lens.Enabled = false;
    }

    /// <summary>Orbits by these angles (+yaw turns the view right, +pitch down).</summary>
    public void Orbit(float yawRadians, float pitchRadians)
    {
        YawRadians = WrapRadians(YawRadians + yawRadians);
        PitchRadians += pitchRadians;
        KeepInBounds();
        Place();
    }

    /// <summary>Moves the looked-at point: across the ground along the view (+forward, +right) and up.</summary>
    public void Move(float forwardUnits, float rightUnits, float upUnits)
    {
        var forward = new Vector3(MathF.Sin(YawRadians), 0f, MathF.Cos(YawRadians));
        var right = new Vector3(forward.Z, 0f, -forward.X);
        _offset += forward * forwardUnits + right * rightUnits + Vector3.UnitY * upUnits;
        KeepInBounds();
        Place();
    }

    /// <summary>Goes nearer the looked-at point by this factor (above 1) or farther (below 1).</summary>
    public void Zoom(float factor)
    {
        DistanceUnits /= Math.Max(factor, float.Epsilon);
        KeepInBounds();
        Place();
    }

    protected override void OnFrameTick()
    {
        if (!IsOpen)
        {
            return;
        }

        if (Steerable)
        {
            FreeCameraControls.Apply(this, Loop.Input, Loop.System<UiSystem>().PointerCapturedByUi, Math.Min(Loop.Clock.RealDeltaSeconds, LongestFrameSeconds));
        }

        // A target moves on its own: the camera comes along even while the player leaves it be.
        KeepInBounds();
        Place();
    }

    private void LookFrom(Vector3 eye)
    {
        var look = Pivot - eye;
        DistanceUnits = look.Length();
        if (DistanceUnits < 1e-4f)
        {
            look = Vector3.UnitZ;
            DistanceUnits = NearestUnits;
        }

        var direction = Vector3.Normalize(look);
        YawRadians = MathF.Atan2(direction.X, direction.Z);
        PitchRadians = MathF.Asin(Math.Clamp(-direction.Y, -1f, 1f));
        KeepInBounds();
        Place();
    }

    private void KeepInBounds()
    {
        var across = new Vector2(_offset.X, _offset.Z);
        if (across.Length() > RoamUnits)
        {
            across = Vector2.Normalize(across) * RoamUnits;
        }

        _offset = new Vector3(across.X, Math.Clamp(_offset.Y, -_groundBelowAnchor, HighestUnits - _groundBelowAnchor), across.Y);
        DistanceUnits = Math.Clamp(DistanceUnits, NearestUnits, FarthestUnits);

        // The eye stands at the pivot's height plus sin(pitch) times the distance: looking up far enough would put it underground.
        var lowestEye = Anchor.Y - _groundBelowAnchor + EyeAboveGroundUnits;
        var lowestPitch = MathF.Asin(Math.Clamp((lowestEye - Pivot.Y) / DistanceUnits, -1f, 1f));
        PitchRadians = Math.Clamp(PitchRadians, Math.Max(-MostUpRadians, lowestPitch), MostDownRadians);
    }

    private void Place()
    {
        var forward = new Vector3(
            MathF.Sin(YawRadians) * MathF.Cos(PitchRadians),
            -MathF.Sin(PitchRadians),
            MathF.Cos(YawRadians) * MathF.Cos(PitchRadians));
        Transform.Position = Pivot - forward * DistanceUnits;
        Transform.Rotation = RotationMath.LookRotation(forward, Vector3.UnitY);
    }

    private static float WrapRadians(float radians) => MathF.IEEERemainder(radians, MathF.Tau);
}
