/*
 * Supplies the animation tests with a small scene, a loop without a window and a record of
 * finished states. The constructor wires it in order: loop, host, gate with its door, then the
 * controller with its clip. Tests call Play on Controller, move time with RunSeconds and read
 * DoorYaw or Finished.
 */
using System.Numerics;
using Jailbound.Engine.Animation;
using Jailbound.Engine.Core;
using Jailbound.Engine.Hosting;
using Jailbound.Engine.Logging;
using Jailbound.Engine.Preferences;

namespace Jailbound.Engine.Tests.Animation;

/// <summary>A gate post whose child "Door" swings from 0 to 90 degrees of yaw over one second in its state "open".</summary>
internal sealed class GateFixture
{
    public const float FrameSeconds = 0.1f;
    public const float OpenSeconds = 1f;
    public const float OpenYawDegrees = 90f;

    public GateFixture(bool looping = false)
    {
        // With rethrowing on, an exception inside a frame fails the test instead of only being
        // logged.
        Loop = new GameLoop(new MemoryPreferencesStore(), log: new DebugLog { EchoToConsole = false }) { RethrowExceptions = true };
        Host = new HeadlessHost(Loop, FrameSeconds);
        Gate = new SceneObject(Loop, "Gate");
        Door = new SceneObject(Loop, "Door", Gate.Transform);
        Controller = Gate.Attach<AnimationController>();
        Controller.AddState("open", new AnimationClip(OpenSeconds, looping).LocalEulerAngles(
            "Door",
            Keyframe.At(0f, Vector3.Zero),
            Keyframe.At(OpenSeconds, new Vector3(0f, OpenYawDegrees, 0f))));
        Controller.StateFinished += state => Finished.Add(state);
    }

    public GameLoop Loop { get; }

    public HeadlessHost Host { get; }

    public SceneObject Gate { get; }

    public SceneObject Door { get; }

    public AnimationController Controller { get; }

    public List<string> Finished { get; } = new();

    public float DoorYaw => Door.Transform.LocalEulerAngles.Y;

    /// <summary>
    /// Rounds because the float quotient can land just below a whole number, where a bare cast
    /// would drop a frame. Use multiples of FrameSeconds: 2.3 runs 23 frames, but 0.25 runs only 2.
    /// </summary>
    public void RunSeconds(float seconds) => Host.Step((int)MathF.Round(seconds / FrameSeconds));
}
