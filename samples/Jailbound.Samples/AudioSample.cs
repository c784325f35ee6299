using Jailbound.Engine.Audio;
using Jailbound.Engine.Core;
using Jailbound.Engine.Navigation;

namespace Jailbound.Samples;

/// <summary>
/// Audio: two clips synthesised once in code, a looping engine hum on the lapping car whose pitch
/// follows its speed, and a chime played once each time the car drives into the trigger gate.
/// </summary>
public static class AudioSample
{
    public const string Name = "demo-audio";

    private const float HumHertz = 72f;
    private const float ChimeHertz = 880f;

    /// <summary>A low buzz with a second harmonic, exactly a whole number of cycles long so that it loops without a click.</summary>
    private static readonly AudioClip EngineHumClip = AudioClip.Synthesize("demo-engine-hum", 1f, t =>
        0.5f * MathF.Sin(MathF.Tau * HumHertz * (float)t) + 0.25f * MathF.Sin(MathF.Tau * 2f * HumHertz * (float)t));

    /// <summary>A bell-like ping that fades out.</summary>
    private static readonly AudioClip ChimeClip = AudioClip.Synthesize("demo-chime", 0.6f, t =>
        0.6f * MathF.Exp(-6f * (float)t) * (MathF.Sin(MathF.Tau * ChimeHertz * (float)t) + 0.4f * MathF.Sin(MathF.Tau * 1.5f * ChimeHertz * (float)t)));

    public static void Build(GameLoop loop)
    {
        SampleStage.Build(loop);
        var road = RenderingSample.AddRoad(loop);
        NavigationSample.AddLane(road);
        var car = NavigationSample.AddCar(loop);
        AddEngineHum(car.Owner);
        AddChime(PhysicsSample.AddGate(loop, PhysicsSample.RoadGateSpot, collider => collider.Get<NavigationSample.LapDriver>() is not null));
    }

    public static void AddEngineHum(SceneObject car)
    {
        var hum = car.Attach(new AudioSource { Clip = EngineHumClip, Looping = true, Volume = 0.25f });
        car.Attach(new EngineHum { Hum = hum });
    }

    public static void AddChime(PhysicsSample.Gate gate)
    {
        var chime = gate.Owner.Attach(new AudioSource { Volume = 0.6f });
        gate.Entered += () => chime.PlayOnce(ChimeClip);
    }

    /// <summary>Starts the hum with the car and raises its pitch with the car's speed.</summary>
    private sealed class EngineHum : Behaviour
    {
        public AudioSource Hum = null!;

        protected override void OnStarted() => Hum.Play();

        protected override void OnFrameTick()
        {
            var agent = Get<PathAgent>()!;
            Hum.Pitch = 0.8f + 0.4f * agent.CurrentSpeed / agent.Speed;
        }
    }
}
