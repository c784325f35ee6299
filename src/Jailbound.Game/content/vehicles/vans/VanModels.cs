using System.Numerics;

namespace Jailbound.Game.Content.Vehicles.Vans;

/// <summary>
/// The roster of police van models, in model-index order, for the registry of vehicle models: each
/// entry's collider goes to the registry's collider sizes and centers at the same index. The garage
/// repaints whichever model is in use with the livery of the saved van number, so every model has
/// one livery per garage van and <see cref="LiveryPrices"/> gives their suggested prices.
/// </summary>
public static class VanModels
{
    public static readonly VanModel Classic = new(0, "Classic", Price: 0, IsFree: true, ClassicPrisonVan.Layout, ClassicPrisonVan.Liveries, ClassicPrisonVan.Build);

    public static readonly VanModel Armoured = new(1, "Armoured", Price: 1500, IsFree: false, ArmouredTransporter.Layout, ArmouredTransporter.Liveries, ArmouredTransporter.Build);

    public static readonly VanModel Modern = new(2, "Interceptor", Price: 1000, IsFree: false, ModernPatrolVan.Layout, ModernPatrolVan.Liveries, ModernPatrolVan.Build);

    public static readonly IReadOnlyList<VanModel> All = [Classic, Armoured, Modern];

    public static readonly IReadOnlyList<int> LiveryPrices = [0, 250, 500, 900, 1400, 2000];

    /// <summary>The van's collider size for each model, by model index (the registry's collider sizes).</summary>
    public static IReadOnlyList<Vector3> ColliderSizes { get; } = All.Select(model => model.Collider.Size).ToArray();

    /// <summary>The van's collider center for each model, by model index (the registry's collider centers).</summary>
    public static IReadOnlyList<Vector3> ColliderCenters { get; } = All.Select(model => model.Collider.Center).ToArray();
}
