using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.UI;

namespace Jailbound.Samples;

/// <summary>
/// The user interface: a heads-up card with a title, a line of text, a fill bar and an image, laid out
/// from the top left, and a button at the bottom right. On its own the card counts the seconds and the
/// presses; in the tour it shows the car's laps and gate passes and the button switches the x-ray look.
/// </summary>
public static class UiSample
{
    public const string Name = "demo-ui";

    private const float BarSeconds = 10f;

    public static void Build(GameLoop loop)
    {
        SampleStage.Build(loop);
        var presses = 0;
        var hud = AddHud(loop, "UI sample", "Press", () => presses++);
        hud.Line = () => $"{loop.Clock.GameSeconds:0} s  ·  presses {presses}";
        hud.Fill = () => (float)(loop.Clock.GameSeconds % BarSeconds / BarSeconds);
    }

    public static Hud AddHud(GameLoop loop, string title, string buttonLabel, Action pressed)
    {
        var root = new SceneObject(loop, "Hud");
        var hud = root.Attach<Hud>();

        var card = SampleStage.UiObject(loop, root, "Card", UiLayout.Fixed(Vector2.Zero, new Vector2(420f, 150f), new Vector2(24f, 24f), Vector2.Zero));
        card.Attach(new UiPanel { Background = Rgba.FromHex("#101828").WithAlpha(0.72f), CornerRadius = 14f });
        SampleStage.UiObject(loop, card, "Title", UiLayout.Fixed(Vector2.Zero, new Vector2(380f, 40f), new Vector2(20f, 12f), Vector2.Zero))
            .Attach(new UiText { Text = title, FontSize = 30f, Align = TextAlign.Left });
        hud.Text = SampleStage.UiObject(loop, card, "Line", UiLayout.Fixed(Vector2.Zero, new Vector2(380f, 30f), new Vector2(20f, 56f), Vector2.Zero))
            .Attach(new UiText { FontSize = 22f, Align = TextAlign.Left, Color = Rgba.FromHex("#C9D4E5") });
        var barBack = SampleStage.UiObject(loop, card, "BarBack", UiLayout.Fixed(Vector2.Zero, new Vector2(380f, 22f), new Vector2(20f, 100f), Vector2.Zero));
        barBack.Attach(new UiImage { Color = Rgba.FromHex("#2A3548"), CornerRadius = 6f });
        hud.Bar = SampleStage.UiObject(loop, barBack, "Bar", UiLayout.Stretch())
            .Attach(new UiImage { Color = Rgba.FromHex("#F5B83A"), CornerRadius = 6f });
        SampleStage.UiObject(loop, card, "Star", UiLayout.Fixed(Vector2.Zero, new Vector2(34f, 34f), new Vector2(366f, 14f), Vector2.Zero))
            .Attach(new UiImage { SpriteName = "star", Color = Rgba.FromHex("#F5D13A") });

        var button = SampleStage.UiObject(loop, root, "Button", UiLayout.Fixed(Vector2.One, new Vector2(200f, 64f), new Vector2(-24f, -24f), Vector2.One));
        button.Attach(new UiImage { Color = Rgba.FromHex("#2F6FEB"), CornerRadius = 16f });
        button.Attach<UiButton>().Clicked += pressed;
        SampleStage.UiObject(loop, button, "Label", UiLayout.Stretch()).Attach(new UiText { Text = buttonLabel, FontSize = 28f });
        return hud;
    }

    /// <summary>Keeps the card's line of text and its bar in step with whatever they show.</summary>
    public sealed class Hud : Behaviour
    {
        public UiText Text = null!;
        public UiImage Bar = null!;
        public Func<string> Line = static () => string.Empty;
        public Func<float> Fill = static () => 0f;

        protected override void OnFrameTick()
        {
            Text.Text = Line();
            Bar.FillAmount = Fill();
        }
    }
}
