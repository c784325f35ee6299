/*
 * Checks how buttons react to the pointer, to lookup by name or label, and to a direct Click call.
 * Each test builds its own UiFixture and places widgets in canvas units. The pointer helpers
 * Press, MoveTo, Release and Tap run the loop themselves, so the asserts see the state after the
 * input was handled. Clicks are counted by the closure the fixture returns, or gathered as names
 * where several buttons compete for one tap.
 */
using Jailbound.Engine.Core;
using Jailbound.Engine.UI;

namespace Jailbound.Engine.Tests.UI;

public sealed class UiButtonTests
{
    [Fact]
    public void Button_PressHeldThenReleasedInside_ClicksOncePerRelease()
    {
        var ui = new UiFixture();
        var (_, clicks) = ui.Button("Play", 100, 100, 200, 80);

        // The button covers x 100 to 300 and y 100 to 180, so this press and the later tap at
        // (290, 170) both land inside. Holding for five more frames adds nothing, since the click
        // belongs to the release.
        ui.Press(150, 120);
        ui.Host.Step(5);
        Assert.Equal(0, clicks());

        ui.Release();
        ui.Host.Step(5);
        Assert.Equal(1, clicks());

        ui.Tap(290, 170);
        Assert.Equal(2, clicks());
    }

    /// <summary>
    /// The test matches these rows as plain strings, and its switch has no default case. A row
    /// renamed here alone would change nothing in the setup and end in an ordinary click.
    /// </summary>
    public static TheoryData<string> RefusedPresses => new()
    {
        "not interactable",
        "component disabled",
        "parent panel hidden",
        "own object hidden",
        "press began outside",
        "released outside",
        "covered by a blocking panel before the release",
    };

    [Theory]
    [MemberData(nameof(RefusedPresses))]
    public void Button_RefusedPress_NeverClicks(string situation)
    {
        var ui = new UiFixture();
        var panel = ui.Make("Panel");
        panel.Attach(new UiPanel());
        var (button, clicks) = ui.Button("Play", 100, 100, 200, 80, panel);
        // By default the press and the release share a point inside the button, so each situation
        // spoils just one condition.
        var (pressX, pressY, releaseX, releaseY) = (150f, 120f, 150f, 120f);
        switch (situation)
        {
            case "not interactable": button.Interactable = false; break;
            case "component disabled": button.Enabled = false; break;
            case "parent panel hidden": panel.SetActive(false); break;
            case "own object hidden": button.Owner.SetActive(false); break;
            case "press began outside": (pressX, pressY) = (50f, 50f); break;
            case "released outside": (releaseX, releaseY) = (600f, 400f); break;
        }

        ui.Press(pressX, pressY);
        // The modal has to appear between press and release, so it can't be set up in the switch.
        // Without a layout it fills the canvas and so covers the release point.
        if (situation == "covered by a blocking panel before the release")
        {
            ui.Make("Modal").Attach(new UiPanel { BlocksPointer = true, SortOrder = 1 });
        }

        ui.MoveTo(releaseX, releaseY);
        ui.Release();

        Assert.Equal(0, clicks());
    }

    public static TheoryData<string, string> Overlaps => new()
    {
        { "later sibling", "Front" },
        { "sort order lifts a panel made first", "Popup" },
        { "blocking panel in front", "none" },
        { "non-interactable button in front", "Back" },
    };

    [Theory]
    [MemberData(nameof(Overlaps))]
    public void Buttons_Overlapping_TopmostTakesTheClick(string situation, string expected)
    {
        var ui = new UiFixture();
        var clicked = new List<string>();
        void Track(UiButton button) => button.Clicked += () => clicked.Add(button.Owner.Name);
        switch (situation)
        {
            // The buttons share x 150 to 300 and y 110 to 180, and the tap at (200, 150) falls in
            // that area. With equal sort orders the one made later is in front.
            case "later sibling":
                Track(ui.Button("Back", 100, 100, 200, 80).Button);
                Track(ui.Button("Front", 150, 110, 200, 80).Button);
                break;
            // Popup is made before Menu and would lie under it, but the SortOrder of its parent
            // panel lifts the buttons inside the panel too.
            case "sort order lifts a panel made first":
                var popupPanel = ui.Make("PopupPanel");
                popupPanel.Attach(new UiPanel { SortOrder = 10 });
                Track(ui.Button("Popup", 150, 110, 200, 80, popupPanel).Button);
                Track(ui.Button("Menu", 100, 100, 200, 80).Button);
                break;
            case "blocking panel in front":
                Track(ui.Button("Back", 100, 100, 200, 80).Button);
                ui.Make("Modal").Attach(new UiPanel { Background = Rgba.Black, BlocksPointer = true });
                break;
            case "non-interactable button in front":
                Track(ui.Button("Back", 100, 100, 200, 80).Button);
                var front = ui.Button("Front", 150, 110, 200, 80).Button;
                front.Interactable = false;
                // Front is tracked as well, so a click it took would show up in the list. Unlike a
                // blocking panel, it lets the tap through to Back.
                Track(front);
                break;
        }

        ui.Tap(200, 150);

        Assert.Equal(expected == "none" ? [] : new[] { expected }, clicked);
    }

    /// <summary>
    /// The fixture's Button helper attaches the image before the button, so this object is built by
    /// hand in the opposite order. An image that blocks the pointer must not shut out the button on
    /// its own object.
    /// </summary>
    [Fact]
    public void Button_ImageBlockingPointerAttachedAfterIt_StillClicks()
    {
        var ui = new UiFixture();
        var sceneObject = ui.Make("Garage", layout: UiFixture.At(0, 0, 100, 100));
        var button = sceneObject.Attach(new UiButton());
        sceneObject.Attach(new UiImage { BlocksPointer = true });
        var clicks = 0;
        button.Clicked += () => clicks++;

        ui.Tap(50, 50);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Button_InWindowOfAnotherSize_ClicksWherePainted()
    {
        var ui = new UiFixture();
        ui.Loop.Input.ViewWidth = 640;
        ui.Loop.Input.ViewHeight = 360;
        var (_, clicks) = ui.Button("Play", 1000, 600, 200, 100);

        // The view is half the 1280×720 reference, so pixels are doubled to get canvas units.
        // (550, 325) becomes (1100, 650), inside the button, while (300, 150) becomes (600, 300),
        // outside it.
        ui.Tap(550, 325);
        ui.Tap(300, 150);

        Assert.Equal(1, clicks());
    }

    [Fact]
    public void PointerCapturedByUi_ReadInPhysicsTickOfThePress_KnowsWhereThePressBegan()
    {
        var ui = new UiFixture();
        ui.Button("Pause", 0, 0, 100, 100);
        ui.Button("Greyed", 200, 0, 100, 100).Button.Interactable = false;
        // A physics step now lasts as long as a host frame, so the probe is refreshed by the
        // single frame that each press runs.
        ui.Loop.Clock.FixedStepSeconds = ui.Host.FixedDeltaSeconds;
        var steering = ui.Make("Van").Attach(new SteeringProbe());
        ui.Host.Step();

        ui.Press(50, 50);
        var onButton = steering.CapturedAtLastTick;
        ui.Release();
        ui.Press(600, 400);
        var onRoad = steering.CapturedAtLastTick;
        ui.Release();
        ui.Press(250, 50);
        var onGreyedButton = steering.CapturedAtLastTick;

        // The last press is still held here. Equal frame numbers show that the probe ticked in
        // that press's own frame, not in an earlier one.
        Assert.Equal(ui.Loop.Clock.FrameCount, steering.FrameOfLastTick);
        Assert.True(onButton);
        Assert.False(onRoad);
        Assert.False(onGreyedButton);
    }

    [Fact]
    public void FindButton_ByNameOrVisibleLabel_FindsFirstShownIgnoringCase()
    {
        var ui = new UiFixture();
        var hidden = ui.Button("Hidden", 0, 0, 10, 10).Button;
        hidden.Owner.Attach(new UiText { Text = "Continue" });
        hidden.Owner.SetActive(false);
        var next = ui.Button("NextBtn", 0, 0, 10, 10).Button;
        ui.Make("Label", next.Owner).Attach(new UiText { Text = "Continue" });
        var alsoContinue = ui.Button("Other", 0, 0, 10, 10).Button;
        alsoContinue.Owner.Attach(new UiText { Text = "Continue" });
        var home = ui.Button("HomeBtn", 0, 0, 10, 10).Button;
        var hiddenLabel = ui.Make("Label", home.Owner);
        hiddenLabel.Attach(new UiText { Text = "Menu" });
        hiddenLabel.SetActive(false);

        // Hidden also carries the label but is inactive, and Other comes later, so NextBtn wins.
        // Menu finds nothing because its label object is inactive, although HomeBtn itself is
        // shown.
        Assert.Same(next, ui.Ui.FindButton("CONTINUE"));
        Assert.Same(next, ui.Ui.FindButton("nextbtn"));
        Assert.Same(home, ui.Ui.FindButton("HomeBtn"));
        Assert.Null(ui.Ui.FindButton("Menu"));
        Assert.Null(ui.Ui.FindButton("Hidden"));
    }

    [Fact]
    public void Click_WhenButtonCannotClick_ReportsFalseAndCallsNoHandler()
    {
        var ui = new UiFixture();
        var (button, clicks) = ui.Button("Revive", 0, 0, 10, 10);

        // Click calls the handler at once, without a frame in between, and returns whether the
        // button accepted it.
        Assert.True(button.Click());
        button.Interactable = false;
        Assert.False(button.Click());
        button.Interactable = true;
        button.Owner.SetActive(false);
        Assert.False(button.Click());

        Assert.Equal(1, clicks());
    }

    private sealed class SteeringProbe : Behaviour
    {
        public bool CapturedAtLastTick { get; private set; }

        public long FrameOfLastTick { get; private set; }

        protected internal override void OnPhysicsTick()
        {
            FrameOfLastTick = Loop.Clock.FrameCount;
            CapturedAtLastTick = Loop.System<UiSystem>().PointerCapturedByUi;
        }
    }
}
