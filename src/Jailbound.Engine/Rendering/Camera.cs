using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.UI;

namespace Jailbound.Engine.Rendering;

/// <summary>
/// A view into the scene from its object's position, looking along the object's forward axis (+Z) with
/// its up axis (+Y) up and +X to the right of the picture. The host draws through the enabled camera
/// with the highest <see cref="Depth"/> (of equal depths, the one made last). The main camera, which
/// game code converts the pointer with, is the first enabled camera on an object tagged "MainCamera",
/// or else the camera that draws. Screen positions are pixels of the game view, origin at the top left;
/// viewport positions are fractions of it, (0, 0) at the bottom left and (1, 1) at the top right.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";
    public const float DefaultFieldOfViewDegrees = 60f;
    public const float DefaultNearClip = 0.3f;
    public const float DefaultFarClip = 1000f;
    public static readonly Rgba DefaultXRayColor = new(0.35f, 0.85f, 1f);

    private const float NearlyZero = 1e-5f;

    /// <summary>
    /// The vertical angle the view spans at the reference shape (16:9) and in any wider view, which
    /// shows more at the sides. A narrower view keeps the reference shape's horizontal angle instead
    /// and spans more vertically, so the road ahead stays as wide in the picture.
    /// </summary>
    public float FieldOfViewDegrees { get; set; } = DefaultFieldOfViewDegrees;

    public float NearClip { get; set; } = DefaultNearClip;

    public float FarClip { get; set; } = DefaultFarClip;

    /// <summary>A flat background colour; none draws the scene's sky.</summary>
    public Rgba? ClearColor { get; set; }

    public float Depth { get; set; }

    public bool Enabled { get; set; } = true;

    public RenderStyle Style { get; set; } = RenderStyle.Normal;

    /// <summary>
    /// Adds to the view camera's picture instead of making one: drawn after it, seen from its eye and
    /// through its lens (this camera's own pose and lens are not used), with nothing cleared. In the
    /// x-ray style it shows its <see cref="Subject"/> glowing only where something of the picture hides
    /// it, so a van behind a building shows through as a silhouette.
    /// </summary>
    public bool DrawsOver { get; set; }

    /// <summary>For a camera that draws over the view: the one object (with what is under it) it draws; none draws nothing.</summary>
    public Transform? Subject { get; set; }

    /// <summary>The glow colour of the x-ray style.</summary>
    public Rgba XRayColor { get; set; } = DefaultXRayColor;

    /// <summary>
    /// While this camera stands still, what it sees only idles (a figure breathing, lamps blinking, a
    /// banner waving), so the host may show those animations at a lower rate than its frames. Whatever
    /// a camera sees is still while the game's time is stopped, whether this is set or not.
    /// </summary>
    public bool IdlesWhenStill { get; set; }

    public bool IsInEffect => IsAlive && Enabled && Owner.ActiveInHierarchy;

    /// <summary>
    /// A jolt of the view in the camera's own axes (+X right, +Y up, +Z along the view), on top of
    /// where its object stands: a shake moves the picture without moving the object that follows a target.
    /// </summary>
    public Vector3 ShakeOffset { get; set; }

    /// <summary>Where the view is taken from: the object's position with the shake added.</summary>
    public Vector3 ViewPosition => Transform.Position + Vector3.Transform(ShakeOffset, Transform.Rotation);

    /// <summary>The main camera of the running loop, if any camera is in effect.</summary>
    public static Camera? Main => GameLoop.Current.System<RenderWorld>().MainCamera;

    /// <summary>Width over height of the game view.</summary>
    public float AspectRatio => (float)Math.Max(Loop.Input.ViewWidth, 1) / Math.Max(Loop.Input.ViewHeight, 1);

    /// <summary>From world space to the camera's own: +X right, +Y up, +Z along the view (scale ignored).</summary>
    public Matrix4x4 WorldToCamera =>
        Matrix4x4.CreateTranslation(-ViewPosition) * Matrix4x4.Transpose(Matrix4x4.CreateFromQuaternion(Transform.Rotation));

    /// <summary>Where a world point appears: viewport X and Y, and its distance along the view in Z (negative behind the camera).</summary>
    public Vector3 WorldToViewport(Vector3 world)
    {
        var local = Vector3.Transform(world, WorldToCamera);
        var depth = MathF.Abs(local.Z) < NearlyZero ? NearlyZero : local.Z;
        var tanHalf = TanHalfVertical;
        return new Vector3(
            0.5f + 0.5f * local.X / (depth * tanHalf * AspectRatio),
            0.5f + 0.5f * local.Y / (depth * tanHalf),
            local.Z);
    }

    /// <summary>Where a world point appears in view pixels (origin top left), with its distance along the view in Z.</summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        var viewport = WorldToViewport(world);
        return new Vector3(viewport.X * Loop.Input.ViewWidth, (1f - viewport.Y) * Loop.Input.ViewHeight, viewport.Z);
    }

    /// <summary>A view pixel (origin top left) as a viewport position ((0, 0) bottom left, (1, 1) top right).</summary>
    public Vector2 ScreenToViewport(Vector2 pixel) =>
        new(pixel.X / Math.Max(Loop.Input.ViewWidth, 1), 1f - pixel.Y / Math.Max(Loop.Input.ViewHeight, 1));

    /// <summary>Whether any part of a world-space sphere lies between the clip planes and inside the view's edges.</summary>
    public bool CanSee(Vector3 worldCenter, float radius)
    {
        var local = Vector3.Transform(worldCenter, WorldToCamera);
        if (local.Z + radius < NearClip || local.Z - radius > FarClip)
        {
            return false;
        }

        var tanY = TanHalfVertical;
        var tanX = tanY * AspectRatio;
        return WithinEdge(local.X, local.Z, tanX, radius) && WithinEdge(local.Y, local.Z, tanY, radius);
    }

    /// <summary>The tangent of half the vertical angle the view spans at its present shape.</summary>
    public float TanHalfVertical
    {
        get
        {
            var atReference = MathF.Tan(float.DegreesToRadians(Math.Clamp(FieldOfViewDegrees, 1f, 179f)) * 0.5f);
            var aspect = AspectRatio;
            return aspect < ReferenceAspectRatio ? atReference * ReferenceAspectRatio / aspect : atReference;
        }
    }

    private static float ReferenceAspectRatio => UiReference.Width / UiReference.Height;

    private protected override void OnAttached() => Owner.Loop.System<RenderWorld>().Add(this);

    private protected override void OnDetached() => Owner.Loop.System<RenderWorld>().Remove(this);

    /// <summary>Distance of a point outside the edge plane through the camera at slope tan, compared with the radius.</summary>
    private static bool WithinEdge(float across, float along, float tan, float radius) =>
        (MathF.Abs(across) - along * tan) / MathF.Sqrt(1f + tan * tan) <= radius;
}
