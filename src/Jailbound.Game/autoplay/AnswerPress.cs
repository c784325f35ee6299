using System.Drawing;

namespace Jailbound.Game.Autoplay;

/// <summary>Where the driver puts its finger to answer a start-up question (reference coordinates), and the line it logs.</summary>
public sealed record AnswerPress(RectangleF Target, string Decision);
