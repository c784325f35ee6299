using Jailbound.Engine.Core;
using Jailbound.Engine.Rendering;

namespace Jailbound.Game.Content.Vehicles.Vans;

/// <summary>
/// A freshly built van model and the pieces that the game reaches into: the body holder (its first
/// child, which holds the four wheels), the two repaintable renderers, the light bar (its lamps blink by
/// themselves) and the two wreck effects (inactive).
/// </summary>
public sealed record VanParts(
    SceneObject Root,
    SceneObject Body,
    IReadOnlyList<SceneObject> Wheels,
    MeshRenderer Paint,
    MeshRenderer Trim,
    SceneObject LightBar,
    SceneObject Explosion,
    SceneObject Smoke)
{
    public void ApplyLivery(VanLivery livery)
    {
        Paint.Color = livery.Paint;
        Trim.Color = livery.Trim;
    }
}
