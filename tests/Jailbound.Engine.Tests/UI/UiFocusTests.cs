/*
 * Checks that keys and gamepad buttons can move a visible focus over buttons and sliders and
 * operate the widget that holds it. Most tests start from the nested Screen, whose Tap holds a key
 * for one frame and releases it for another. The first key only brings the focus up, so the tests
 * tap Tab once before the moves they are about. Results are read from FocusedButton,
 * FocusedWidget, the click counters and the draw list.
 */
using Jailbound.Engine.Input;
using Jailbound.Engine.UI;

namespace Jailbound.Engine.Tests.UI;

public sealed class UiFocusTests
{
    /// <summary>Three buttons in a row on the screen, a fourth under the middle one.</summary>
    private sealed class Screen
    {
        public Screen()
        {
            // The Ui property initialiser runs before this constructor body, so the fixture
            // already exists here. Creation order is also drawing order, which decides where the
            // focus starts and how Tab travels.
            Left = Ui.Button("Left", 100, 100, 200, 80);
            Middle = Ui.Button("Middle", 500, 100, 200, 80);
            Right = Ui.Button("Right", 900, 100, 200, 80);
            Below = Ui.Button("Below", 500, 400, 200, 80);
        }

        public UiFixture Ui { get; } = new();

        public (UiButton Button, Func<int> Clicks) Left { get; }

        public (UiButton Button, Func<int> Clicks) Middle { get; }

        public (UiButton Button, Func<int> Clicks) Right { get; }

        public (UiButton Button, Func<int> Clicks) Below { get; }

        public UiButton? Focused => Ui.Ui.FocusedButton;

        public void Tap(Key key)
        {
            Ui.Host.Input.KeyDown(key);
            Ui.Host.Step();
            Ui.Host.Input.KeyUp(key);
            Ui.Host.Step();
        }
    }

    /// <summary>
    /// Enter and PadA would otherwise click, and Right and Tab would otherwise move on to Middle.
    /// As the first key, each of them is used up by showing the focus on Left.
    /// </summary>
    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.PadA)]
    [InlineData(Key.Right)]
    [InlineData(Key.Tab)]
    public void FirstKey_ShowsTheFocusOnTheFirstButtonAndPressesNothing(Key key)
    {
        var screen = new Screen();
        screen.Tap(key);

        Assert.True(screen.Ui.Ui.ShowsFocus);
        Assert.Same(screen.Left.Button, screen.Focused);
        Assert.Equal(0, screen.Left.Clicks() + screen.Middle.Clicks() + screen.Right.Clicks() + screen.Below.Clicks());
    }

    [Fact]
    public void ArrowsAndDpad_MoveToTheNearestButtonThatWay_AndPressKeysClickIt()
    {
        var screen = new Screen();
        screen.Tap(Key.Tab);

        screen.Tap(Key.Right);
        Assert.Same(screen.Middle.Button, screen.Focused);
        screen.Tap(Key.PadDown);
        Assert.Same(screen.Below.Button, screen.Focused);
        // Nothing lies under Below, so the focus stays put instead of wrapping round to the top
        // row.
        screen.Tap(Key.Down);
        Assert.Same(screen.Below.Button, screen.Focused);
        screen.Tap(Key.Up);
        screen.Tap(Key.PadRight);
        Assert.Same(screen.Right.Button, screen.Focused);

        // Enter and PadA each click once, which makes the two clicks on Right. Middle was passed
        // over twice on the way and must have none.
        screen.Tap(Key.Enter);
        screen.Tap(Key.PadA);
        Assert.Equal(2, screen.Right.Clicks());
        Assert.Equal(0, screen.Middle.Clicks());
    }

    [Fact]
    public void Arrows_AlongARow_StayOnTheRowRatherThanStepUpToANearerButtonAside()
    {
        // A row of buttons under a column: the one above and a little right is nearer than the row's next.
        var ui = new UiFixture();
        // The centres are First (200, 540), Next (520, 540) and Aside (260, 440). Aside is about
        // 117 units from First and Next is 320, so picking by plain distance would send Right to
        // Aside.
        var first = ui.Button("First", 100, 500, 200, 80);
        var next = ui.Button("Next", 420, 500, 200, 80);
        var aside = ui.Button("Aside", 160, 420, 200, 40);
        void Tap(Key key)
        {
            ui.Host.Input.KeyDown(key);
            ui.Host.Step();
            ui.Host.Input.KeyUp(key);
            ui.Host.Step();
        }

        Tap(Key.Tab);
        Assert.Same(first.Button, ui.Ui.FocusedButton);

        Tap(Key.Right);
        Assert.Same(next.Button, ui.Ui.FocusedButton);
        Tap(Key.Up);
        Assert.Same(aside.Button, ui.Ui.FocusedButton);
    }

    [Fact]
    public void Tab_GoesRoundTheButtonsInDrawingOrderAndSkipsOnesThatCannotClick()
    {
        var screen = new Screen();
        screen.Middle.Button.Interactable = false;
        screen.Tap(Key.Tab);

        var visited = new List<UiButton?>();
        // Three buttons can be clicked, so the fourth tap shows that the round goes past its
        // start: Right, Below, Left, then Right again.
        for (var i = 0; i < 4; i++)
        {
            screen.Tap(Key.Tab);
            visited.Add(screen.Focused);
        }

        Assert.Equal(new[] { screen.Right.Button, screen.Below.Button, screen.Left.Button, screen.Right.Button }, visited);
    }

    [Fact]
    public void ModalPanel_KeepsTheFocusToItsOwnButtons()
    {
        var screen = new Screen();
        screen.Tap(Key.Tab);
        var modal = screen.Ui.Make("Modal", layout: UiLayout.Stretch());
        modal.Attach(new UiPanel { BlocksPointer = true, SortOrder = 5 });
        var ok = screen.Ui.Button("Ok", 540, 300, 200, 80, modal);
        // Runs a frame with the modal in place before the next key arrives.
        screen.Ui.Host.Step();
        screen.Tap(Key.Tab);

        Assert.Same(ok.Button, screen.Focused);
        // Left lies outside the modal in that direction, but the focus must stay on Ok. The Enter
        // that follows proves it by clicking Ok and not Left.
        screen.Tap(Key.Left);
        screen.Tap(Key.Enter);
        Assert.Equal(1, ok.Clicks());
        Assert.Equal(0, screen.Left.Clicks());
    }

    [Fact]
    public void FocusRing_DrawsBehindTheFocusedButtonWhileKeysLead_AndAPointerPressHidesIt()
    {
        var screen = new Screen();
        var before = screen.Ui.Ui.BuildDrawList().Count;
        screen.Tap(Key.Tab);
        var list = screen.Ui.Ui.BuildDrawList().ToList();
        var ring = list.Single(command => command.Color == UiSystem.FocusRingColour);

        Assert.Equal(before + 1, list.Count);
        // The list runs back to front, so the ring sitting just before the button's own command
        // means it is painted behind it.
        Assert.Equal(list.IndexOf(ring) + 1, list.FindIndex(command => command.Bounds == screen.Left.Button.Rect));
        // Contains is also true for equal rectangles, so the second condition is needed to show
        // that the ring reaches beyond the button.
        Assert.True(ring.Bounds.Contains(screen.Left.Button.Rect) && ring.Bounds != screen.Left.Button.Rect);

        // The point (20, 20) is clear of every button, so it is the pointer press itself that
        // hides the focus, not a click.
        screen.Ui.Tap(20, 20);
        Assert.False(screen.Ui.Ui.ShowsFocus);
        Assert.Equal(before, screen.Ui.Ui.BuildDrawList().Count);
    }

    /// <summary>A slider between the top row and the button below: the focus stops on it, and left and right then set its value.</summary>
    [Fact]
    public void SliderWithTheFocus_LeftAndRightStepItsValueAndRepeatWhileHeld_UpAndDownMoveOn()
    {
        var screen = new Screen();
        var slider = screen.Ui.Make("Slider", layout: UiFixture.At(400, 250, 400, 30)).Attach(new UiSlider { Min = 0, Max = 30, WholeNumbers = true, Value = 10 });
        var changes = new List<float>();
        slider.ValueChanged += changes.Add;
        screen.Tap(Key.Tab);

        screen.Tap(Key.Down);
        Assert.Same(slider, screen.Ui.Ui.FocusedWidget);
        // FocusedButton is null while a slider has the focus; FocusedWidget covers both kinds.
        Assert.Null(screen.Focused);
        screen.Tap(Key.Right);
        screen.Tap(Key.PadRight);
        screen.Tap(Key.Left);
        screen.Tap(Key.Enter);
        // Each tap steps the value by 1, from 10 to 11, 12 and back to 11. Enter adds no entry, so
        // it leaves the slider alone.
        Assert.Equal([11f, 12f, 11f], changes);
        Assert.Same(slider, screen.Ui.Ui.FocusedWidget);

        screen.Ui.Host.Input.KeyDown(Key.Right);
        // Half the delay is too short for a repeat, so only the step of the key press itself
        // counts, from 11 to 12. The next run brings the hold to one and a half delays, and three
        // more seconds take the value to Max, where it stops.
        screen.Ui.Host.RunFor(UiSystem.SliderRepeatDelaySeconds / 2);
        var beforeTheRepeat = slider.Value;
        screen.Ui.Host.RunFor(UiSystem.SliderRepeatDelaySeconds);
        var afterTheRepeat = slider.Value;
        screen.Ui.Host.RunFor(3);
        screen.Ui.Host.Input.KeyUp(Key.Right);
        screen.Ui.Host.Step();
        Assert.Equal(12f, beforeTheRepeat);
        Assert.True(afterTheRepeat > 13f, $"held for {UiSystem.SliderRepeatDelaySeconds * 1.5f} s, the value only reached {afterTheRepeat}");
        Assert.Equal(slider.Max, slider.Value);

        screen.Tap(Key.Down);
        Assert.Same(screen.Below.Button, screen.Focused);
        // Right now belongs to Below, which has no neighbour that way, so neither the slider nor
        // the click count may change.
        screen.Tap(Key.Right);
        Assert.Equal(slider.Max, slider.Value);
        Assert.Equal(0, screen.Below.Clicks());
    }

    [Fact]
    public void FocusRing_GoesRoundAFocusedSlider()
    {
        var screen = new Screen();
        var slider = screen.Ui.Make("Slider", layout: UiFixture.At(400, 250, 400, 30)).Attach(new UiSlider());
        screen.Tap(Key.Tab);
        screen.Tap(Key.Down);

        var list = screen.Ui.Ui.BuildDrawList().ToList();
        var ring = list.Single(command => command.Color == UiSystem.FocusRingColour);
        Assert.True(ring.Bounds.Contains(slider.Rect) && ring.Bounds != slider.Rect);
        // A slider paints a command with its full rectangle, and the ring has to come directly
        // before it.
        Assert.Equal(list.IndexOf(ring) + 1, list.FindIndex(command => command.Bounds == slider.Rect));
    }
}
