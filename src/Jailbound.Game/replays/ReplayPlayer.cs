using Jailbound.Engine.Core;
using Jailbound.Engine.Input;

namespace Jailbound.Game.Replays;

/// <summary>
/// Plays a replay's frames back as the loop's input: each frame gets its recorded step, view and input,
/// whatever the host would have given, and the run asks to end after the last one. Main thread only.
/// </summary>
public sealed class ReplayPlayer(GameLoop loop, Replay replay) : IPacedInputSource
{
    private int _next;

    public Replay Replay { get; } = replay;

    /// <summary>The frame about to be played, counted from the run's first.</summary>
    public long NextFrame => _next;

    /// <summary>Whether the frames before the level's watching are still to be played.</summary>
    public bool IsBeforeWatching => _next < Replay.Level.WatchFromFrame;

    public bool IsOver => _next >= Replay.Frames.Count;

    public double? NextFrameSeconds => IsOver ? null : Replay.Frames[_next].DeltaSeconds;

    public (int Width, int Height)? NextViewSize => IsOver ? null : (Replay.Frames[_next].ViewWidth, Replay.Frames[_next].ViewHeight);

    public InputFrame Poll()
    {
        if (IsOver)
        {
            loop.RequestQuit();
            return InputFrame.Idle;
        }

        var frame = Replay.Frames[_next++];
        if (IsOver)
        {
            loop.RequestQuit();
        }

        return frame.Input;
    }

    /// <summary>Plays the frames before the level's watching at once, drawing nothing (the picture starts with the level).</summary>
    public void PlayUpToWatching()
    {
        var renderer = loop.Renderer;
        loop.Renderer = null;
        try
        {
            while (IsBeforeWatching && !loop.QuitRequested)
            {
                loop.RunFrame(Replay.Frames[_next].DeltaSeconds);
            }
        }
        finally
        {
            loop.Renderer = renderer;
        }
    }
}
