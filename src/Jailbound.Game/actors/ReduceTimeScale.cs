using Jailbound.Engine.Core;
using Jailbound.Engine.Hosting;
using Jailbound.Engine.Physics;
using Velorun;

/// <summary>
/// A slow-motion zone of the tutorial day: when the van drives in, the game slows almost to a standstill
/// and the tutorial screen shows until the player touches the screen; then time comes back to normal
/// smoothly, over real time, and the zone is done for good. After the tutorial day the zones switch
/// themselves off as the level is placed.
/// </summary>
public class ReduceTimeScale : Behaviour
{
    /// <summary>How slow the game runs while the tutorial screen waits for the player.</summary>
    public const float SLOW_TIME_SCALE = 0.05f;

    /// <summary>
    /// Physics steps shrink with the time scale, so that the slowed world still moves smoothly: about
    /// twenty steps per real second.
    /// </summary>
    public const float SLOW_FIXED_STEP_SHARE = 0.05f;

    /// <summary>Game seconds between the touch and the screen going away (two real seconds at the slowed scale).</summary>
    public const float NORMAL_GAME_DELAY_SECONDS = 0.1f;

    /// <summary>How fast the time scale climbs back, per real second.</summary>
    public const float SPEED_UP_PER_REAL_SECOND = 0.5f;

    /// <summary>The tutorial overlay shown while time is slowed (scene data).</summary>
    public SceneObject? tutorialScreen;

    /// <summary>Set from the van's entry until the player's touch is taken.</summary>
    public bool Invoked;

    /// <summary>Set while time is climbing back to normal.</summary>
    public bool normalizeTime;

    /// <summary>Hides the tutorial screen and lets time come back to normal.</summary>
    public void NormalGame()
    {
        tutorialScreen?.SetActive(false);
        normalizeTime = true;
    }

    protected override void OnStarted()
    {
        if (PrefKeys.Tutorial.Read() == 1)
        {
            Owner.SetActive(false);
        }

        Invoked = false;
        normalizeTime = false;
    }

    protected override void OnOverlapBegin(BoxCollider other)
    {
        if (other.Owner.Get<PlayerController>() is null)
        {
            return;
        }

        Invoked = true;
        var clock = Loop.Clock;
        clock.TimeScale = SLOW_TIME_SCALE;
        clock.ShortenFixedStep(SLOW_FIXED_STEP_SHARE * clock.TimeScale);
        tutorialScreen?.SetActive(true);
        Loop.System<RunStatistics>().OnDay(PrefKeys.Day.Read()).CountSlowMotionZone();
    }

    protected override void OnFrameTick()
    {
        TakeTheTouch();
        if (normalizeTime)
        {
            SpeedTimeUp();
        }
    }

    /// <summary>Only a touch while the run is being played ends the wait; a paused run keeps its slow motion.</summary>
    private void TakeTheTouch()
    {
        if (Loop.Input.IsPointerHeld(0) && GameManager.Instance?.GameState == GameState.Playing && Invoked)
        {
            Invoked = false;
            CallLater(NormalGame, NORMAL_GAME_DELAY_SECONDS);
        }
    }

    /// <summary>Raises the time scale on real time; at 1 the clock gives the physics step of normal play back.</summary>
    private void SpeedTimeUp()
    {
        var clock = Loop.Clock;
        clock.TimeScale += SPEED_UP_PER_REAL_SECOND * clock.RealDeltaSeconds;
        if (clock.TimeScale < 1f)
        {
            return;
        }

        clock.TimeScale = 1f;
        normalizeTime = false;
        Owner.SetActive(false);
    }
}
