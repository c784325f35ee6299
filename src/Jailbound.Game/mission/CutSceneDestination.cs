using System.Collections;
using System.Numerics;
using Jailbound.Engine.Animation;
using Jailbound.Engine.Core;
using Jailbound.Engine.Effects;
using Jailbound.Engine.Physics;
using Jailbound.Engine.Routines;
using Velorun;

/// <summary>
/// A destination at the end of a level: a trigger volume the van has to reach. Its cut scene swaps
/// the van for a look-alike that rolls to the parking spot while the cut-scene camera plays its path;
/// then the gates open, and each kind of destination goes on in its own way. The scene sets every
/// field but <see cref="rb"/>.
/// </summary>
public abstract class CutSceneDestination : Behaviour
{
    /// <summary>Game seconds the look-alike stands before it rolls to the parking spot.</summary>
    public const float ROLL_DELAY_SECONDS = 1f;

    /// <summary>How fast the step of the roll and of the camera's return grows, per second of frame time.</summary>
    public const float CUT_SCENE_GLIDE_RATE = 0.05f;

    public const float ARRIVAL_DISTANCE = 1f;

    /// <summary>The cut-scene camera flies back to the chase camera only over a street or two; farther, it cuts.</summary>
    public const float LONGEST_RETURN_GLIDE_UNITS = 40f;

    /// <summary>Game seconds between two prisoners stepping out.</summary>
    public const float PRISONER_INTERVAL_SECONDS = 1.5f;

    /// <summary>Game seconds between building the next van and the camera's return to it.</summary>
    public const float NEXT_VAN_SETTLE_SECONDS = 0.5f;

    /// <summary>The prisoner figures, shown one by one during the hand-over.</summary>
    public SceneObject[] prisoners = [];

    /// <summary>The gates; enabling a controller swings its gate open.</summary>
    public AnimationController[] gates = [];

    /// <summary>Shown while the van stands at the destination.</summary>
    public SceneObject stairs = null!;

    /// <summary>The parking spot of the cut scene.</summary>
    public Transform CutSceneOrientation = null!;

    /// <summary>The cut-scene van, a look-alike of the van.</summary>
    public SceneObject dummyObject = null!;

    /// <summary>The cut-scene camera; its animation controller plays its path.</summary>
    public SceneObject cam = null!;

    /// <summary>The looping marker effect at the destination.</summary>
    public ParticleEffect indicatingParticles = null!;

    /// <summary>The van's body, kept from the moment it entered.</summary>
    public PhysicsBody? rb;

    /// <summary>The van has entered since the destination was last armed.</summary>
    protected bool LevelIncremented;

    protected override void OnStarted()
    {
        LevelIncremented = false;
    }

    protected override void OnOverlapBegin(BoxCollider other)
    {
        if (LevelIncremented || other.Owner.Get<PlayerController>() is not { } van)
        {
            return;
        }

        BeforeCutScene();
        ChaseCamera.start = false;
        rb = other.Owner.Get<PhysicsBody>();
        if (rb is not null)
        {
            rb.IsKinematic = true;
        }

        van.Enabled = false;
        StartRoutine(MoveToCutScenePosition(van.Transform));
        cam.SetActive(true);
        LevelIncremented = true;
        OnEntered();

        // A run started straight in the play scene has no ad manager; it simply plays on without the ad.
        AdsManager.Instance?.ShowAds();
    }

    /// <summary>The look-alike takes the van's place and rolls to the parking spot, slowing as it arrives.</summary>
    protected IEnumerator MoveToCutScenePosition(Transform target)
    {
        var parkingPosition = CutSceneOrientation.Position;
        var parkingRotation = CutSceneOrientation.Rotation;
        var lookAlike = dummyObject.Transform;
        lookAlike.Position = target.Position;
        lookAlike.Rotation = target.Rotation;
        dummyObject.SetActive(true);
        if (VanInSight.instance is { } sight)
        {
            sight.lookAlike = dummyObject;
        }

        SceneObject.Destroy(target.Owner);
        indicatingParticles.Looping = false;

        yield return Wait.Seconds(ROLL_DELAY_SECONDS);

        var s = 0f;
        do
        {
            s += Loop.Clock.FrameDeltaSeconds * CUT_SCENE_GLIDE_RATE;
            var share = Math.Clamp(s, 0f, 1f);
            lookAlike.Position += (parkingPosition - lookAlike.Position) * share;
            lookAlike.Rotation = Quaternion.Lerp(lookAlike.Rotation, parkingRotation, share);
            if (Vector3.Distance(lookAlike.Position, parkingPosition) <= ARRIVAL_DISTANCE)
            {
                break;
            }

            yield return Wait.EndOfFrame;
        }
        while (s < 1f);

        lookAlike.Position = parkingPosition;
        lookAlike.Rotation = parkingRotation;
        OnParked();
    }

    /// <summary>Shows the prisoners one by one, each followed by a pause, also when there are none.</summary>
    protected IEnumerator ShowPrisonersOneByOne()
    {
        foreach (var prisoner in prisoners)
        {
            prisoner.SetActive(true);
            yield return Wait.Seconds(PRISONER_INTERVAL_SECONDS);
        }
    }

    /// <summary>The van of the next level is built at its start, and the chase camera may take it.</summary>
    protected void BuildNextVan()
    {
        var runCore = GameManager.Instance ?? throw new InvalidOperationException("The run state machine must exist in the play scene.");
        var vehicles = CharacterManager.Instance ?? throw new InvalidOperationException("The vehicle registry must exist in the play scene.");
        runCore.CreateNewCharacter(vehicles.CurrentCharacterIndex);
        runCore.PrepareGame();
        stairs.SetActive(false);
        ChaseCamera.start = true;
    }

    /// <summary>
    /// The cut-scene camera flies back to the chase camera, closing a growing share of the way each frame,
    /// until it is there or its step has grown to the whole way.
    /// </summary>
    protected IEnumerator ReturnCameraToChaseCamera(Action<float>? onEachStep = null)
    {
        var camera = cam.Transform;
        if (Vector3.Distance(camera.Position, ChaseCamera.Transform.Position) > LONGEST_RETURN_GLIDE_UNITS)
        {
            // The next level starts across town: a flight there would skim roofs and walls, so it cuts.
            onEachStep?.Invoke(0f);
            yield break;
        }

        var s = 0f;
        while (s < 1f)
        {
            var chase = ChaseCamera.Transform;
            s += Loop.Clock.FrameDeltaSeconds * CUT_SCENE_GLIDE_RATE;
            var share = Math.Clamp(s, 0f, 1f);
            camera.Position += (chase.Position - camera.Position) * share;
            camera.Rotation = Quaternion.Lerp(camera.Rotation, chase.Rotation, share);
            var distance = Vector3.Distance(camera.Position, chase.Position);
            onEachStep?.Invoke(distance);
            if (distance <= ARRIVAL_DISTANCE)
            {
                break;
            }

            yield return Wait.EndOfFrame;
        }
    }

    /// <summary>The cut-scene camera stops following its path and stays where it is.</summary>
    protected void StopCameraPath()
    {
        if (cam.Get<AnimationController>() is { } path)
        {
            path.Enabled = false;
        }
    }

    protected void OpenGates()
    {
        foreach (var gate in gates)
        {
            gate.Enabled = true;
        }
    }

    /// <summary>The moment the van is seen to enter, before anything of the cut scene.</summary>
    protected virtual void BeforeCutScene()
    {
    }

    /// <summary>The cut scene has begun.</summary>
    protected virtual void OnEntered()
    {
    }

    /// <summary>The look-alike stands at the parking spot.</summary>
    protected abstract void OnParked();

    protected static CameraFollowRotate ChaseCamera => CameraFollowRotate.instance ?? throw new InvalidOperationException("The chase camera must exist in the play scene.");

    protected static GameplayManager Mission => GameplayManager.instance ?? throw new InvalidOperationException("The mission controller must exist in the play scene.");

    protected static SoundManager Sounds => SoundManager.Instance ?? throw new InvalidOperationException("The sound service must exist in the play scene.");
}
