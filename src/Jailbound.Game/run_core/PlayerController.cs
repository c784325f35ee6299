using System.Collections;
using System.Numerics;
using Jailbound.Engine.Audio;
using Jailbound.Engine.Core;
using Jailbound.Engine.Rendering;
using Jailbound.Engine.Routines;
using Jailbound.Engine.UI;
using Jailbound.Game.Content;
using Jailbound.Game.Settings;

namespace Velorun;

/// <summary>
/// The player's van. It drives itself straight ahead and the player only steers: a finger (or the
/// mouse, or a steering key) held on the left half of the view turns left, on the right half turns
/// right, and lifting it straightens the body at once. This half covers the drive, the steering with
/// its body roll, trails and squeal; <c>PlayerController.Crash.cs</c> covers what ends the van.
/// </summary>
public partial class PlayerController : CarController
{
    /// <summary>Game seconds the van takes to reach its cruising speed.</summary>
    public const float ACCELERATION_SECONDS = 30f;

    /// <summary>The easing factor t / 2.5 grows from 0 to 0.4 over the climb: the speed nears the top quickly, then settles.</summary>
    public const float EASING_DIVISOR = 2.5f;

    /// <summary>Index of the vehicle model among the van's children (after its own two).</summary>
    public const int MODEL_CHILD_INDEX = 2;

    /// <summary>The roll step per physics tick is the tilt rate divided by this.</summary>
    public const float TILT_STEP_DIVISOR = 5f;

    /// <summary>Viewport x of the pointer at or below which the van turns left: the middle counts as left.</summary>
    public const float LEFT_HALF_LIMIT = 0.5f;

    /// <summary>Outer bounds of the roll clamp, in the engine's [0, 360) angles.</summary>
    public const float MIN_LEFT_TILT = 0f;
    public const float MAX_RIGHT_TILT = 360f;

    /// <summary>Explosion effect, switched on by a prop hit; the model's own replaces the template's after a second.</summary>
    public SceneObject? blastParticles;

    /// <summary>Smoke effect, switched on by a prop hit and by heavy damage; replaced like the explosion.</summary>
    public SceneObject? smokeParticles;

    /// <summary>Body-roll rate.</summary>
    public float tilt = 3f;

    /// <summary>Largest roll while turning left, in degrees.</summary>
    public float maxLeftTilt = 7f;

    /// <summary>Smallest roll while turning right: 352 is 8 degrees to the right.</summary>
    public float minRightTilt = 352f;

    public int _playerHealth = 2;

    /// <summary>Upward impulse of the blow-up.</summary>
    public float blowUpForce = 100f;

    /// <summary>Spin of the model during the blow-up, in degrees per frame tick.</summary>
    public float blowRotateSpeed = 200f;

    /// <summary>The van's own channel: the steering squeal.</summary>
    public AudioSource? auSource;

    /// <summary>The last pointer position as fractions of the view.</summary>
    public Vector3 vpMousePosition;

    public Vector3 vector3Zero;

    /// <summary>The blow-up spin while it runs.</summary>
    public Routine? randomRotateRoutine;

    public int currentHealth;

    /// <summary>The blow-up has happened.</summary>
    public bool blowUp;

    /// <summary>Cruising speed reached after the run starts; set by the van template.</summary>
    public float maxSpeed;

    public int playerHealth => _playerHealth;

    /// <summary>Starts the climb to cruising speed; each call starts another climb beside the others.</summary>
    public void AccelerateCar()
    {
        StartRoutine(IncreaseSpeed());
    }

    protected override void OnEnabled()
    {
        GameManager.GameStateChanged += OnGameStateChanged;
        GameManager.RevivalGameEvent += OnRevivalGameEvent;
    }

    protected override void OnDisabled()
    {
        GameManager.GameStateChanged -= OnGameStateChanged;
        GameManager.RevivalGameEvent -= OnRevivalGameEvent;
    }

    protected override void OnStarted()
    {
        base.OnStarted();
        carRb!.IsKinematic = true;
        Loop.Input.TouchesAsPointer = true;
        vector3Zero = Vector3.Zero;
        currentHealth = _playerHealth;
        auSource = Get<AudioSource>();

        // A van built while a start sequence was waiting for one missed the announcement of the live run.
        if (GameManager.Instance?.GameState == GameState.Playing)
        {
            FindModel();
        }
    }

    protected override void OnFrameTick()
    {
        // While a revive's ad plays the new van waits where it stands.
        if (GameplayManager.instance is { isRevive: true })
        {
            moveSpeed = 0f;
        }
    }

    protected override void OnPhysicsTick()
    {
        if (GameManager.Instance?.GameState != GameState.Playing)
        {
            return;
        }

        if (carRb!.IsKinematic)
        {
            carRb.IsKinematic = false;
        }

        PinHeight();
        base.OnPhysicsTick();
    }

    protected override void TurnModel() => TurnModelByTouch();

    protected override void AddSeperateVFX()
    {
    }

    private void OnGameStateChanged(GameState newState, GameState oldState)
    {
        if (newState == GameState.Playing)
        {
            FindModel();
        }
    }

    /// <summary>The model and its wheels, and the angles the model is straightened back to.</summary>
    private void FindModel()
    {
        var model = Transform.FindChild(CAR_MODEL_NAME)
            ?? throw new InvalidOperationException($"No vehicle model named \"{CAR_MODEL_NAME}\" was placed under the van template '{Owner.Name}'.");
        carModel = model.Owner;
        wheels = new List<SceneObject>();
        FindWheels(wheels);
        if (wheels.Count == 4)
        {
            AddWheelController(wheels);
        }

        // The angles the model straightens back to are its own, in the van's frame, as the steering
        // tilts it: the van's heading is its own whichever way the level's start faces.
        originalEulerAngles = model.LocalEulerAngles;
    }

    private IEnumerator IncreaseSpeed()
    {
        var t = 0f;
        do
        {
            t += Loop.Clock.FrameDeltaSeconds / ACCELERATION_SECONDS;
            moveSpeed += (maxSpeed - moveSpeed) * (t / EASING_DIVISOR);
            yield return Wait.EndOfFrame;
        }
        while (t < 1f);

        moveSpeed = maxSpeed;
    }

    private void PinHeight()
    {
        var position = Transform.Position;
        Transform.Position = position with { Y = LevelLayout.VanRideHeight };
    }

    private void TurnModelByTouch()
    {
        if (IsSteering())
        {
            SteerTowardsPointer();
        }
        else
        {
            Straighten();
        }
    }

    /// <summary>A press that began on a button belongs to the button, not to the steering.</summary>
    private bool IsSteering() =>
        Loop.Input.IsPointerHeld(0) && !Loop.System<UiSystem>().PointerCapturedByUi;

    private void SteerTowardsPointer()
    {
        var viewport = Camera.Main?.ScreenToViewport(Loop.Input.PointerPosition) ?? Loop.Input.PointerViewport;
        vpMousePosition = new Vector3(viewport, 0f);
        turnDirection = vpMousePosition.X <= LEFT_HALF_LIMIT ? -1 : 1;
        // The player's steering setting scales the tuned rate.
        carRb!.AngularVelocity = Transform.Up * (turnSpeed * GameSettings.Of(Loop).SteeringFactor * turnDirection);

        var model = carModel!.Transform;
        model.Rotate(Vector3.UnitZ, -(tilt * turnDirection) / TILT_STEP_DIVISOR, RotationSpace.Own);
        var angles = model.LocalEulerAngles;
        var roll = turnDirection < 0
            ? Math.Clamp(angles.Z, MIN_LEFT_TILT, maxLeftTilt)
            : Math.Clamp(angles.Z, minRightTilt, MAX_RIGHT_TILT);
        model.LocalEulerAngles = angles with { Z = roll };

        SetTrailEffect(true);

        // The squeal follows the channel switch of the sound service, not the game's own sound switch.
        if (auSource is { IsPlaying: false } && SoundManager.Instance is { } sounds && !sounds.IsSoundOff())
        {
            auSource.Play();
        }
    }

    private void Straighten()
    {
        SetTrailEffect(false);
        carRb!.AngularVelocity = Vector3.Zero;

        // Every level straightens the model the same way: a model turned half round would drive on
        // with its cab facing the camera. A turn rate under 1 eases the roll back over a few ticks,
        // each angle the short way round: a roll to the right reads 352, and easing that towards 0
        // straight down the numbers would spin the body over on its back.
        var model = carModel!.Transform;
        var angles = model.LocalEulerAngles;
        model.LocalEulerAngles = angles + ShortWayRound(angles, originalEulerAngles) * Math.Clamp(turnSpeed, 0f, 1f);
        auSource?.Stop();
    }

    /// <summary>From one set of angles to another, each by the shorter way, in (-180, 180] degrees.</summary>
    private static Vector3 ShortWayRound(Vector3 from, Vector3 to) => new(ShortWayRound(from.X, to.X), ShortWayRound(from.Y, to.Y), ShortWayRound(from.Z, to.Z));

    private static float ShortWayRound(float from, float to)
    {
        var turn = RotationMath.WrapDegrees(to - from);
        return turn > 180f ? turn - 360f : turn;
    }
}
