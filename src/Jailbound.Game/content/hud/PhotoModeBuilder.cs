using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.UI;
using Jailbound.Game.Content.Levels.World;
using Jailbound.Game.Photo;
using static Jailbound.Game.Content.Hud.HudKit;

namespace Jailbound.Game.Content.Hud;

/// <summary>
/// The photo mode of the pause panel: its free camera, the small card of its controls low on the
/// screen (with a back button, which Esc and the gamepad's B press too), and the pause panel's button
/// that opens it.
/// </summary>
internal static class PhotoModeBuilder
{
    public const string PhotoModeButtonName = "PhotoModeButton";
    public const string PhotoModeLabel = "Photo mode";
    public const string HelpName = "PhotoModeHelp";
    public const string BackButtonName = "PhotoModeBackButton";
    public const string BackLabel = "Back";
    public const string CameraName = "PhotoCamera";

    public static readonly string[] HelpLines =
    [
        "Move  WASD, left stick   ·   Down, up  Q E, triggers",
        "Turn  arrows, drag, right stick   ·   Zoom  + and -, wheel, shoulders",
        "Faster  Shift   ·   Photo  F12, Y   ·   Back  Esc, B",
    ];

    private static readonly Vector2 HelpSize = new(840f, 160f);
    private static readonly Vector2 BackButtonSize = new(150f, 52f);
    private const float LineHeight = 28f;
    private const float FirstLineTop = 66f;

    /// <summary>Builds the photo mode over the HUD's root; the pause panel's photo mode button opens it.</summary>
    public static PhotoMode Build(GameLoop loop, SceneObject root, SceneObject pausePanel, BackKey backKey)
    {
        var holder = Element(loop, "PhotoMode", root, UiLayout.Stretch());
        var (help, back) = BuildHelp(loop, holder);
        var photo = holder.Attach(new PhotoMode
        {
            pausePanel = pausePanel,
            help = help,
            freeCamera = FreeCamera.Build(loop, CameraName, CameraDepths.Free),
        });
        back.Clicked += photo.Close;
        pausePanel.Transform.FindDescendant(PhotoModeButtonName)!.Owner.Get<UiButton>()!.Clicked += photo.Open;
        backKey.AddPanel(help, back);
        return photo;
    }

    /// <summary>The card of the controls, at the bottom edge: clear of the view's middle, where the van stands.</summary>
    private static (SceneObject Help, UiButton Back) BuildHelp(GameLoop loop, SceneObject holder)
    {
        var help = Element(loop, HelpName, holder, At(BottomCentre, HelpSize, new Vector2(0f, -24f)));
        help.Attach(new UiPanel { Background = HudTheme.Plate, CornerRadius = 20f });
        Text(loop, "Title", help, At(TopLeft, new Vector2(300f, 36f), new Vector2(24f, 12f)), PhotoModeLabel, HudTheme.BodyFontSize, HudTheme.Gold, TextAlign.Left);
        for (var line = 0; line < HelpLines.Length; line++)
        {
            Text(loop, $"Line{line}", help, UiLayout.Stretch(24f, FirstLineTop + line * LineHeight, 24f, HelpSize.Y - FirstLineTop - (line + 1) * LineHeight),
                HelpLines[line], HudTheme.SmallFontSize, HudTheme.Ink, TextAlign.Left);
        }

        // The arrows turn the camera here, so they never move the focus ring onto the button.
        var back = Button(loop, BackButtonName, help, At(TopRight, BackButtonSize, new Vector2(-16f, 10f)), BackLabel, HudTheme.Grey, HudTheme.Ink, HudTheme.SmallFontSize + 2f);
        back.Focusable = false;
        help.SetActive(false);
        return (help, back);
    }
}
