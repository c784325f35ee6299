/*
 * Writes one setting to a file in a temporary folder, opens that file again for a running game,
 * and checks the game for the effect. The table PlaysSo pairs each setting and value with its
 * check; Cases turns the table's keys into theory rows, and the theory looks the check up again by
 * the same key. A new setting therefore needs only a new entry in the table. The checks work on a
 * live VanRun and may change its settings or scene, as each case has its own run.
 */
using System.Numerics;
using Jailbound.Desktop.Window;
using Jailbound.Engine.Audio;
using Jailbound.Engine.Input;
using Jailbound.Engine.Logging;
using Jailbound.Engine.Rendering;
using Jailbound.Engine.UI;
using Jailbound.Game.Content.Hud;
using Jailbound.Game.Scenes;
using Jailbound.Game.Settings;
using Jailbound.Tests.RunCore;
using Velorun;

namespace Jailbound.Tests.Settings;

/// <summary>
/// Each setting, set and kept in the file, then read by a game started afresh on that file: the game
/// plays as the setting says. The window's settings are the window host's and are checked on its side.
/// </summary>
public sealed class SettingsAppliedTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so each case has a folder of its own,
    /// which Dispose removes.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("jailbound-applied-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>Each setting with a value to set, and what a player sees of it in play.</summary>
    private static readonly Dictionary<(string Name, int Value), Action<VanRun>> PlaysSo = new()
    {
        [("musicVolume", 40)] = run => AssertMusicAt(run, 0.4f),
        [("effectsVolume", 30)] = run => AssertClickAt(run, 0.3f),
        [("pauseOnFocusLoss", 0)] = AssertFocusLossKeepsPlaying,
        [("shakeAndFlashes", (int)EffectStrength.Off)] = run => AssertJoltAndFlash(run, still: true),
        [("shakeAndFlashes", (int)EffectStrength.Reduced)] = run => AssertJoltAndFlash(run, still: false),
        [("steeringSensitivity", (int)SteeringSensitivity.Quick)] = run => AssertTurnRate(run, GameSettings.SteeringFactors[SteeringSensitivity.Quick]),
        [("steeringSensitivity", (int)SteeringSensitivity.Gentle)] = run => AssertTurnRate(run, GameSettings.SteeringFactors[SteeringSensitivity.Gentle]),
        [("prisonerMarks", (int)PrisonerMarks.ShapesAndLetters)] = AssertShapesAndLetters,
        [("hudSize", 150)] = run => AssertHudScale(run, 1.5f),
        [("keySteerLeft", (int)Key.J)] = run => AssertSteersLeftWith(run, Key.J),
        [("padSteerLeft", (int)Key.PadX)] = run => AssertSteersLeftWith(run, Key.PadX),
    };

    public static TheoryData<string, int> Cases
    {
        get
        {
            // Only the name and the value go into the row, as plain data that the test runner can
            // list and show; the check itself stays in the table.
            var cases = new TheoryData<string, int>();
            foreach (var (name, value) in PlaysSo.Keys)
            {
                cases.Add(name, value);
            }

            return cases;
        }
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Setting_KeptAndReadByTheNextStart_IsHowTheGamePlays(string name, int value)
    {
        // Single throws when no setting has this name, or when two share it, so a misspelt table
        // entry fails here.
        var setting = SettingList.All.Single(candidate => candidate.Name == name);
        var log = new DebugLog { EchoToConsole = false };
        var first = SettingsFile.Open(_folder, log);
        first.Set(setting, value);
        first.Save();

        using var run = new VanRun();
        // The file is opened a second time, so the value must have gone through the disk and not
        // just stayed in the first object. The run has already played its first frames by now, so
        // the game must also take up settings while it is running.
        GameSettings.Use(run.Game.Loop, SettingsFile.Open(_folder, log));

        Assert.Equal(value, GameSettings.Of(run.Game.Loop)[setting]);
        PlaysSo[(name, value)](run);
    }

    [Fact]
    public void WindowSettings_FromTheFile_AreTheRenderQualityAndFrameCapTheHostUses()
    {
        // Going through every enum value means that a smoothing added without a render quality of
        // the same name fails here. The next check pins the names and their order as well.
        Assert.All(Enum.GetValues<EdgeSmoothing>(), smoothing => Assert.Equal(smoothing.ToString(), WindowSettingsFollower.RenderQualityOf(smoothing).Name, ignoreCase: true));
        Assert.Equal(["msaa4", "edge", "scaled", "off"], RenderQuality.All.Select(quality => quality.Name));
    }

    private static void AssertMusicAt(VanRun run, float level)
    {
        var output = new RecordingAudioOutput();
        run.Game.Loop.System<AudioSystem>().Output = output;
        var sounds = SoundManager.Instance!;
        sounds.PlayMusic(sounds.background!, loop: true);
        // A setting of 40 must play the music at 0.4 of its built-in volume, not at 0.4 outright.
        Assert.Equal(PersistentServices.MusicVolume * level, output.VolumeNowOf(sounds.background!.clip!), 4);

        // A change while it plays reaches the music at once.
        GameSettings.Of(run.Game.Loop).Set(SettingList.MusicVolume, 100);
        Assert.Equal(PersistentServices.MusicVolume, output.VolumeNowOf(sounds.background.clip!), 4);
    }

    private static void AssertClickAt(VanRun run, float level)
    {
        var output = new RecordingAudioOutput();
        run.Game.Loop.System<AudioSystem>().Output = output;
        var sounds = SoundManager.Instance!;
        sounds.BtnClick();
        Assert.Equal(PersistentServices.EffectsVolume * level, output.VolumeNowOf(sounds.button!.clip!), 4);
        // The music is played as well to show that the effects volume leaves it at its full
        // built-in level.
        sounds.PlayMusic(sounds.background!, loop: true);
        Assert.Equal(PersistentServices.MusicVolume, output.VolumeNowOf(sounds.background!.clip!), 4);
    }

    private static void AssertFocusLossKeepsPlaying(VanRun run)
    {
        var mission = GameplayManager.instance!;
        // The mission is marked as started, with its display up, before the focus goes, so the
        // loss comes in the middle of play.
        mission.gameplay.SetActive(true);
        mission.started = true;
        run.Game.Host.Input.Focused = false;
        run.Tick(3);
        Assert.False(mission.pausePanel.ActiveInHierarchy);
        Assert.Equal(1f, run.Game.Loop.Clock.TimeScale);
    }

    private static void AssertJoltAndFlash(VanRun run, bool still)
    {
        var shake = EffectManager.instance!.hitShake!;
        var mission = GameplayManager.instance!;
        mission.gameplay.SetActive(true);
        // The shake and the flash are both set off before a single tick, so both are read in the
        // same early frame, before they have had time to die away.
        shake.Shake();
        mission.healthAnim.Play(GameplayManager.HIT_STATE);
        run.Tick();
        var jolt = shake.Get<Camera>()!.ShakeOffset.Length();
        var flash = mission.gameplay.Transform.FindChild("ScreenFlash")!.Owner.Get<UiImage>()!.Color.A;
        if (still)
        {
            // With effects off, both must be exactly zero; a faint remainder fails.
            Assert.Equal((0f, 0f), (jolt, flash));
            return;
        }

        var reduced = GameSettings.EffectFactors[EffectStrength.Reduced];
        Assert.InRange(jolt, 0f, shake.shakeAmount * reduced);
        // The reduced flash has a lower bound too: it must be weaker but still there, which tells
        // this setting from the one that is off.
        Assert.InRange(flash, 0.001f, GameplayHudBuilder.ScreenFlashAlpha * reduced);
    }

    private static void AssertTurnRate(VanRun run, float factor)
    {
        // The press stays down through both measurements, so only the setting changes between
        // them. Comparing the two rates makes the check independent of the van's own turning
        // speed: with a factor of 1.5, for example, a tuned rate of -2 would call for -3 before
        // it.
        run.Hold(100f);
        run.Tick(2);
        var turning = run.Body.AngularVelocity.Y;
        GameSettings.Of(run.Game.Loop).Set(SettingList.Steering, (int)SteeringSensitivity.Tuned);
        run.Tick(2);
        var tuned = run.Body.AngularVelocity.Y;

        // A left turn is negative here. Checking that first also rules out a zero rate, which
        // would make the division below meaningless.
        Assert.True(tuned < 0f);
        Assert.Equal(factor, turning / tuned, 2);
    }

    private static void AssertShapesAndLetters(VanRun run)
    {
        var mission = GameplayManager.instance!;
        mission.gameplay.SetActive(true);
        // The tick lets the display, which has just been switched on, take up the setting before
        // its badges are read.
        run.Tick();
        var badge = mission.mediumPrisonerSpan.Transform.FindChild("ClassBadge")!;
        Assert.Equal(SpriteNames.Square, badge.Owner.Get<UiImage>()!.SpriteName);
        Assert.Equal("M", badge.FindChild("Letter")!.Owner.Get<UiText>()!.Text);
        Assert.True(badge.FindChild("Letter")!.Owner.ActiveSelf);
        var dropHigh = mission.dropBtn.Transform.FindChild(GameplayHudBuilder.DropHighButtonName)!.FindChild("ClassBadge")!;
        Assert.Equal(SpriteNames.Triangle, dropHigh.Owner.Get<UiImage>()!.SpriteName);
        Assert.True(dropHigh.Owner.ActiveSelf);
    }

    private static void AssertHudScale(VanRun run, float scale)
    {
        var mission = GameplayManager.instance!;
        mission.gameplay.SetActive(true);
        run.Tick();
        // The panel that carries the scale is two levels above the health bar, so a change to the
        // nesting of the display breaks this lookup.
        var vitals = mission.healthBar.Owner.Transform.Parent!.Parent!.Owner;
        Assert.Equal(scale, vitals.Get<UiLayout>()!.Scale);
        // The panel is 400 wide at normal size, so a setting of 150 must make it 400 * 1.5 = 600.
        // The width is worked out by the layout, which is why a tick comes first.
        Assert.Equal(400f * scale, vitals.Get<UiPanel>()!.Rect.Width, 2);
        Assert.Equal(scale, mission.dropBtn.Transform.FindChild(GameplayHudBuilder.DropMediumButtonName)!.Owner.Get<UiLayout>()!.Scale);
    }

    private static void AssertSteersLeftWith(VanRun run, Key key)
    {
        run.Game.Host.Input.KeyDown(key);
        run.Tick(2);
        // The direction is checked at both ends, in the van and in the input it comes through,
        // with -1 for left. The key is never let go, so it still counts as held when both are
        // read.
        Assert.Equal(-1, run.Van.turnDirection);
        Assert.Equal(-1, run.Game.Loop.Input.SteeringKeyDirection);
    }
}
