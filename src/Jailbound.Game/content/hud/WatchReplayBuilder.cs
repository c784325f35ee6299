using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.UI;
using Jailbound.Game.Replays;
using static Jailbound.Game.Content.Hud.HudKit;

namespace Jailbound.Game.Content.Hud;

/// <summary>The row of an outcome card that offers to watch the level again: "Watch replay", then the choice of camera in its place.</summary>
internal static class WatchReplayBuilder
{
    public const string WatchLabel = "Watch replay";
    public const string WatchButtonName = "WatchReplayButton";
    public const string ChaseLabel = "Chase camera";
    public const string ChaseButtonName = "WatchChaseButton";
    public const string FreeLabel = "Free camera";
    public const string FreeButtonName = "WatchFreeButton";

    /// <summary>How much taller a card grows for the row.</summary>
    public const float RowHeight = 76f;

    private static readonly Vector2 WatchButton = new(280f, 56f);
    private static readonly Vector2 ChoiceButton = new(250f, 56f);
    private const float ChoiceGap = 140f;

    /// <summary>Adds the row to a card, its top this far down the card.</summary>
    public static void AddTo(GameLoop loop, SceneObject card, float top)
    {
        var row = Element(loop, "WatchReplay", card, At(TopCentre, new Vector2(2f * ChoiceGap + ChoiceButton.X, WatchButton.Y), new Vector2(0f, top)));
        var choice = row.Attach<WatchReplayChoice>();
        var watch = Button(loop, WatchButtonName, row, At(TopCentre, WatchButton, Vector2.Zero), WatchLabel, HudTheme.PoliceBlue, HudTheme.Ink);
        watch.Clicked += choice.OnClickWatch;
        var choices = Element(loop, "CameraChoice", row, UiLayout.Stretch());
        Button(loop, ChaseButtonName, choices, At(TopCentre, ChoiceButton, new Vector2(-ChoiceGap, 0f)), ChaseLabel, HudTheme.PoliceBlue, HudTheme.Ink).Clicked += choice.OnClickChase;
        Button(loop, FreeButtonName, choices, At(TopCentre, ChoiceButton, new Vector2(ChoiceGap, 0f)), FreeLabel, HudTheme.PoliceBlue, HudTheme.Ink).Clicked += choice.OnClickFree;
        choice.watchButton = watch.Owner;
        choice.choices = choices;
        choices.SetActive(false);
    }
}
