using Jailbound.Engine.Core;

namespace Jailbound.Samples;

/// <summary>
/// The tour of the engine's features in one scene, put together from the samples (which the window
/// smoke test also looks at): the static-batched road and its lane, crates tumbling under physics, the
/// car lapping by path-finding with tyre marks, exhaust smoke and an engine hum, the trigger gate that
/// turns green and chimes while the car is inside, the blinking lamp with its glow and flare, trees, a
/// sky with fog, and the heads-up card with the laps, a bar and a button. Space or the button switches
/// the camera to the x-ray style and back.
/// </summary>
public static class DemoScene
{
    public const string Name = "demo";

    private const string Title = "Engine demo";
    private const string XRayButtonLabel = "X-ray";

    public static void Build(GameLoop loop)
    {
        var camera = SampleStage.Build(loop);
        RenderingSample.AddXRayToggle(camera);
        var road = RenderingSample.AddRoad(loop);
        NavigationSample.AddLane(road);
        PhysicsSample.AddCrateDrop(loop);
        RenderingSample.AddRamp(loop);
        RenderingSample.AddTrees(loop);

        var car = NavigationSample.AddCar(loop);
        AudioSample.AddEngineHum(car.Owner);
        EffectsSample.AddTyreMarksAndExhaust(car.Owner);

        var hud = UiSample.AddHud(loop, Title, XRayButtonLabel, () => RenderingSample.SwitchXRay(camera));
        var gate = PhysicsSample.AddGate(loop, PhysicsSample.RoadGateSpot, collider => collider.Get<NavigationSample.LapDriver>() is not null);
        AudioSample.AddChime(gate);
        var gatePasses = 0;
        gate.Entered += () => gatePasses++;
        hud.Line = () => $"Lap {car.LapsDone + 1}  ·  gate passes {gatePasses}";
        hud.Fill = () => car.LapFraction;

        EffectsSample.AddBlinkingLamp(loop);
    }
}
