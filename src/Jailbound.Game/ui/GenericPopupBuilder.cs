using System.Numerics;
using Jailbound.Engine.Audio;
using Jailbound.Engine.Core;
using Jailbound.Engine.UI;
using Jailbound.Game.Content.Hud;

/// <summary>
/// Lays out the popup service with the game's two popups: "fail" (a red card with a warning sign) and
/// "complete" (a gold card with a burst of stars). Each is a modal panel above the rest of the UI: a
/// dimmed backdrop that keeps presses from the screen behind, a card with the title, the body text
/// and the OK button. Call it inside a scene builder; the service then survives later loads.
/// </summary>
public static class GenericPopupBuilder
{
    /// <summary>Popups draw above every other panel of the game.</summary>
    public const int PopupSortOrder = 100;

    /// <summary>The popup's button, by object name; the fail popup's button reads the same.</summary>
    public const string OkButtonName = "OK";

    private static readonly Vector2 CardSize = new(660f, 340f);
    private static readonly Rgba BackdropColour = new(0.02f, 0.03f, 0.05f, 0.6f);
    private static readonly Rgba CardColour = Rgba.FromHex("#1C2230");
    private static readonly Rgba BodyColour = Rgba.FromHex("#E6E9EF");
    private static readonly Rgba ButtonTextColour = Rgba.FromHex("#10131A");

    private static readonly PopupStyle Fail = new(GenericPopup.FailPopup, Rgba.FromHex("#E5484D"), OkButtonName, PopupSounds.Fail,
        [new Decoration(SpriteNames.Warning, new Vector2(0f, -20f), 84f)]);

    private static readonly PopupStyle Complete = new(GenericPopup.CompletePopup, Rgba.FromHex("#F5C542"), "Great!", PopupSounds.Complete,
        [new Decoration(SpriteNames.Star, new Vector2(-170f, -4f), 56f), new Decoration(SpriteNames.Star, new Vector2(0f, -22f), 84f), new Decoration(SpriteNames.Star, new Vector2(170f, -4f), 56f)]);

    public static GenericPopup Build(GameLoop loop) => loop.World.Build(() =>
    {
        var root = new SceneObject(loop, "GenericPopup");
        var source = root.Attach<AudioSource>();
        var service = root.Attach<GenericPopup>();
        service.startAudioSource = source;
        service.popups.Add(BuildPopup(loop, root, Fail));
        service.popups.Add(BuildPopup(loop, root, Complete));
        return service;
    });

    private static Popup BuildPopup(GameLoop loop, SceneObject root, PopupStyle style)
    {
        var panel = Element(loop, $"Popup {style.Name}", root, UiLayout.Stretch());
        panel.Attach(new UiPanel { Background = BackdropColour, SortOrder = PopupSortOrder, BlocksPointer = true });

        var card = Element(loop, "Card", panel, UiLayout.Fixed(new Vector2(0.5f, 0.5f), CardSize));
        card.Attach(new UiPanel { Background = CardColour, CornerRadius = 28f });
        PanelIntro.AddTo(card);

        var heading = Element(loop, "Heading", card, AtTop(new Vector2(600f, 60f), 66f))
            .Attach(new UiText { FontSize = 44f, Color = style.Accent });
        Element(loop, "Underline", card, AtTop(new Vector2(120f, 6f), 108f))
            .Attach(new UiImage { Color = style.Accent, CornerRadius = 3f });
        var description = Element(loop, "Description", card, AtTop(new Vector2(620f, 50f), 170f))
            .Attach(new UiText { FontSize = 28f, Color = BodyColour });

        var okButton = Element(loop, OkButtonName, card, UiLayout.Fixed(new Vector2(0.5f, 1f), new Vector2(220f, 64f), new Vector2(0f, -60f)));
        okButton.Attach(new UiImage { Color = style.Accent, CornerRadius = 32f });
        var button = okButton.Attach<UiButton>();
        new SceneObject(loop, "Label", okButton.Transform).Attach(new UiText { Text = style.OkLabel, FontSize = 30f, Color = ButtonTextColour });

        var decorations = style.Decorations.Select(decoration => Decorate(loop, card, decoration, style.Accent)).ToList();
        return new Popup
        {
            popupName = style.Name,
            panel = panel,
            heading = heading,
            description = description,
            audio = style.Sound,
            btn_ok = button,
            additionalObjs = decorations,
        };
    }

    /// <summary>Decoration sits on the card's top edge and waits hidden until the popup opens.</summary>
    private static SceneObject Decorate(GameLoop loop, SceneObject card, Decoration decoration, Rgba colour)
    {
        var sprite = Element(loop, $"Decoration {decoration.Sprite}", card,
            UiLayout.Fixed(new Vector2(0.5f, 0f), new Vector2(decoration.SizePixels, decoration.SizePixels), decoration.Offset));
        sprite.Attach(new UiImage { SpriteName = decoration.Sprite, Color = colour });
        sprite.SetActive(false);
        return sprite;
    }

    private static UiLayout AtTop(Vector2 size, float centreFromTop) =>
        UiLayout.Fixed(new Vector2(0.5f, 0f), size, new Vector2(0f, centreFromTop));

    private static SceneObject Element(GameLoop loop, string name, SceneObject parent, UiLayout layout)
    {
        var element = new SceneObject(loop, name, parent.Transform);
        element.Attach(layout);
        return element;
    }

    private sealed record Decoration(string Sprite, Vector2 Offset, float SizePixels);

    private sealed record PopupStyle(string Name, Rgba Accent, string OkLabel, AudioClip Sound, Decoration[] Decorations);
}
