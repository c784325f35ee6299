using System.Collections;
using Jailbound.Engine.Core;
using Jailbound.Engine.Routines;
using Jailbound.Engine.UI;

namespace Jailbound.Game.Records;

/// <summary>
/// The short note at the top of the screen when an achievement is earned, on the menu or in play:
/// each earned one shows for a few seconds of real time (slow motion and pauses do not hold it),
/// one after another when several come at once.
/// </summary>
public sealed class AchievementToast : Behaviour
{
    public const float ShowSeconds = 3.5f;

    public SceneObject note = null!;
    public UiText title = null!;

    private readonly Queue<Achievement> _waiting = new();
    private PlayerRecords? _records;
    private Routine? _showing;

    /// <summary>The achievement on the screen now, if any.</summary>
    public Achievement? Showing { get; private set; }

    protected override void OnStarted()
    {
        _records = PlayerRecords.Of(Loop);
        _records.Earned += Queue;
        note.SetActive(false);
    }

    protected override void OnDestroyed()
    {
        if (_records is not null)
        {
            _records.Earned -= Queue;
        }
    }

    private void Queue(Achievement achievement)
    {
        _waiting.Enqueue(achievement);
        _showing ??= StartRoutine(ShowEach());
    }

    private IEnumerator ShowEach()
    {
        while (_waiting.TryDequeue(out var achievement))
        {
            Showing = achievement;
            title.Text = achievement.Title;
            note.SetActive(true);
            yield return Wait.RealSeconds(ShowSeconds);
        }

        note.SetActive(false);
        Showing = null;
        _showing = null;
    }
}
