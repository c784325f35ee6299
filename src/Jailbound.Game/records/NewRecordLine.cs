using Jailbound.Engine.Core;
using Jailbound.Engine.UI;

namespace Jailbound.Game.Records;

/// <summary>
/// The win card's "New record!" line: it says what fell when the level just won broke a record of
/// its road or its day, and stays hidden otherwise. It follows the latest win while the card is up,
/// since the card may come up a moment before the win is counted.
/// </summary>
public sealed class NewRecordLine : Behaviour
{
    public UiText line = null!;

    private WinRecords? _shown;

    protected override void OnEnabled() => Show(PlayerRecords.Of(Loop).LastWin);

    protected override void OnFrameTick()
    {
        var latest = PlayerRecords.Of(Loop).LastWin;
        if (!ReferenceEquals(latest, _shown))
        {
            Show(latest);
        }
    }

    private void Show(WinRecords? win)
    {
        _shown = win;
        var text = RecordTexts.NewRecordLine(win);
        line.Text = text ?? string.Empty;
        line.Owner.SetActive(text is not null);
    }
}
