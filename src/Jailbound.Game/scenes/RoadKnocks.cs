using Jailbound.Engine.Core;
using Velorun;

namespace Jailbound.Game.Scenes;

/// <summary>
/// For the preview scenes that show what damage leads to: once the run has been live a moment, the van
/// is knocked as if by the road, then left alone. The drop preview knocks it once, so that its drop is
/// followed by the restore offer; the blow-up preview knocks it down to its last hit point, so that it
/// smokes at its thickest and the next hit blows it up.
/// </summary>
public sealed class RoadKnocks : Behaviour
{
    /// <summary>Game seconds of driving before the knocks.</summary>
    public float AfterSeconds { get; set; } = 1f;

    /// <summary>The hits the knocks leave the van; unset, it is knocked once.</summary>
    public int? DownToHits { get; set; }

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
        var leave = DownToHits ?? mission.dummyHits - 1;
        while (mission.dummyHits > leave)
        {
            // Each knock is a crash of its own, so none is taken for the last one still going on.
            mission.CrashingOver();
            mission.Hitted();
        }
    }
}
