using System.Numerics;
using Jailbound.Engine.Core;

namespace Jailbound.Game.Content.Vehicles.Vans;

/// <summary>
/// One police van model of the roster: its index and name, a suggested price, whether it is owned
/// from the start, its layout (wheels, light bar, effects, bounds), its liveries and its builder. The
/// builder puts the model's ground (the wheel bottoms) at the model's origin and paints it with the
/// first livery.
/// </summary>
public sealed record VanModel(
    int Index,
    string Name,
    int Price,
    bool IsFree,
    VanLayout Layout,
    IReadOnlyList<VanLivery> Liveries,
    Func<GameLoop, VanParts> Build)
{
    /// <summary>The van's box collider for this model, in van space (the van's origin rides <see cref="LevelLayout.VanRideHeight"/> above the road).</summary>
    public ColliderBox Collider => Layout.VanCollider;

    /// <summary>Where the model sits under the van, so that its wheels touch the road.</summary>
    public static Vector3 LocalPositionUnderVan => new(0f, -LevelLayout.VanRideHeight, 0f);

    /// <summary>
    /// A template of the model whose root carries <see cref="LocalPositionUnderVan"/>; <paramref name="dress"/>
    /// runs on every copy before its behaviours are created (the place to attach the game's records).
    /// </summary>
    public Template CreateTemplate(Action<VanParts>? dress = null) =>
        new(Name, loop =>
        {
            var parts = Build(loop);
            dress?.Invoke(parts);
            return parts.Root;
        })
        {
            RootLocalPosition = LocalPositionUnderVan,
        };
}
