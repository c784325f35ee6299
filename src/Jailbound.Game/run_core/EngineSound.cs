using Jailbound.Engine.Audio;
using Jailbound.Engine.Core;

namespace Velorun;

/// <summary>
/// The van's engine: a looping growl on its own channel whose pitch follows the van's speed, low while
/// it pulls away and high at cruising speed. It runs only while the van drives in a live run with the
/// sound switched on, and holds while the game is paused.
/// </summary>
public class EngineSound : Behaviour
{
    public const float PITCH_AT_REST = 0.7f;
    public const float PITCH_AT_TOP_SPEED = 1.5f;

    /// <summary>The engine's channel, beside the van's squeal.</summary>
    public AudioSource? engine;

    private PlayerController? _van;

    /// <summary>The pitch for a speed: a straight line from rest to the van's cruising speed, held there above it.</summary>
    public static float PitchFor(float speed, float topSpeed) =>
        topSpeed <= 0f ? PITCH_AT_REST : PITCH_AT_REST + (PITCH_AT_TOP_SPEED - PITCH_AT_REST) * Math.Clamp(speed / topSpeed, 0f, 1f);

    protected override void OnCreated()
    {
        _van = Get<PlayerController>();
    }

    protected override void OnFrameTick()
    {
        if (engine is null || _van is null)
        {
            return;
        }

        if (!ShouldRun(_van))
        {
            engine.Stop();
            return;
        }

        engine.Pitch = PitchFor(_van.moveSpeed, _van.maxSpeed);
        if (Loop.Clock.TimeScale <= 0f)
        {
            engine.Pause();
        }
        else if (engine.IsPaused)
        {
            engine.Resume();
        }
        else if (!engine.IsPlaying)
        {
            engine.Play();
        }
    }

    private static bool ShouldRun(PlayerController van) =>
        GameManager.Instance?.GameState == GameState.Playing && van.IsActiveAndEnabled && van.moveSpeed > 0f &&
        SoundManager.Instance is { } sounds && !sounds.IsSoundOff();
}
