using System.Drawing;
using Jailbound.Engine.Core;

namespace Jailbound.Engine.UI;

/// <summary>
/// A visible piece of the UI on a scene object: panel, image, text, button or slider. It is laid out by
/// the object's <see cref="UiLayout"/> and drawn, back to front, in the order of the hierarchy. A widget
/// shows only while it is enabled and its object is active in the hierarchy, so hiding a panel's object
/// hides (and silences) everything on and under it.
/// </summary>
public abstract class UiWidget : Component
{
    public bool Enabled { get; set; } = true;

    /// <summary>Alive, enabled and on an object active in its hierarchy.</summary>
    public bool IsShown => IsAlive && Enabled && Owner.ActiveInHierarchy;

    /// <summary>The widget's rectangle in reference pixels as it is laid out now.</summary>
    public RectangleF Rect => Ui.PlacementOf(Owner).Rect;

    /// <summary>How much the widget's content (its text, its corners) is scaled as laid out now: by a card shrunk to fit, by a pulse.</summary>
    public float ContentScale => Ui.PlacementOf(Owner).UniformScale;

    private protected UiSystem Ui => Loop.System<UiSystem>();

    /// <summary>Whether a press on this widget stays with it instead of reaching what lies below (or the steering).</summary>
    internal virtual bool TakesPointer => false;

    /// <summary>Adds what this widget paints, back to front, for its placement.</summary>
    internal abstract void AppendDrawCommands(List<UiDrawCommand> commands, UiPlacement placement);

    private protected override void OnAttached() => Ui.Register(this);

    private protected override void OnDetached() => Ui.Unregister(this);
}
