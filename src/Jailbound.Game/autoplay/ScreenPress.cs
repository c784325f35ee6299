using Jailbound.Engine.UI;

namespace Jailbound.Game.Autoplay;

/// <summary>A button the driver means to press, and the line it writes to the log about it.</summary>
public sealed record ScreenPress(UiButton Button, string Decision);
