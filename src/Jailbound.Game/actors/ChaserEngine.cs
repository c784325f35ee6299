using System.Numerics;
using Jailbound.Engine.Audio;
using Jailbound.Engine.Core;
using Jailbound.Engine.Navigation;
using Jailbound.Engine.Rendering;
using Velorun;

/// <summary>
/// A chaser's engine, heard from where the car is: its channel is spatial, so a chaser behind on the
/// left is heard on the left, and it grows louder as the car closes in (full within
/// <see cref="FULL_VOLUME_DISTANCE"/> of the camera, silent beyond <see cref="SILENT_DISTANCE"/>). Its
/// pitch follows the car's speed as the van's engine does. It runs only in a live run with the sound
/// switched on, and holds while the game is paused.
/// </summary>
public class ChaserEngine : Behaviour
{
    public const float LOUDEST_VOLUME = 0.55f;
    public const float FULL_VOLUME_DISTANCE = 12f;
    public const float SILENT_DISTANCE = 90f;

    /// <summary>The car's engine channel.</summary>
    public AudioSource? engine;

    private PathAgent? _agent;

    /// <summary>How loud an engine this far from the camera sounds, as a share of the loudest: falling with the distance, and none past the silent distance.</summary>
    public static float LoudnessAt(float distance) =>
        distance >= SILENT_DISTANCE ? 0f : Math.Clamp(FULL_VOLUME_DISTANCE / Math.Max(distance, float.Epsilon), 0f, 1f);

    protected override void OnCreated()
    {
        _agent = Get<PathAgent>();
    }

    protected override void OnFrameTick()
    {
        if (engine is null || _agent is null)
        {
            return;
        }

        // A car out of earshot keeps no voice: a level has chasers waiting all along it.
        var distance = Loop.System<RenderWorld>().MainCamera is { } listener ? Vector3.Distance(listener.Transform.Position, Transform.Position) : float.PositiveInfinity;
        if (!ShouldRun() || distance >= SILENT_DISTANCE)
        {
            engine.Stop();
            return;
        }

        engine.Volume = LOUDEST_VOLUME * LoudnessAt(distance);
        engine.Pitch = EngineSound.PitchFor(_agent.CurrentSpeed, _agent.Speed);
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

    /// <summary>A waiting chaser idles, so one that pulls out behind the van is heard before it closes in.</summary>
    private bool ShouldRun() =>
        GameManager.Instance?.GameState == GameState.Playing && IsActiveAndEnabled &&
        SoundManager.Instance is { } sounds && !sounds.IsSoundOff();
}
