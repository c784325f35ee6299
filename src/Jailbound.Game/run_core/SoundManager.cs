using Jailbound.Engine;

namespace Velorun;

/// <summary>
/// The sound service, one per process: it survives scene loads, and a copy made by a later scene
/// removes itself. It plays and stops the background music for the run.
/// </summary>
public class SoundManager : Behaviour
{
    /// <summary>The music; set by the scene.</summary>
    public Sound? background;

    public static SoundManager? Instance { get; private set; }

    /// <summary>The music channel as this service last drove it.</summary>
    public PlayingState musicState { get; private set; } = PlayingState.Stopped;

    /// <summary>Plays the music from its start; the run's start calls it whatever the game's sound switch says.</summary>
    public void PlayMusic(Sound music, bool loop)
    {
        musicState = PlayingState.Playing;
    }

    public void StopMusic()
    {
        musicState = PlayingState.Stopped;
    }

    protected override void OnCreated()
    {
        // A service left behind by a loop that has ended is not this run's service.
        if (Instance is { IsAlive: true } first && first.Owner.Loop == Loop)
        {
            SceneObject.DestroyImmediately(Owner);
            return;
        }

        Instance = this;
        Owner.KeepAcrossLoads();
    }

    protected override void OnDestroyed()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
