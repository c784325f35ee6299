using Jailbound.Engine.Core;
using Jailbound.Engine.Input;

namespace Jailbound.Engine.Hosting;

/// <summary>
/// Runs the game loop without a window or audio device, advancing a fixed step of real time per frame.
/// Tests drive it with <see cref="Step"/>, <see cref="RunFor"/> and <see cref="RunUntil"/> and steer
/// through <see cref="Input"/>; the command line's headless mode uses the same loop.
/// </summary>
public sealed class HeadlessHost
{
    public const float DefaultFixedDeltaSeconds = 1f / 60f;

    public HeadlessHost(GameLoop loop, float fixedDeltaSeconds = DefaultFixedDeltaSeconds)
    {
        if (fixedDeltaSeconds <= 0f)
        {
            throw new ArgumentOutOfRangeException(nameof(fixedDeltaSeconds), "The frame step must be positive.");
        }

        Loop = loop;
        FixedDeltaSeconds = fixedDeltaSeconds;
        Input = new ScriptedInput();
        loop.InputSource ??= Input;
    }

    public GameLoop Loop { get; }

    public float FixedDeltaSeconds { get; }

    /// <summary>The input that tests set; used unless another source was given to the loop.</summary>
    public ScriptedInput Input { get; }

    /// <summary>Loads the first scene by name or build index, as the game's start does.</summary>
    public void Start(string sceneNameOrIndex)
    {
        var scene = Loop.Scenes.Find(sceneNameOrIndex) ?? throw new ArgumentException($"No scene '{sceneNameOrIndex}' is registered.", nameof(sceneNameOrIndex));
        Loop.Scenes.LoadNow(scene);
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames && !Loop.QuitRequested; i++)
        {
            // The loop times the frame and its phases itself (its Timings).
            Loop.RunFrame(FixedDeltaSeconds);
        }
    }

    /// <summary>Runs whole frames until at least this many real seconds of frames have passed.</summary>
    public void RunFor(double seconds) => Step((int)Math.Ceiling(seconds / FixedDeltaSeconds - 1e-9));

    /// <summary>Runs frames until the condition holds (checked after each frame) or the limit of real seconds passes.</summary>
    public bool RunUntil(Func<bool> condition, double limitSeconds)
    {
        var limitFrames = (int)Math.Ceiling(limitSeconds / FixedDeltaSeconds);
        for (var i = 0; i < limitFrames && !Loop.QuitRequested; i++)
        {
            if (condition())
            {
                return true;
            }

            Step();
        }

        return condition();
    }
}
