/*
 * Opens the showcase by name and checks its two parallel car arrays, where one index selects a car
 * and its police version. Pressing P swaps to the police car, whose light bar is then left to
 * blink.
 */
using Jailbound.Engine;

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
        // Joining both arrays proves that no police car is active beside the chosen plain one.
        Assert.Equal([cycle.cars[cycle.carNumber]], cycle.cars.Concat(cycle.carsPolice).Where(car => car.ActiveSelf));

        game.Host.Input.KeyDown(Key.P);
        game.Step();
        var police = cycle.carsPolice[cycle.carNumber];
        Assert.True(police.ActiveSelf);
        var bar = police.Transform.FindChild(PoliceLightBar.Name)!;
        var red = bar.FindChild(PoliceLightBar.RedLamp)!.Owner.Get<LightSource>()!;
        var blue = bar.FindChild(PoliceLightBar.BlueLamp)!.Owner.Get<LightSource>()!;
        // Stopping at 3.5 blink lengths keeps the reading away from a whole multiple, where the
        // lamps could be changing.
        game.RunFor(PoliceLights.BLINK_SECONDS * 3.5);

        Assert.NotEqual(red.Enabled, blue.Enabled);
        Assert.Equal(0, game.Loop.ExceptionCount);
    }
}
