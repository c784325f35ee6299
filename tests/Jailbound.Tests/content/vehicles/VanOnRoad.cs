using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Hosting;
using Jailbound.Engine.Logging;
using Jailbound.Engine.Preferences;
using Jailbound.Game.Content;
using Jailbound.Game.Content.Vehicles.Vans;

namespace Jailbound.Tests.Content.Vehicles;

/// <summary>
/// A van model put under a carrier the way the game builds its van: the carrier held at the ride
/// height over a road at y = 0, the model instantiated from its template and attached keeping its
/// world placement, then given the template's own local position.
/// </summary>
internal sealed class VanOnRoad
{
    public const float FrameSeconds = 1f / 64f;

    public VanOnRoad(VanModel model)
    {
        Loop = new GameLoop(new MemoryPreferencesStore(), seed: 1, log: new DebugLog { EchoToConsole = false }) { RethrowExceptions = true };
        Host = new HeadlessHost(Loop, FrameSeconds);
        Carrier = new SceneObject(Loop, "Van");
        Carrier.Transform.Position = new Vector3(4f, LevelLayout.VanRideHeight, -7f);
        var template = model.CreateTemplate(parts => Parts = parts);
        Model = template.Instantiate(Loop);
        Model.Transform.SetParent(Carrier.Transform);
        Model.Transform.LocalPosition = template.RootLocalPosition;
    }

    public GameLoop Loop { get; }

    public HeadlessHost Host { get; }

    public SceneObject Carrier { get; }

    public SceneObject Model { get; }

    public VanParts Parts { get; private set; } = null!;

    public void Step(int frames = 1) => Host.Step(frames);
}
