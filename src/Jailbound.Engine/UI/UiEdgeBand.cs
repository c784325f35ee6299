using Jailbound.Engine.Core;

namespace Jailbound.Engine.UI;

/// <summary>
/// Keeps a band along an edge of the whole canvas for its object, such as an ad's strip: while the
/// object is shown at the top of the hierarchy it is laid out inside the band (across the canvas's
/// whole width, <see cref="Thickness"/> deep), and every other top-level object is laid out in what
/// the bands leave, so nothing anchored to that edge ends up under the band. On a child object it
/// does nothing.
/// </summary>
public sealed class UiEdgeBand : Component
{
    public UiEdge Edge { get; set; } = UiEdge.Bottom;

    /// <summary>How deep the band reaches into the canvas, in reference pixels.</summary>
    public float Thickness { get; set; }

    internal bool Reserves => IsAlive && Owner.Transform.Parent is null && Owner.ActiveInHierarchy && Thickness > 0f;

    private protected override void OnAttached() => Loop.System<UiSystem>().Register(this);

    private protected override void OnDetached() => Loop.System<UiSystem>().Unregister(this);
}
