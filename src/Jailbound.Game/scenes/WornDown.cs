using Jailbound.Engine.Core;
using Velorun;

namespace Jailbound.Game.Scenes;

/// <summary>
/// For the blow-up preview: once the run is live, the van is knocked down to its last hit point, as
/// after a rough drive, so that its smoke is at its thickest and the next hit blows it up.
/// </summary>
public class WornDown : Behaviour
{
    /// <summary>Game seconds of driving before the knocks.</summary>
    public const float AfterSeconds = 0.5f;

    private float _liveSeconds;
    private bool _knocked;

    protected override void OnFrameTick()
    {
        if (_knocked || GameManager.Instance?.GameState != GameState.Playing || GameplayManager.instance is not { started: true } mission)
        {
            return;
        }

        _liveSeconds += Loop.Clock.DeltaSeconds;
        if (_liveSeconds < AfterSeconds)
        {
            return;
        }

        _knocked = true;
        while (mission.dummyHits > 1)
        {
            mission.CrashingOver();
            mission.Hitted();
        }
    }
}
