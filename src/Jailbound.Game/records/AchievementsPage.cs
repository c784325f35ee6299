using Jailbound.Engine.Core;
using Jailbound.Engine.UI;
using Jailbound.Game.Content.Hud;

namespace Jailbound.Game.Records;

/// <summary>
/// The achievements page from the menu: a tile for each achievement, lit once earned, with how far
/// the player is towards it. It reads the records each time it opens.
/// </summary>
public sealed class AchievementsPage : Behaviour
{
    /// <summary>How an earned tile, and its medal, stand out from the rest.</summary>
    public static readonly Rgba EarnedTile = HudTheme.Gold.WithAlpha(0.16f);
    public static readonly Rgba OpenTile = HudTheme.Night.WithAlpha(0.7f);
    public static readonly Rgba OpenMedal = HudTheme.Grey;

    public UiText earnedCount = null!;

    /// <summary>A tile for each achievement of <see cref="AchievementList.All"/>, in its order.</summary>
    public AchievementTile[] tiles = [];

    protected override void OnEnabled()
    {
        var records = PlayerRecords.Of(Loop);
        var earned = 0;
        for (var i = 0; i < tiles.Length && i < AchievementList.All.Count; i++)
        {
            var achievement = AchievementList.All[i];
            var tile = tiles[i];
            var isEarned = records.IsEarned(achievement);
            earned += isEarned ? 1 : 0;
            var progress = isEarned ? achievement.Goal : records.Progress(achievement);
            tile.Plate.Color = isEarned ? EarnedTile : OpenTile;
            tile.Medal.Color = isEarned ? HudTheme.Gold : OpenMedal;
            tile.Bar.FillAmount = (float)progress / achievement.Goal;
            tile.Bar.Color = isEarned ? HudTheme.Gold : HudTheme.PoliceBlue;
            tile.Progress.Text = RecordTexts.Progress(progress, achievement.Goal);
        }

        earnedCount.Text = RecordTexts.EarnedCount(earned, AchievementList.All.Count);
    }
}
