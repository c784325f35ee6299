/*
 * Walks one scene through the sources RenderWorld.Sun can draw on, in a single test whose steps
 * build on each other. An active directional light wins, then an active SceneLighting, then the
 * defaults, and switching objects off walks back down the same order.
 */
using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Effects;
using Jailbound.Engine.Rendering;

namespace Jailbound.Engine.Tests.Rendering;

public class SunLightTests
{
    [Fact]
    public void Sun_LightingAndDirectionalSources_ComeFromTheShiningSourceElseTheSceneLighting()
    {
        var harness = new EngineHarness();
        var render = harness.Loop.System<RenderWorld>();
        Assert.Equal(new SunLight(SceneLighting.DefaultLightDirection, SceneLighting.DefaultLightColor), render.Sun);

        var lighting = new SceneObject(harness.Loop, "Lighting").Attach(new SceneLighting { LightDirection = -Vector3.UnitY, LightColor = Rgba.White });
        Assert.Equal(new SunLight(-Vector3.UnitY, Rgba.White), render.Sun);

        // A point light has no part in the choice, so the sun stays as it was.
        new SceneObject(harness.Loop, "Lamp").Attach(new LightSource { Kind = LightKind.Point });
        Assert.Equal(new SunLight(-Vector3.UnitY, Rgba.White), render.Sun);

        var sunObject = new SceneObject(harness.Loop, "GameplayLight");
        // A quarter turn about x tips the light's forward axis straight down; the rotation may
        // round, hence the tolerant comparison.
        sunObject.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        sunObject.Attach(new LightSource { Kind = LightKind.Directional, Colour = new Rgba(1f, 0.5f, 0.25f), Intensity = 0.5f });
        Near.Equal(-Vector3.UnitY, render.Sun.Direction);
        // The colour is scaled by the intensity: 0.5 times (1, 0.5, 0.25).
        Assert.Equal(new Rgba(0.5f, 0.25f, 0.125f), render.Sun.Color);

        sunObject.SetActive(false);
        Assert.Equal(new SunLight(-Vector3.UnitY, Rgba.White), render.Sun);

        lighting.Owner.SetActive(false);
        Assert.Equal(SceneLighting.DefaultLightDirection, render.Sun.Direction);
    }
}
