using Jailbound.Engine.Input;

namespace Jailbound.Game.Replays;

/// <summary>One frame of a recorded run: the real step the host gave it, the input, and the view the input was read against.</summary>
public readonly record struct ReplayFrame(double DeltaSeconds, InputFrame Input, int ViewWidth, int ViewHeight);
