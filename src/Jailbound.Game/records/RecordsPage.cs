using Jailbound.Engine.Core;
using Jailbound.Engine.UI;

namespace Jailbound.Game.Records;

/// <summary>
/// The records page from the menu: the run of levels won without a hit, then the days and the roads
/// with their best time and fewest hits, the latest first, a page of rows at a time. It reads the
/// records each time it opens, so it always shows the latest.
/// </summary>
public sealed class RecordsPage : Behaviour
{
    public UiText streak = null!;

    /// <summary>Each row of the days' table: the row, and its day, time and hits.</summary>
    public (SceneObject Row, UiText[] Cells)[] dayRows = [];

    /// <summary>Each row of the roads' table: the row, and its day, level, district, time, hits and wins.</summary>
    public (SceneObject Row, UiText[] Cells)[] roadRows = [];

    public SceneObject noDays = null!;
    public SceneObject noRoads = null!;

    /// <summary>The pager under the tables, there only when the rows take more than one page.</summary>
    public SceneObject pager = null!;
    public UiText pageText = null!;
    public UiButton newer = null!;
    public UiButton older = null!;

    private int _page;

    public int Page => _page;

    public int Pages { get; private set; } = 1;

    /// <summary>The next page, of older rows.</summary>
    public void ShowOlder() => Turn(+1);

    /// <summary>The page before, of newer rows.</summary>
    public void ShowNewer() => Turn(-1);

    protected override void OnEnabled()
    {
        _page = 0;
        Show();
    }

    private void Turn(int by)
    {
        _page = Math.Clamp(_page + by, 0, Pages - 1);
        Show();
    }

    private void Show()
    {
        var records = PlayerRecords.Of(Loop);
        var days = records.Days();
        var roads = records.Roads();
        var rows = Math.Max(1, Math.Max(dayRows.Length, roadRows.Length));
        Pages = Math.Max(1, (Math.Max(days.Count, roads.Count) + rows - 1) / rows);
        _page = Math.Clamp(_page, 0, Pages - 1);

        streak.Text = RecordTexts.Streak(records.CleanStreak, records.BestCleanStreak);
        Fill(dayRows, days, day => [RecordTexts.Day(day.Day), RecordTexts.Time(day.BestSeconds), RecordTexts.Whole(day.FewestHits)]);
        Fill(roadRows, roads, road =>
        [
            RecordTexts.Day(road.Day), RecordTexts.Whole(road.Level + 1), road.District,
            RecordTexts.Time(road.BestSeconds), RecordTexts.Whole(road.FewestHits), RecordTexts.Whole(road.Wins),
        ]);
        noDays.SetActive(days.Count == 0);
        noRoads.SetActive(roads.Count == 0);

        pager.SetActive(Pages > 1);
        pageText.Text = RecordTexts.Page(_page, Pages);
        newer.Interactable = _page > 0;
        older.Interactable = _page < Pages - 1;
    }

    private void Fill<T>((SceneObject Row, UiText[] Cells)[] table, IReadOnlyList<T> entries, Func<T, string[]> cellsOf)
    {
        for (var i = 0; i < table.Length; i++)
        {
            var index = _page * table.Length + i;
            var (row, cells) = table[i];
            row.SetActive(index < entries.Count);
            if (index >= entries.Count)
            {
                continue;
            }

            var texts = cellsOf(entries[index]);
            for (var cell = 0; cell < cells.Length; cell++)
            {
                cells[cell].Text = texts[cell];
            }
        }
    }
}
