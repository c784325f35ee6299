using Jailbound.Engine.Core;
using Jailbound.Engine.UI;

namespace Jailbound.Game.Content.Hud;

/// <summary>
/// Keeps a drawer's buttons to the part of it that is out: each child shows only while the drawer
/// reaches below it, so a drawer that grows from behind a button never shows its contents outside
/// itself or over that button.
/// </summary>
public sealed class DrawerReveal : Behaviour
{
    /// <summary>How far below a child the drawer must reach before the child shows, in reference pixels.</summary>
    public float margin;

    protected override void OnFrameTick()
    {
        var reach = Owner.Get<UiPanel>()!.Rect.Bottom;
        foreach (var child in Transform.Children)
        {
            var holds = child.Owner.Get<UiWidget>() is { } widget && widget.Rect.Bottom + margin <= reach;
            if (child.Owner.ActiveSelf != holds)
            {
                child.Owner.SetActive(holds);
            }
        }
    }
}
