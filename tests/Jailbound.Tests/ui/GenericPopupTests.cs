/*
 * Checks the popup service: which record ShowPopup picks, what it shows, when it plays its sound
 * and when popup and decoration vanish again. Each test builds a PopupRig, whose constructor
 * registers a scene that builds the service and then starts it, so Service is ready once the rig
 * exists. Time passes only when a test calls RunFor, Step or Click, so the timing tests note the
 * state at chosen moments in locals and assert afterwards. Records are looked up by name, except
 * in the test with twins, which goes by position.
 */
using Jailbound.Engine.Audio;
using Jailbound.Engine.Core;
using Jailbound.Engine.UI;
using Jailbound.Tests.Platform;

namespace Jailbound.Tests.Ui;

public class GenericPopupTests
{
    [Theory]
    [InlineData(GenericPopup.FailPopup, "SORRY", "Not Enough Earning")]
    [InlineData(GenericPopup.FailPopup, "NETWORK ERROR", "Ad not avaible, try again later.")]
    [InlineData(GenericPopup.CompletePopup, "CONGRATULATIONS", "New Van Unloked")]
    public void ShowPopup_RegisteredName_ShowsBothTextsSilentlyByDefault(string name, string heading, string description)
    {
        var rig = new PopupRig();

        var shown = rig.Service.ShowPopup(name, heading, description, false);

        Assert.True(shown);
        var popup = rig.Record(name);
        Assert.True(popup.panel.ActiveInHierarchy);
        Assert.Equal((heading, description), (popup.heading.Text, popup.description.Text));
        // Nothing is stored for the sound in a fresh rig, and that counts as off.
        Assert.Equal(0, rig.Service.startAudioSource.PlayingOnceCount);
        Assert.All(rig.Service.popups.Where(p => p != popup), other => Assert.False(other.panel.ActiveInHierarchy));
    }

    /// <summary>
    /// The first row stores nothing; the others store one number under one key. Just the exact key
    /// Sound with the exact value 1 plays the clip: 2 does not count as on, and lower-case sound is
    /// a different key. A row with a key must also give a value, since the test unwraps it.
    /// </summary>
    [Theory]
    [InlineData(null, null, 0)]
    [InlineData("Sound", 0, 0)]
    [InlineData("Sound", 1, 1)]
    [InlineData("Sound", 2, 0)]
    [InlineData("sound", 1, 0)]
    public void ShowPopup_ByStoredSoundSwitch_PlaysTheClipOnlyWhenCapitalSoundIsOne(string? key, int? value, int expectedPlays)
    {
        var rig = new PopupRig();
        if (key is not null)
        {
            rig.Loop.Preferences.SetInt(key, value!.Value);
        }

        rig.Service.ShowPopup(GenericPopup.FailPopup, "SORRY", "Ad Not Available", false);

        Assert.Equal(expectedPlays, rig.Service.startAudioSource.PlayingOnceCount);
    }

    [Fact]
    public void ShowPopup_UnknownName_FailsWithOneErrorLineAndShowsNothing()
    {
        var rig = new PopupRig();

        var shown = rig.Service.ShowPopup("win", "WELL DONE", "Level cleared", false);

        Assert.False(shown);
        Assert.Equal(1, rig.Log.ErrorCount);
        // The name that was asked for appears in the message, and the count above makes sure it is
        // reported once.
        Assert.True(rig.Log.Contains("error: popup win not available."));
        Assert.All(rig.Service.popups, popup => Assert.False(popup.panel.ActiveInHierarchy));
    }

    [Fact]
    public void ShowPopup_RecordsNamedNullOrTwice_NullNeverShowsAndTheFirstOfTwinsIsUsed()
    {
        var rig = new PopupRig();
        // The first record really carries the four letters null as its name, so the refusal below
        // comes from the name itself and not from a missing record.
        var service = rig.BuildHandMadeService("null", "twin", "twin");

        var nullShown = service.ShowPopup("null", "A", "B", false);
        var twinShown = service.ShowPopup("twin", "First", "Of two", false);

        Assert.False(nullShown);
        Assert.True(twinShown);
        // Positions follow the names passed in, so the middle entry is the first twin and the last
        // one must stay hidden even though its name matches as well.
        Assert.Equal([false, true, false], service.popups.Select(p => p.panel.ActiveInHierarchy));
        Assert.Equal("First", service.popups[1].heading.Text);
    }

    [Fact]
    public void ShowPopup_WithDecoration_ShowsItForOneSecondOfGameTimeAndHoldsItWhilePaused()
    {
        var rig = new PopupRig();
        var decoration = rig.Record(GenericPopup.CompletePopup).additionalObjs;
        Assert.Equal(3, decoration.Count);
        // ActiveSelf is asked here because the panel is still closed: ActiveInHierarchy would be
        // false for that reason alone and prove nothing about the decoration.
        var hiddenBefore = decoration.All(d => !d.ActiveSelf);

        rig.Service.ShowPopup(GenericPopup.CompletePopup, "CONGRATULATIONS", "New Character Unloked", false);
        var shownAtOnce = decoration.All(d => d.ActiveInHierarchy);
        rig.Loop.Clock.TimeScale = 0f;
        // Three seconds at time scale 0 are longer than the decoration's one second, so a
        // countdown in real time would have hidden it by now.
        rig.RunFor(3);
        var shownWhilePaused = decoration.All(d => d.ActiveInHierarchy);
        rig.Loop.Clock.TimeScale = 1f;
        // Game time starts counting here, so the full DecorationSeconds must pass, with 0.1 s to
        // spare for the last frame.
        rig.RunFor(GenericPopup.DecorationSeconds + 0.1);

        Assert.True(hiddenBefore);
        Assert.True(shownAtOnce);
        Assert.True(shownWhilePaused);
        Assert.All(decoration, d => Assert.False(d.ActiveInHierarchy));
        // The popup was opened without self-closing, so the panel outlasts its decoration.
        Assert.True(rig.Record(GenericPopup.CompletePopup).panel.ActiveInHierarchy);
    }

    [Fact]
    public void ShowPopup_SelfClosing_ClosesAfterThreeSecondsOfGameTime()
    {
        var rig = new PopupRig();
        var panel = rig.Record(GenericPopup.FailPopup).panel;

        rig.Service.ShowPopup(GenericPopup.FailPopup, "SORRY", "Not Enough Earning", true);
        // Stops half a second before the limit and then runs one second more, ending half a second
        // past it; the closing must fall between the two looks.
        rig.RunFor(GenericPopup.SelfCloseSeconds - 0.5);
        var openBeforeItsTime = panel.ActiveInHierarchy;
        rig.RunFor(1);

        Assert.True(openBeforeItsTime);
        Assert.False(panel.ActiveInHierarchy);
    }

    [Fact]
    public void OkButton_Pressed_HidesOnlyItsOwnPopupAndBeatsTheSelfClose()
    {
        var rig = new PopupRig();
        var fail = rig.Record(GenericPopup.FailPopup);
        var complete = rig.Record(GenericPopup.CompletePopup);
        rig.Service.ShowPopup(GenericPopup.FailPopup, "SORRY", "Not Enough Earning", false);
        // Only this popup closes itself, so its countdown is still running when OK is pressed.
        // Running past the limit afterwards shows that the leftover countdown neither reopens it
        // nor closes the other popup.
        rig.Service.ShowPopup(GenericPopup.CompletePopup, "CONGRATULATIONS", "New Van Unloked", true);

        rig.Click(complete.btn_ok.Rect);
        var failOpenAfterClick = fail.panel.ActiveInHierarchy;
        var completeOpenAfterClick = complete.panel.ActiveInHierarchy;
        rig.RunFor(GenericPopup.SelfCloseSeconds + 0.5);

        Assert.Equal((true, false), (failOpenAfterClick, completeOpenAfterClick));
        Assert.False(complete.panel.ActiveInHierarchy);
        Assert.True(fail.panel.ActiveInHierarchy);
    }

    [Fact]
    public void Service_AfterASceneLoad_StaysAndStillShows()
    {
        var rig = new PopupRig();
        // The new scene builds nothing, so a service found after the load can only be the one from
        // before it.
        rig.Loop.Scenes.Register("Elsewhere", 1, _ => { });

        rig.Loop.Scenes.Load("Elsewhere");
        // A frame runs after the load, so the service is judged once the loop has gone on with the
        // new scene.
        rig.Step();
        var shown = GenericPopup.instance!.ShowPopup(GenericPopup.FailPopup, "SORRY", "Ad Not Available", false);

        Assert.Same(rig.Service, GenericPopup.instance);
        Assert.True(rig.Service.IsAlive);
        Assert.True(shown);
    }

    private sealed class PopupRig : AdRig
    {
        public PopupRig()
        {
            // Registered before Start, which looks the scene up by name; the builder's result is
            // caught here, as Service has no value until the scene has been built.
            Loop.Scenes.Register("Popups", 0, loop => Service = GenericPopupBuilder.Build(loop));
            Host.Start("Popups");
        }

        public GenericPopup Service { get; private set; } = null!;

        /// <summary>
        /// Throws when the name is missing or occurs twice, so a test never goes on with the wrong
        /// record.
        /// </summary>
        public Popup Record(string name) => Service.popups.Single(p => p.popupName == name);

        /// <summary>A service whose records the test names itself, each with a bare panel, two texts and a button.</summary>
        public GenericPopup BuildHandMadeService(params string[] names) => Loop.World.Build(() =>
        {
            var root = new SceneObject(Loop, "Hand-made popups");
            var service = root.Attach<GenericPopup>();
            service.startAudioSource = root.Attach<AudioSource>();
            foreach (var name in names)
            {
                var panel = new SceneObject(Loop, name, root.Transform);
                // Records are added in the order of the names, which lets a test address twins by
                // index. No decoration is given, so these popups consist of the panel and its
                // children alone.
                service.popups.Add(new Popup
                {
                    popupName = name,
                    panel = panel,
                    heading = new SceneObject(Loop, "Heading", panel.Transform).Attach<UiText>(),
                    description = new SceneObject(Loop, "Description", panel.Transform).Attach<UiText>(),
                    btn_ok = new SceneObject(Loop, "OK", panel.Transform).Attach<UiButton>(),
                });
            }

            return service;
        });
    }
}
