using Jailbound.Engine.Core;
using Velorun;

namespace Jailbound.Game.Scenes;

/// <summary>
/// For the drop-off preview: once the first run has been live a moment, the van takes one hit, as from
/// a knock on the road, and the preview then leaves it alone.
/// </summary>
public class KnockOnTheWay : Behaviour
{
    /// <summary>Game seconds of driving before the knock: the van is well under way, not yet in the yard.</summary>
    public const float AfterSeconds = 1f;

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
        mission.Hitted();
    }
}
