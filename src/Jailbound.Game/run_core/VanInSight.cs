using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Physics;
using Jailbound.Engine.Rendering;

namespace Velorun;

/// <summary>
/// Keeps the van in the picture, whichever camera shows it. Every frame it tells the drawing to keep
/// the van (or, in a destination's cut scene, its look-alike) in sight, so props between the eye and
/// it thin away; and when rays from the eye to the van meet something solid, a building at a tight
/// corner or a gate in a cut scene, it switches on the x-ray camera on its object, which draws the
/// hidden part of the van as a glowing silhouette through what hides it.
/// </summary>
public class VanInSight : Behaviour
{
    /// <summary>The van's middle stands this high above its origin, on the road.</summary>
    public const float MIDDLE_HEIGHT_UNITS = 1.1f;

    /// <summary>The sight ball round a van with no box of its own (the look-alike), as round the player's vans.</summary>
    public const float DEFAULT_SIGHT_RADIUS_UNITS = 2.6f;

    /// <summary>A hit this near the point looked at is the van's own skin, not something in front of it.</summary>
    public const float HIT_MARGIN_UNITS = 0.3f;

    /// <summary>How far out from the middle, as a share of the sight radius, the rays look at the van's edges.</summary>
    public const float EDGE_SHARE = 0.5f;

    private static readonly LoopLocal<VanInSight?> loopInstance = new();

    /// <summary>The look-alike of a cut scene, watched while it is shown.</summary>
    public SceneObject? lookAlike;

    private Camera? _xrayCamera;
    private XRayReplacement? _xray;
    private float _sightRadius = DEFAULT_SIGHT_RADIUS_UNITS;

    public static VanInSight? instance => loopInstance.Value;

    /// <summary>The van or the look-alike watched this frame, if any.</summary>
    public Transform? Subject { get; private set; }

    /// <summary>Whether the x-ray shows the van this frame.</summary>
    public bool ShowsThrough => _xrayCamera is { Enabled: true };

    protected override void OnCreated()
    {
        loopInstance.In(Loop) = this;
    }

    protected override void OnStarted()
    {
        _xrayCamera = Get<Camera>();
        _xray = Get<XRayReplacement>();
    }

    protected override void OnDestroyed()
    {
        if (loopInstance.In(Loop) == this)
        {
            loopInstance.In(Loop) = null;
        }

        Loop.System<RenderWorld>().KeptInSight = null;
    }

    protected override void OnFrameTick()
    {
        var render = Loop.System<RenderWorld>();
        Subject = Watched();
        if (Subject is null || render.ViewCamera is not { } view)
        {
            render.KeptInSight = null;
            ShowThrough(false);
            return;
        }

        var middle = MiddleOf(Subject);
        render.KeptInSight = new SightTarget(middle, _sightRadius);
        if (_xrayCamera is not null)
        {
            _xrayCamera.Subject = Subject;
        }

        ShowThrough(IsHidden(view, middle));
    }

    /// <summary>The live van; while there is none (a cut scene, after the swap), the look-alike, which stays at its site after.</summary>
    private Transform? Watched()
    {
        if (GameManager.Instance?.playerController is { IsAlive: true } van && van.Owner.ActiveInHierarchy)
        {
            return van.Transform;
        }

        return lookAlike is { IsAlive: true, ActiveInHierarchy: true } ? lookAlike.Transform : null;
    }

    private Vector3 MiddleOf(Transform subject)
    {
        if (subject.Owner.Get<BoxCollider>() is { } box)
        {
            _sightRadius = box.Size.Length() * 0.5f;
            return subject.TransformPoint(box.Center);
        }

        return subject.Position + subject.Up * MIDDLE_HEIGHT_UNITS;
    }

    /// <summary>Rays from the eye to the middle and four points towards the edges: any that meets a solid first shows the van hidden.</summary>
    private bool IsHidden(Camera view, Vector3 middle)
    {
        var eye = view.ViewPosition;
        var right = view.Transform.Right * (_sightRadius * EDGE_SHARE);
        var up = view.Transform.Up * (_sightRadius * EDGE_SHARE * 0.6f);
        return Blocked(eye, middle) || Blocked(eye, middle + right) || Blocked(eye, middle - right) ||
            Blocked(eye, middle + up) || Blocked(eye, middle - up);
    }

    private bool Blocked(Vector3 eye, Vector3 point)
    {
        var toPoint = point - eye;
        var reach = toPoint.Length() - HIT_MARGIN_UNITS;
        if (reach <= 0f || Loop.System<PhysicsWorld>().Raycast(eye, toPoint, reach) is not { } hit)
        {
            return false;
        }

        return !hit.Collider.Owner.Transform.IsChildOf(Subject!);
    }

    private void ShowThrough(bool hidden)
    {
        if (_xrayCamera is not null && _xrayCamera.Enabled != hidden)
        {
            _xrayCamera.Enabled = hidden;
        }

        if (_xray is not null && _xray.Enabled != hidden)
        {
            _xray.Enabled = hidden;
        }
    }
}
