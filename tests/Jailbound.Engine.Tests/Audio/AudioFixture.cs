/*
 * Gives the audio tests a loop, a host that steps it, and helpers for clips and sources. Clip
 * lengths are best chosen as multiples of FrameSeconds, so that a 0.5 s clip ends on the fifth
 * frame.
 */
using Jailbound.Engine.Audio;
using Jailbound.Engine.Core;
using Jailbound.Engine.Hosting;
using Jailbound.Engine.Logging;
using Jailbound.Engine.Preferences;

namespace Jailbound.Engine.Tests.Audio;

/// <summary>A headless loop stepping a tenth of a second of real time per frame, with clips of chosen lengths.</summary>
internal sealed class AudioFixture
{
    public const float FrameSeconds = 0.1f;

    public AudioFixture()
    {
        Loop = new GameLoop(new MemoryPreferencesStore(), log: new DebugLog { EchoToConsole = false }) { RethrowExceptions = true };
        Host = new HeadlessHost(Loop, FrameSeconds);
    }

    public GameLoop Loop { get; }

    public HeadlessHost Host { get; }

    /// <summary>
    /// A 440 Hz sine at half amplitude, which stays clear of the clipping range.
    /// </summary>
    public static AudioClip Clip(string name, float lengthSeconds) =>
        AudioClip.Synthesize(name, lengthSeconds, t => MathF.Sin((float)(t * 440.0 * 2.0 * Math.PI)) * 0.5f, sampleRate: 8000);

    /// <summary>
    /// The object's name "Speaker" is what the tests look for in warnings. Without a clip, the
    /// source can still play others through PlayOnce.
    /// </summary>
    public AudioSource Source(AudioClip? clip = null, bool looping = false)
    {
        var source = new SceneObject(Loop, "Speaker").Attach(new AudioSource { Clip = clip, Looping = looping });
        return source;
    }

    public void Frames(int count) => Host.Step(count);
}
