/*
 * Drives the car showcase by key presses, as a player would, and checks which car shows, its
 * caption, its police lights and the way out to the menu. The framing test lets the game's own
 * turntable turn the car and measures it on the screen at steps through a full turn. Press sends
 * one key stroke over two frames, and ViewSpan measures a car through the camera in use.
 */
using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Effects;
using Jailbound.Engine.Input;
using Jailbound.Engine.Rendering;
using Jailbound.Engine.UI;
using Jailbound.Game.Content.Scenery;
using Jailbound.Game.Content.Vehicles.Vans;
using Jailbound.Game.Scenes;

namespace Jailbound.Tests.Scenes;

public sealed class ShowcaseSceneTests
{
    [Fact]
    public void Showcase_ByName_ShowsOneCarAtATimeAndItsPoliceVersionWithABlinkingLightBar()
    {
        using var game = new GameHarness();
        game.Host.Start("Showcase");
        game.Step();
        var cycle = SceneObject.FindFirst<CycleCarsAlternative>()!;

        Assert.Equal(cycle.cars.Length, cycle.carsPolice.Length);
        Assert.True(cycle.cars.Length >= 5);
        // Joining both arrays checks two things at once: the chosen plain car is showing, and no
        // other car, plain or police, shows with it.
        Assert.Equal([cycle.cars[cycle.carNumber]], cycle.cars.Concat(cycle.carsPolice).Where(car => car.ActiveSelf));

        game.Host.Input.KeyDown(Key.P);
        game.Step();
        var police = cycle.carsPolice[cycle.carNumber];
        Assert.True(police.ActiveSelf);
        var bar = police.Transform.FindChild(PoliceLightBar.Name)!;
        var red = bar.FindChild(PoliceLightBar.RedLamp)!.Owner.Get<LightSource>()!;
        var blue = bar.FindChild(PoliceLightBar.BlueLamp)!.Owner.Get<LightSource>()!;
        // Half a blink length past a whole number of them keeps the check away from a moment of
        // change, where frame rounding could tip it either way.
        game.RunFor(PoliceLights.BLINK_SECONDS * 3.5);

        Assert.NotEqual(red.Enabled, blue.Enabled);
        Assert.Equal(0, game.Loop.ExceptionCount);
    }

    /// <summary>Each car is named as a player would name it, plain and in police paint, and framed so that, turning, it spans about half the view at its widest.</summary>
    [Theory]
    [InlineData(Key.Digit1, false, "1/5  Hatchback")]
    [InlineData(Key.Digit3, true, "3/5  Police pickup truck")]
    [InlineData(Key.Digit4, false, "4/5  Muscle car")]
    [InlineData(Key.Digit4, true, "4/5  Police muscle car")]
    [InlineData(Key.Digit5, false, "5/5  Gunman's pickup")]
    public void Showcase_PickingACar_NamesItAndFramesItToHalfTheView(Key pick, bool police, string caption)
    {
        using var game = new GameHarness();
        game.Host.Start("Showcase");
        game.Step();
        Press(game, pick);
        if (police)
        {
            Press(game, Key.P);
        }

        game.RunFor(2.0);

        var title = game.Loop.World.Objects.First(o => o.IsAlive && o.Name == "CarName").Get<UiText>()!;
        Assert.Equal(caption, title.Text);
        var cycle = SceneObject.FindFirst<CycleCarsAlternative>()!;
        var car = (police ? cycle.carsPolice : cycle.cars)[cycle.carNumber];
        var widest = 0f;
        // Steps of 15 degrees from 0 to 345 give 24 measurements. The span changes as the car
        // turns from end-on to side-on, so only the widest one is held to the range.
        for (var turned = 0f; turned < 360f; turned += 15f)
        {
            widest = MathF.Max(widest, ViewSpan(game.Loop, car));
            game.RunFor(15f / ShowcaseScene.TurntableDegreesPerSecond);
        }

        Assert.InRange(widest, 0.4f, 0.65f);
    }

    [Fact]
    public void Showcase_Escape_GoesBackToTheMenu()
    {
        using var game = new GameHarness();
        game.Host.Start("Showcase");
        game.Step();

        Press(game, Key.Escape);
        game.Step(3);

        Assert.Equal((int)Constants.Scene.MainMenu, game.Loop.Scenes.ActiveScene!.BuildIndex);
    }

    /// <summary>
    /// The key is held for one frame and up for the next, so a later press of the same key counts
    /// as a new one.
    /// </summary>
    private static void Press(GameHarness game, Key key)
    {
        game.Host.Input.KeyDown(key);
        game.Step();
        game.Host.Input.KeyUp(key);
        game.Step();
    }

    /// <summary>How much of the view's width the car's renderers reach across, from the leftmost to the rightmost corner of their bounds.</summary>
    private static float ViewSpan(GameLoop loop, SceneObject car)
    {
        // Each mesh gives four points, its bounds' corners seen from above at mid height, taken
        // through its own transform into the view. A viewport X counts in view widths, so corners
        // at 0.25 and 0.75 give a span of 0.5. The shadow is left out because it is not part of
        // the car's body. A car with no visible mesh leaves the list empty, and Max then throws.
        var world = loop.System<RenderWorld>();
        var camera = world.ViewCamera!;
        var xs = new List<float>();
        foreach (var renderer in car.GetAllInChildren<MeshRenderer>().Where(r => r.IsVisible && r.Owner.Name != BlobShadow.Name))
        {
            var bounds = world.MeshOf(renderer).Bounds;
            foreach (var x in new[] { bounds.Min.X, bounds.Max.X })
            {
                foreach (var z in new[] { bounds.Min.Z, bounds.Max.Z })
                {
                    xs.Add(camera.WorldToViewport(renderer.Transform.TransformPoint(new Vector3(x, bounds.Center.Y, z))).X);
                }
            }
        }

        return xs.Max() - xs.Min();
    }
}
