using Jailbound.Engine.Core;
using Jailbound.Engine.Effects;
using Jailbound.Engine.Hosting;
using Jailbound.Engine.Logging;
using Jailbound.Engine.Preferences;

namespace Jailbound.Engine.Tests.Effects;

/// <summary>A headless loop stepping 0.1 s frames with one object, "Emitter", to carry effects.</summary>
internal sealed class EffectsFixture
{
    public const float FrameSeconds = 0.1f;

    public EffectsFixture(int seed = 7)
    {
        Loop = new GameLoop(new MemoryPreferencesStore(), seed, new DebugLog { EchoToConsole = false }) { RethrowExceptions = true };
        Host = new HeadlessHost(Loop, FrameSeconds);
        Emitter = new SceneObject(Loop, "Emitter");
    }

    public GameLoop Loop { get; }

    public HeadlessHost Host { get; }

    public SceneObject Emitter { get; }

    /// <summary>A looping stream of 20 particles a second in rounds of 1 s, each living 0.5 s, not yet playing.</summary>
    public ParticleEffect AttachStream()
    {
        var effect = Emitter.Attach(new ParticleEffect
        {
            PlayOnStart = false,
            EmitRatePerSecond = 20f,
            DurationSeconds = 1f,
            LifetimeSeconds = 0.5f,
        });
        return effect;
    }

    public void RunSeconds(float seconds) => Host.Step((int)MathF.Round(seconds / FrameSeconds));
}
