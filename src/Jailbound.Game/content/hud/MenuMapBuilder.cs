using System.Globalization;
using System.Numerics;
using Jailbound.Engine.Animation;
using Jailbound.Engine.Core;
using Jailbound.Engine.UI;
using Velorun;
using static Jailbound.Game.Content.Hud.HudKit;

namespace Jailbound.Game.Content.Hud;

/// <summary>
/// The level map along the bottom of the menu: the picture of the level to play on the left, the
/// picture of the one after it on the right, and between them a row of dots. Every third dot is a
/// level marker (tagged "Player") with a skull over it for a level still to play and a tick for one
/// done; the first dot is the start of the day. Confetti falls over the menu when a new day begins.
/// </summary>
internal static class MenuMapBuilder
{
    public const int DotCount = 10;
    public const int DotsPerLevel = 3;

    public const string ReachedDot = SpriteNames.Circle;
    public const string DotAhead = SpriteNames.Ring;
    public const string SkullIcon = SpriteNames.Skull;
    public const string TickIcon = SpriteNames.Tick;

    /// <summary>The pictures of the levels of a day by level, and the day after the last: the yard, the two jails, the next morning.</summary>
    public static readonly string[] LevelPictures = [SpriteNames.LevelYard, SpriteNames.LevelJail, SpriteNames.LevelHighJail, SpriteNames.LevelNextDay];

    private const float PulseSeconds = 1.2f;
    private const float PulseScale = 1.18f;

    private static readonly Vector2 MapSize = new(800f, 140f);
    private static readonly Vector2 PictureSize = new(108f, 108f);
    private const float FirstDotX = 168f;
    private const float DotSpacing = 52f;
    private const float DotRowY = 104f;
    private const float DotSize = 20f;
    private const float TrackThickness = 4f;
    private const float MarkerSize = 30f;
    private const float IconSize = 40f;

    public static void Build(GameLoop loop, SceneObject menu, MenuManager menuManager)
    {
        var map = Element(loop, "LevelMap", menu, At(new Vector2(0f, 1f), MapSize, new Vector2(40f, -40f)));
        map.Attach(new UiPanel { Background = HudTheme.Plate, CornerRadius = HudTheme.CardCornerRadius });
        var day = PrefKeys.Day.Read() + 1;
        Text(loop, "Day", map, At(TopLeft, new Vector2(300f, 34f), new Vector2(FirstDotX - 10f, 12f)),
            "DAY " + day.ToString(CultureInfo.InvariantCulture), HudTheme.ButtonFontSize, HudTheme.Ink, TextAlign.Left);

        menuManager.levels = LevelPictures;
        menuManager.startLevel = Picture(loop, map, "StartLevel", At(LeftMiddle, PictureSize, new Vector2(20f, 0f)));
        menuManager.endLevel = Picture(loop, map, "EndLevel", At(RightMiddle, PictureSize, new Vector2(-20f, 0f)));

        // The dots and their icons sit on the track, so they are laid out along it.
        var track = Image(loop, "Track", map, At(TopLeft, new Vector2(DotSpacing * (DotCount - 1), TrackThickness), new Vector2(FirstDotX, DotRowY - TrackThickness / 2f)), HudTheme.Grey, 2f).Owner;
        var bullets = new UiImage[DotCount];
        var icons = new UiImage[DotCount];
        var pulses = new AnimationController[DotCount];
        for (var i = 0; i < DotCount; i++)
        {
            (bullets[i], icons[i], pulses[i]) = Dot(loop, track, i);
        }

        menuManager.levelsBullet = bullets;
        menuManager.skulls = icons;
        menuManager.levelsAnim = pulses;
        menuManager.levelCompleted = ReachedDot;
        menuManager.levelInComplete = DotAhead;
        menuManager.skullMark = SkullIcon;
        menuManager.tickMark = TickIcon;

        var confetti = Element(loop, "Confetti", menu, UiLayout.Stretch());
        confetti.Attach<ConfettiShower>();
        confetti.SetActive(false);
        menuManager.confettiMenu = confetti;
    }

    /// <summary>The first dot starts the day and every third dot after it ends a level.</summary>
    public static bool IsMarker(int dot) => dot > 0 && dot % DotsPerLevel == 0;

    private static UiImage Picture(GameLoop loop, SceneObject map, string name, UiLayout layout)
    {
        var frame = Image(loop, name + "Frame", map, layout, HudTheme.Ink, 16f);
        return Image(loop, name, frame.Owner, UiLayout.Stretch(4f, 4f, 4f, 4f), Rgba.White, 13f, MenuMapBuilder.LevelPictures[0]);
    }

    private static (UiImage Bullet, UiImage Icon, AnimationController Pulse) Dot(GameLoop loop, SceneObject track, int index)
    {
        var marker = IsMarker(index) || index == 0;
        var size = marker ? MarkerSize : DotSize;
        var centre = new Vector2(DotSpacing * index, TrackThickness / 2f);
        var bullet = Image(loop, $"Dot{index}", track, UiLayout.Fixed(TopLeft, new Vector2(size, size), centre, Centre), HudTheme.Gold, sprite: DotAhead);
        if (IsMarker(index))
        {
            bullet.Owner.Tag = Tags.Player;
        }

        // Only the start and the markers show an icon; the other dots keep an empty one.
        var icon = Image(loop, $"Icon{index}", track, UiLayout.Fixed(TopLeft, new Vector2(IconSize, IconSize), centre - new Vector2(0f, 42f), Centre),
            marker ? Rgba.White : Rgba.White.WithAlpha(0f), sprite: SkullIcon);

        var pulse = bullet.Owner.Attach(new AnimationController { DefaultState = "reached", Enabled = false });
        pulse.AddState("reached", new AnimationClip(PulseSeconds, looping: true).LocalScale(AnimationClip.Self,
            Keyframe.At(0f, Vector3.One),
            Keyframe.At(PulseSeconds / 2f, new Vector3(PulseScale, PulseScale, 1f), Easing.InOutSine),
            Keyframe.At(PulseSeconds, Vector3.One, Easing.InOutSine)));
        return (bullet, icon, pulse);
    }
}
