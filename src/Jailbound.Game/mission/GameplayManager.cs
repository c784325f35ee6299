using Jailbound.Engine;

/// <summary>
/// The mission controller of the play scene: where each level's van starts, and the flags through
/// which rewarded ads report back to the mission.
/// </summary>
public partial class GameplayManager : Behaviour
{
    /// <summary>Where the van starts on each level of a day, by "level"; its length is the number of levels a day has.</summary>
    public Transform[] playerSpawningPos = Array.Empty<Transform>();

    /// <summary>A revive has been asked for and its ad has not finished yet; the van stands still meanwhile.</summary>
    public bool isRevive;

    /// <summary>The restore-vitals offer was taken and its ad has not finished yet.</summary>
    public bool vitalClicked;

    public static GameplayManager? instance { get; private set; }

    /// <summary>The start of the current level: a revive puts the new van back there too.</summary>
    public Transform SpawningPosition() => playerSpawningPos[PrefKeys.Level.Read()];

    protected override void OnCreated()
    {
        instance = this;
    }

    protected override void OnDestroyed()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
