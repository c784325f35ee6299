/*
 * Checks which draw commands the UI yields and in what order, back to front. The tests build a
 * small tree with UiFixture, call BuildDrawList directly and compare the result, mostly as short
 * strings made by Describe. State changes made between two calls must show up in the second list.
 */
using Jailbound.Engine.Core;
using Jailbound.Engine.UI;

namespace Jailbound.Engine.Tests.UI;

public sealed class UiDrawListTests
{
    [Fact]
    public void DrawList_Hierarchy_BackToFrontDepthFirstWithLayersOnTop()
    {
        var ui = new UiFixture();
        var popup = ui.Make("Popup");
        popup.Attach(new UiPanel { Background = Rgba.Black, SortOrder = 5 });
        ui.Make("PopupText", popup).Attach(new UiText { Text = "popup title" });
        var hud = ui.Make("Hud");
        hud.Attach(new UiPanel { Background = Rgba.White });
        var bars = ui.Make("Bars", hud);
        bars.Attach(new UiText { Text = "bars" });
        ui.Make("Health", bars).Attach(new UiText { Text = "health" });
        ui.Make("Earning", hud).Attach(new UiText { Text = "earning" });
        // The nested panel has no sort order of its own, yet its text is painted with the popup's
        // layer, after the whole Hud. It also has no background, so it adds no rectangle to the
        // expected list.
        var nested = ui.Make("Nested", popup);
        nested.Attach(new UiPanel());
        ui.Make("NestedText", nested).Attach(new UiText { Text = "nested in popup" });

        var painted = ui.Ui.BuildDrawList().Select(Describe);

        Assert.Equal(["rect white", "bars", "health", "earning", "rect black", "popup title", "nested in popup"], painted);
    }

    [Fact]
    public void DrawList_InactiveOrDisabled_LeftOut()
    {
        var ui = new UiFixture();
        var menu = ui.Make("Menu");
        ui.Make("Title", menu).Attach(new UiText { Text = "title" });
        var losePanel = ui.Make("LosePanel", menu);
        losePanel.Attach(new UiPanel { Background = Rgba.Black });
        ui.Make("Revive", losePanel).Attach(new UiText { Text = "revive" });
        var disabled = ui.Make("Disabled", menu).Attach(new UiText { Text = "disabled" });
        // Disabling a widget removes only that widget, so this child is still painted.
        // Deactivating an object, as with LosePanel, removes its whole subtree.
        ui.Make("UnderDisabled", disabled.Owner).Attach(new UiText { Text = "under disabled" });

        losePanel.SetActive(false);
        disabled.Enabled = false;
        // Select is lazy, so Describe runs in the first assert, before LosePanel is switched on
        // again.
        var painted = ui.Ui.BuildDrawList().Select(Describe);

        Assert.Equal(["title", "under disabled"], painted);
        losePanel.SetActive(true);
        Assert.Equal(["title", "rect black", "revive", "under disabled"], ui.Ui.BuildDrawList().Select(Describe));
    }

    [Fact]
    public void DrawList_ButtonStates_TintTheButtonImage()
    {
        var ui = new UiFixture();
        var (button, _) = ui.Button("Play", 0, 0, 100, 100);
        button.PressedColor = Rgba.Black;
        button.DisabledColor = new Rgba(1f, 1f, 1f, 0.5f);

        // The image is the only thing painted, so index 0 is the button. Its colour is read out in
        // each state before the next one is set.
        var normal = ui.Ui.BuildDrawList()[0].Color;
        ui.Press(50, 50);
        var pressed = ui.Ui.BuildDrawList()[0].Color;
        ui.Release();
        // No frame runs after this, so the tint has to follow from the button's state when the
        // list is built.
        button.Interactable = false;
        var disabled = ui.Ui.BuildDrawList()[0].Color;

        Assert.Equal([Rgba.White, new Rgba(0f, 0f, 0f), new Rgba(1f, 1f, 1f, 0.5f)], new[] { normal, pressed, disabled });
    }

    [Fact]
    public void DrawList_DestroyedWidget_GoneAfterTheFrame()
    {
        var ui = new UiFixture();
        var warning = ui.Make("Warning");
        warning.Attach(new UiText { Text = "warning" });

        SceneObject.Destroy(warning);
        ui.Host.Step();

        Assert.Empty(ui.Ui.BuildDrawList());
    }

    /// <summary>
    /// Tells rectangles apart only as black or not black, so tests that use it should keep to black
    /// and white backgrounds.
    /// </summary>
    private static string Describe(UiDrawCommand command) => command.Kind switch
    {
        UiDrawKind.Text => command.Text!,
        _ => command.Color == Rgba.Black ? "rect black" : "rect white",
    };
}
