using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.UI;

namespace Jailbound.Game.Content.Hud;

/// <summary>The small set of widget shapes the HUD and its panels are made of.</summary>
internal static class HudKit
{
    /// <summary>The short bar in a card's accent colour at its top.</summary>
    private const float AccentWidth = 160f;

    /// <summary>What a card keeps clear round it: in a short window, or beside a banner's band, it shrinks to keep it.</summary>
    public const float CardMargin = 16f;

    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 TopCentre = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 BottomCentre = new(0.5f, 1f);
    public static readonly Vector2 LeftMiddle = new(0f, 0.5f);
    public static readonly Vector2 RightMiddle = new(1f, 0.5f);

    /// <summary>An empty object laid out inside its parent.</summary>
    public static SceneObject Element(GameLoop loop, string name, SceneObject parent, UiLayout layout)
    {
        var element = new SceneObject(loop, name, parent.Transform);
        element.Attach(layout);
        return element;
    }

    /// <summary>A fixed-size element whose top left sits at an offset from an anchor of its parent.</summary>
    public static UiLayout At(Vector2 anchor, Vector2 size, Vector2 offset) =>
        UiLayout.Fixed(anchor, size, offset, anchor);

    /// <summary>A text; at heading size and above (titles, headings, big numbers) it is set in the display face.</summary>
    public static UiText Text(GameLoop loop, string name, SceneObject parent, UiLayout layout, string text, float fontSize, Rgba colour, TextAlign align = TextAlign.Center) =>
        Element(loop, name, parent, layout).Attach(new UiText
        {
            Text = text,
            FontSize = fontSize,
            Color = colour,
            Align = align,
            Typeface = fontSize >= HudTheme.HeadingFontSize ? UiTypeface.Display : UiTypeface.Body,
        });

    public static UiImage Image(GameLoop loop, string name, SceneObject parent, UiLayout layout, Rgba colour, float cornerRadius = 0f, string? sprite = null) =>
        Element(loop, name, parent, layout).Attach(new UiImage { Color = colour, CornerRadius = cornerRadius, SpriteName = sprite });

    /// <summary>A rounded button with a centred label; its object is named after what it does.</summary>
    public static UiButton Button(GameLoop loop, string name, SceneObject parent, UiLayout layout, string label, Rgba fill, Rgba labelColour, float fontSize = HudTheme.ButtonFontSize)
    {
        var element = Element(loop, name, parent, layout);
        element.Attach(new UiImage { Color = fill, CornerRadius = layout.Size.Y / 2f });
        var button = element.Attach<UiButton>();
        Text(loop, "Label", element, UiLayout.Stretch(), label, fontSize, labelColour);
        return button;
    }

    /// <summary>
    /// A full-screen dimmed layer that keeps presses from the game behind, with a card in the middle
    /// (or where the layout given puts it). The card always stays whole on screen: too big for the
    /// window, it shrinks with its content.
    /// </summary>
    public static (SceneObject Panel, SceneObject Card) ModalCard(GameLoop loop, string name, SceneObject parent, Vector2 cardSize, Rgba accent, UiLayout? cardLayout = null)
    {
        var panel = Element(loop, name, parent, UiLayout.Stretch());
        panel.Attach(new UiPanel { Background = HudTheme.Backdrop, SortOrder = HudTheme.PanelSortOrder, BlocksPointer = true });
        var layout = cardLayout ?? UiLayout.Fixed(Centre, cardSize);
        layout.KeepInside = CardMargin;
        var card = Element(loop, "Card", panel, layout);
        card.Attach(new UiPanel { Background = HudTheme.Card, CornerRadius = HudTheme.CardCornerRadius });
        PanelIntro.AddTo(card);
        Image(loop, "Accent", card, At(TopCentre, new Vector2(AccentWidth, 8f), new Vector2(0f, 14f)), accent, 4f);
        return (panel, card);
    }
}
