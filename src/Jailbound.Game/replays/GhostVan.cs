using Jailbound.Engine.Core;
using Jailbound.Engine.Rendering;
using Jailbound.Game.Content.Vehicles.Vans;

namespace Jailbound.Game.Replays;

/// <summary>
/// The player's best run of the road being played, driven again beside the van: the chosen van model,
/// see-through and pale, put each frame where the best run's van stood as long into its level. It has
/// no body and no collider, draws no random number and touches nothing of the run, so it never
/// collides or counts; it leaves the road when the best run's way ends, and goes with the level.
/// </summary>
public sealed class GhostVan : Behaviour
{
    public const string Name = "GhostVan";

    /// <summary>How much of the view shows through the ghost.</summary>
    public const float Opacity = 0.35f;

    /// <summary>The ghost's paint is the van's drawn this far towards <see cref="Tint"/>, so it reads as a ghost at night and in fog too.</summary>
    public const float TintShare = 0.5f;

    public static readonly Rgba Tint = new(0.75f, 0.9f, 1f);

    private GhostTrack _track = new();
    private double _startSeconds;
    private SceneObject? _model;

    /// <summary>The best run's level length, for the log.</summary>
    public float TrackSeconds => _track.LastSeconds;

    /// <summary>A ghost of a best run whose level began at the game second given; built hidden until its first pose.</summary>
    public static GhostVan Appear(GameLoop loop, GhostTrack track, double levelStartSeconds, VanModel model)
    {
        var root = new SceneObject(loop, Name);
        var van = CutSceneVan.Build(loop, model);
        van.Transform.SetParent(root.Transform, keepWorldPose: false);
        van.Transform.LocalPosition = VanModel.LocalPositionUnderVan;
        // Painted once, as a ghost: the livery's own repaint on showing would make it solid again.
        foreach (var livery in van.GetAllInChildren<ChangeAppearance>(includeInactive: true))
        {
            livery.Enabled = false;
        }

        foreach (var renderer in van.GetAllInChildren<MeshRenderer>(includeInactive: true))
        {
            renderer.Color = Rgba.Lerp(renderer.Color, Tint, TintShare).WithAlpha(renderer.Color.A * Opacity);
            renderer.ShowsInXRay = false;
        }

        var ghost = root.Attach<GhostVan>();
        ghost._track = track;
        ghost._startSeconds = levelStartSeconds;
        ghost._model = van;
        ghost.Follow();
        return ghost;
    }

    protected override void OnFrameTick() => Follow();

    private void Follow()
    {
        var pose = _track.PoseAt((float)(Loop.Clock.GameSeconds - _startSeconds));
        _model!.SetActive(pose is not null);
        if (pose is var (position, rotation))
        {
            Transform.Position = position;
            Transform.Rotation = rotation;
        }
    }
}
