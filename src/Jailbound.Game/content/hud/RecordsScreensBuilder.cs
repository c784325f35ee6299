/*
 * Assembles the object trees for the records page, the achievements page, the menu buttons that
 * open them, the win card's record line and the achievement toast. Build makes both pages first
 * and leaves them hidden, then finds the menu's settings column and hangs there the buttons whose
 * handlers show them. The texts, rows and tiles that change later start empty or in a neutral
 * colour and are handed to RecordsPage, AchievementsPage, NewRecordLine and AchievementToast,
 * which own them from then on. AddNewRecordLine is separate from Build and works on the card it is
 * given.
 */
using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.UI;
using Jailbound.Game.Records;
using Velorun;
using static Jailbound.Game.Content.Hud.HudKit;

namespace Jailbound.Game.Content.Hud;

/// <summary>
/// The screens of the player's records: the menu's records and achievements buttons in its round
/// column, the records page and the achievements page they open, the win card's "New record!" line,
/// and the toast an earned achievement shows, on the menu and in play.
/// </summary>
internal static class RecordsScreensBuilder
{
    public const string RecordsButtonName = "RecordsButton";
    public const string AchievementsButtonName = "AchievementsButton";
    public const string RecordsPanelName = "RecordsPanel";
    public const string AchievementsPanelName = "AchievementsPanel";
    public const string ToastName = "AchievementToast";
    public const string NewRecordName = "NewRecord";
    public const string OlderButtonName = "OlderRecordsButton";
    public const string NewerButtonName = "NewerRecordsButton";
    public const string CloseLabel = "Close";
    public const string RecordsTitle = "Records";
    public const string AchievementsTitle = "Achievements";
    public const string DaysHeading = "Days";
    public const string RoadsHeading = "Roads";
    public const string NoDaysText = "Finish a day to see its records.";
    public const string NoRoadsText = "Win a level to see its road's records.";

    /// <summary>Above the panels and the settings screens, below the popups: a toast never hides a question.</summary>
    public const int ToastSortOrder = HudTheme.PanelSortOrder + 40;

    /// <summary>Rows of each table on one page of the records.</summary>
    public const int RowsPerPage = 6;

    /// <summary>
    /// Headings and widths are parallel arrays: Cells takes one text for each width, so a column
    /// added here needs a width at the same index in DayColumnWidths or RoadColumnWidths. A missing
    /// width leaves the heading undrawn, a missing heading throws.
    /// </summary>
    public static readonly string[] DayColumns = ["Day", "Best time", "Fewest hits"];
    public static readonly string[] RoadColumns = ["Day", "Level", "District", "Best time", "Fewest hits", "Wins"];

    private static readonly Vector2 RecordsCardSize = new(1120f, 620f);
    private static readonly Vector2 AchievementsCardSize = new(1160f, 680f);
    private static readonly Vector2 CloseButtonSize = new(260f, 60f);
    private static readonly Vector2 PagerButtonSize = new(56f, 56f);

    /// <summary>
    /// These add up to 390, so the days span 40 to 430 on the card; the roads' widths add up to 620
    /// and span 470 to 1090 of 1120. A wider column pushes those after it to the right, with 40
    /// units free between the tables and 30 after the second.
    /// </summary>
    private static readonly float[] DayColumnWidths = [90f, 150f, 150f];
    private static readonly float[] RoadColumnWidths = [70f, 70f, 150f, 130f, 130f, 70f];
    private const float TablesTop = 140f;
    private const float RowHeight = 38f;
    /// <summary>
    /// Four more than RowHeight, which leaves the gap between rows. The headings, the column names
    /// and the rows all stand on this pitch, counted from TablesTop.
    /// </summary>
    private const float RowPitch = 42f;
    private const float DaysLeft = 40f;
    private const float RoadsLeft = 470f;

    private const int TileColumns = 3;
    private static readonly Vector2 TileSize = new(352f, 80f);
    private const float TileGap = 12f;
    private const float TilesTop = 136f;
    private const float TilesLeft = 40f;

    /// <summary>
    /// The toast keeps to the top edge, between the HUD's vitals and its earnings, where the HUD's own
    /// warnings come and go: the cards that close a level and their questions stand lower.
    /// </summary>
    private static readonly Vector2 ToastSize = new(420f, 72f);
    private const float ToastTop = 14f;

    /// <summary>Lays the buttons into the menu's column and the pages beside the menu, and the toast over everything.</summary>
    public static void Build(GameLoop loop, SceneObject menu)
    {
        // An existing BackKey is reused, so that panels registered by different builders meet in
        // one behaviour. SettingsScreensBuilder.Build expects the menu to have one and does not
        // attach it itself.
        var backKey = menu.Get<BackKey>() ?? menu.Attach<BackKey>();
        var root = new SceneObject(loop, "RecordsScreens");
        root.Attach(UiLayout.Stretch());
        var records = RecordsPanel(loop, root, backKey);
        var achievements = AchievementsPanel(loop, root, backKey);

        // The menu's column has to be in place before Build runs. Without it the buttons have no
        // parent, and the build stops with an exception instead of leaving pages that nothing
        // opens.
        var column = menu.Transform.FindDescendant(MenuSettingsBuilder.ColumnName)?.Owner
            ?? throw new InvalidOperationException("The menu has no settings column for the records buttons.");
        MenuButton(loop, column, RecordsButtonName, SpriteNames.Trophy, fromRight: 1, records);
        MenuButton(loop, column, AchievementsButtonName, SpriteNames.Medal, fromRight: 2, achievements);
        Toast(loop);
    }

    /// <summary>The win card's line under its pay, shown only when the level just won broke a record.</summary>
    public static void AddNewRecordLine(GameLoop loop, SceneObject card, float top, float width)
    {
        var holder = Element(loop, NewRecordName, card, At(TopCentre, new Vector2(width, 28f), new Vector2(0f, top)));
        var line = Text(loop, "Line", holder, UiLayout.Stretch(), string.Empty, HudTheme.SmallFontSize + 2f, HudTheme.Gold);
        // Two records and their old values make the longest line: it shrinks rather than reach past the card.
        line.ShrinksToFit = true;
        // The behaviour goes on the holder, which stays active; only the text's own object is
        // switched off below. Hiding the holder instead would switch off the object that carries
        // NewRecordLine.
        holder.Attach(new NewRecordLine { line = line });
        line.Owner.SetActive(false);
    }

    /// <summary>A round button in the column's second row, left of the exit button, opening its page.</summary>
    private static void MenuButton(GameLoop loop, SceneObject column, string name, string icon, int fromRight, SceneObject page)
    {
        var button = MainMenuBuilder.RoundButton(loop, name, column, MenuSettingsBuilder.RoundAt(fromRight, row: 1), icon, HudTheme.Plate);
        // Counts on RoundButton making the icon the button's first child, with a UiImage on it.
        // Another child order would tint the wrong image or fail on a null while the menu is being
        // built.
        button.Owner.Transform.GetChild(0).Owner.Get<UiImage>()!.Color = HudTheme.Gold;
        button.Clicked += () =>
        {
            SoundManager.Instance?.BtnClick();
            page.SetActive(true);
        };
    }

    /// <summary>
    /// Fills the fields of RecordsPage with the elements it writes to, and hides the panel only
    /// after the last one is wired. No record is read here, which is why the streak, the cells and
    /// the page text start empty.
    /// </summary>
    private static SceneObject RecordsPanel(GameLoop loop, SceneObject root, BackKey backKey)
    {
        var (panel, card) = ModalCard(loop, RecordsPanelName, root, RecordsCardSize, HudTheme.Gold);
        var page = panel.Attach<RecordsPage>();
        Text(loop, "Heading", card, At(TopCentre, new Vector2(600f, 56f), new Vector2(0f, 32f)), RecordsTitle, HudTheme.TitleFontSize, HudTheme.Ink);
        page.streak = Text(loop, "Streak", card, At(TopCentre, new Vector2(RecordsCardSize.X - 80f, 34f), new Vector2(0f, 94f)), string.Empty, HudTheme.BodyFontSize - 4f, HudTheme.DimInk);

        (page.dayRows, page.noDays) = Table(loop, card, "Days", DaysLeft, DaysHeading, DayColumns, DayColumnWidths, NoDaysText);
        (page.roadRows, page.noRoads) = Table(loop, card, "Roads", RoadsLeft, RoadsHeading, RoadColumns, RoadColumnWidths, NoRoadsText);

        // Two pitches for the heading and column names, six for the rows, then 6 units of air: 140
        // + 84 + 252 + 6 = 482. It follows RowsPerPage, but the card's height does not, so more
        // rows need a taller RecordsCardSize too.
        var pagerTop = TablesTop + 2f * RowPitch + RowsPerPage * RowPitch + 6f;
        page.pager = Element(loop, "Pager", card, At(TopCentre, new Vector2(420f, PagerButtonSize.Y), new Vector2(0f, pagerTop)));
        page.newer = MainMenuBuilder.RoundButton(loop, NewerButtonName, page.pager, At(LeftMiddle, PagerButtonSize, Vector2.Zero), SpriteNames.ArrowLeft, HudTheme.Plate);
        page.older = MainMenuBuilder.RoundButton(loop, OlderButtonName, page.pager, At(RightMiddle, PagerButtonSize, Vector2.Zero), SpriteNames.ArrowRight, HudTheme.Plate);
        // Insets of 56 + 8 = 64 on both sides keep the text clear of the arrows, leaving 292 of
        // the pager's 420 units.
        page.pageText = Text(loop, "Page", page.pager, UiLayout.Stretch(PagerButtonSize.X + 8f, 0f, PagerButtonSize.X + 8f, 0f), string.Empty, HudTheme.SmallFontSize, HudTheme.DimInk);
        page.newer.Clicked += page.ShowNewer;
        page.older.Clicked += page.ShowOlder;

        var close = CloseButton(loop, card, panel);
        // Registers the Close button as this panel's way out, so the back key and a click are tied
        // to the same button and its handler.
        backKey.AddPanel(panel, close);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>A table with its heading, its column names, a page of rows and the line shown while it is empty.</summary>
    private static ((SceneObject Row, UiText[] Cells)[] Rows, SceneObject Empty) Table(
        GameLoop loop, SceneObject card, string name, float left, string heading, string[] columns, float[] widths, string emptyText)
    {
        var width = widths.Sum();
        Text(loop, name + "Heading", card, At(TopLeft, new Vector2(width, 36f), new Vector2(left, TablesTop)), heading, HudTheme.BodyFontSize, HudTheme.Gold, TextAlign.Left);
        var header = Element(loop, name + "Columns", card, At(TopLeft, new Vector2(width, RowHeight), new Vector2(left, TablesTop + RowPitch)));
        Cells(loop, header, columns, widths, HudTheme.SmallFontSize - 2f, HudTheme.DimInk);

        var rows = new (SceneObject Row, UiText[] Cells)[RowsPerPage];
        for (var i = 0; i < RowsPerPage; i++)
        {
            // Slots 0 and 1 of the pitch hold the heading and the column names, so row i takes
            // slot 2 + i: row 0 starts at 140 + 84 = 224 and row 5 at 434.
            var row = Element(loop, $"{name}Row{i}", card, At(TopLeft, new Vector2(width, RowHeight), new Vector2(left, TablesTop + (2 + i) * RowPitch)));
            row.Attach(new UiImage { Color = HudTheme.Night.WithAlpha(i % 2 == 0 ? 0.7f : 0.35f), CornerRadius = 8f });
            // The new array holds only nulls, which Cells turns into empty texts; its length
            // matches the columns so that each width finds an entry.
            rows[i] = (row, Cells(loop, row, new string[columns.Length], widths, HudTheme.SmallFontSize, HudTheme.Ink));
        }

        // Shares the place of row 0, so the two must not show together. Neither is hidden here:
        // the rows and this line are both returned for the page to switch.
        var empty = Text(loop, name + "Empty", card, At(TopLeft, new Vector2(width, RowHeight), new Vector2(left, TablesTop + 2f * RowPitch)), emptyText, HudTheme.SmallFontSize - 2f, HudTheme.DimInk, TextAlign.Left);
        return (rows, empty.Owner);
    }

    /// <summary>
    /// Lays one text per width from left to right, with x as the running sum of the widths passed.
    /// Each text starts 8 units into its column and is 8 narrower, so it ends on the column's edge:
    /// the second day column starts at 90, its text runs from 98 to 240. Texts must have at least
    /// as many entries as widths.
    /// </summary>
    private static UiText[] Cells(GameLoop loop, SceneObject row, string?[] texts, float[] widths, float fontSize, Rgba colour)
    {
        var cells = new UiText[widths.Length];
        var x = 0f;
        for (var i = 0; i < widths.Length; i++)
        {
            cells[i] = Text(loop, $"Cell{i}", row, At(TopLeft, new Vector2(widths[i] - 8f, RowHeight), new Vector2(x + 8f, 0f)), texts[i] ?? string.Empty, fontSize, colour, TextAlign.Left);
            x += widths[i];
        }

        return cells;
    }

    private static SceneObject AchievementsPanel(GameLoop loop, SceneObject root, BackKey backKey)
    {
        var (panel, card) = ModalCard(loop, AchievementsPanelName, root, AchievementsCardSize, HudTheme.Gold);
        var page = panel.Attach<AchievementsPage>();
        Text(loop, "Heading", card, At(TopCentre, new Vector2(600f, 56f), new Vector2(0f, 32f)), AchievementsTitle, HudTheme.TitleFontSize, HudTheme.Ink);
        page.earnedCount = Text(loop, "Earned", card, At(TopCentre, new Vector2(600f, 34f), new Vector2(0f, 92f)), string.Empty, HudTheme.BodyFontSize - 4f, HudTheme.DimInk);
        // Tiles keep the order of AchievementList.All, so a tile's index is its achievement's
        // index. Five rows, fifteen tiles, end at 560, above the Close button's top at 594; a
        // sixth row would run into it.
        page.tiles = AchievementList.All.Select((achievement, index) => Tile(loop, card, achievement, index)).ToArray();
        var close = CloseButton(loop, card, panel);
        backKey.AddPanel(panel, close);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>One achievement's tile: its medal, title and line, and a bar with the progress beside it.</summary>
    private static AchievementTile Tile(GameLoop loop, SceneObject card, Achievement achievement, int index)
    {
        // The remainder picks the column and the whole division the row, with half the gap between
        // rows. Index 4 gives column 1, row 1: x = 40 + 364 = 404, y = 136 + 86 = 222. Three
        // columns end at 1120, leaving the same 40 units on the right as on the left.
        var offset = new Vector2(TilesLeft + index % TileColumns * (TileSize.X + TileGap), TilesTop + index / TileColumns * (TileSize.Y + TileGap / 2f));
        var tile = Element(loop, "Achievement-" + achievement.Id, card, At(TopLeft, TileSize, offset));
        var plate = tile.Attach(new UiImage { Color = AchievementsPage.OpenTile, CornerRadius = 14f });
        var medal = Image(loop, "Medal", tile, At(LeftMiddle, new Vector2(46f, 46f), new Vector2(14f, 0f)), AchievementsPage.OpenMedal, sprite: SpriteNames.Medal);
        Text(loop, "Title", tile, At(TopLeft, new Vector2(264f, 28f), new Vector2(74f, 6f)), achievement.Title, HudTheme.SmallFontSize + 1f, HudTheme.Ink, TextAlign.Left);
        Text(loop, "Line", tile, At(TopLeft, new Vector2(264f, 22f), new Vector2(74f, 34f)), achievement.Description, HudTheme.SmallFontSize - 4f, HudTheme.DimInk, TextAlign.Left);
        var track = Image(loop, "Track", tile, At(TopLeft, new Vector2(190f, 8f), new Vector2(74f, 62f)), HudTheme.BarTrack, 4f);
        // A child of the track stretched over it, so the bar takes its size from the track and
        // only the track has to be moved or resized.
        var bar = Image(loop, "Bar", track.Owner, UiLayout.Stretch(), HudTheme.PoliceBlue, 4f);
        var progress = Text(loop, "Progress", tile, At(TopLeft, new Vector2(70f, 22f), new Vector2(272f, 55f)), string.Empty, HudTheme.SmallFontSize - 4f, HudTheme.DimInk, TextAlign.Right);
        return new AchievementTile(plate, medal, bar, progress);
    }

    /// <summary>
    /// Closing hides the panel and does not destroy it, so the same objects are shown again at the
    /// next opening. The button is returned because the back key needs it as well.
    /// </summary>
    private static UiButton CloseButton(GameLoop loop, SceneObject card, SceneObject panel)
    {
        var close = Button(loop, "CloseButton", card, At(BottomCentre, CloseButtonSize, new Vector2(0f, -26f)), CloseLabel, HudTheme.Grey, HudTheme.Ink);
        close.Clicked += () =>
        {
            SoundManager.Instance?.BtnClick();
            panel.SetActive(false);
        };
        return close;
    }

    /// <summary>The toast: a small card at the top of the screen that never takes a press.</summary>
    private static void Toast(GameLoop loop)
    {
        // A root of its own, outside the pages' root, with its own sort order: hiding a page or
        // the menu leaves the toast alone.
        var root = new SceneObject(loop, ToastName);
        root.Attach(UiLayout.Stretch());
        root.Attach(new UiPanel { SortOrder = ToastSortOrder });
        var note = Element(loop, "Note", root, At(TopCentre, ToastSize, new Vector2(0f, ToastTop)));
        note.Attach(new UiImage { Color = HudTheme.Card.WithAlpha(0.94f), CornerRadius = ToastSize.Y / 2f });
        Image(loop, "Medal", note, At(LeftMiddle, new Vector2(46f, 46f), new Vector2(22f, 0f)), HudTheme.Gold, sprite: SpriteNames.Medal);
        Text(loop, "Earned", note, At(TopLeft, new Vector2(310f, 24f), new Vector2(84f, 8f)), RecordTexts.AchievementEarned, HudTheme.SmallFontSize - 2f, HudTheme.Gold, TextAlign.Left);
        var title = Text(loop, "Title", note, At(TopLeft, new Vector2(310f, 32f), new Vector2(84f, 32f)), string.Empty, HudTheme.BodyFontSize, HudTheme.Ink, TextAlign.Left);
        // The behaviour sits on the root and holds the note, its child, so the card can be
        // switched off while the object carrying the behaviour stays active.
        root.Attach(new AchievementToast { note = note, title = title });
    }
}
