using Jailbound.Engine.Core;
using Jailbound.Engine.Hosting;
using Jailbound.Engine.Logging;
using Jailbound.Engine.Preferences;
using Jailbound.Engine.Timing;

namespace Jailbound.Engine.Tests.Fixtures;

/// <summary>
/// A fresh loop driven by a headless host: a quiet log, game-code failures thrown into the test, and a
/// frame step that is a binary fraction, so that game time adds up without rounding and "after 0.5 s"
/// means an exact frame.
/// </summary>
internal sealed class EngineHarness
{
    public const float FrameSeconds = 1f / 64f;

    public EngineHarness(IPreferencesStore? preferences = null, float frameSeconds = FrameSeconds)
    {
        Log = new DebugLog { EchoToConsole = false };
        Loop = new GameLoop(preferences ?? new MemoryPreferencesStore(), seed: 1, log: Log) { RethrowExceptions = true };
        Host = new HeadlessHost(Loop, frameSeconds);
    }

    public GameLoop Loop { get; }

    public HeadlessHost Host { get; }

    public DebugLog Log { get; }

    public GameClock Clock => Loop.Clock;

    public long Frame => Loop.Clock.FrameCount;

    public void Step(int frames = 1) => Host.Step(frames);

    /// <summary>
    /// Makes an object with a journal behaviour inside a build, as a scene builder would; the behaviour
    /// writes the hooks named (all of them when none are) into the journal, if one is given.
    /// </summary>
    public JournalBehaviour Spawn(string name, List<string>? journal = null, params string[] hooks) =>
        Loop.World.Build(() =>
        {
            var behaviour = new SceneObject(Loop, name).Attach<JournalBehaviour>();
            behaviour.Journal = journal;
            behaviour.Hooks.UnionWith(hooks);
            return behaviour;
        });
}
