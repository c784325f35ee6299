/// <summary>
/// The roster of police van models, in model-index order, for the registry of vehicle models: each
/// entry's collider goes to the registry's collider sizes and centers at the same index. The garage
/// repaints whichever model is in use with the livery of the saved van number, so every model has
/// one livery per garage van and <see cref="LiveryPrices"/> gives their suggested prices.
/// </summary>
public static class VehicleModels
{
    /// <summary>The height at which the game holds the van's origin above the road.</summary>
    public const float VanRideHeight = 1.85f;

    public static readonly VanModel Classic = new(0, "Classic", Price: 0, IsFree: true, ClassicPrisonVan.Layout, ClassicPrisonVan.Liveries, ClassicPrisonVan.Build);

    public static readonly VanModel Armoured = new(1, "Armoured", Price: 1500, IsFree: false, ArmouredTransporter.Layout, ArmouredTransporter.Liveries, ArmouredTransporter.Build);

    public static readonly VanModel Modern = new(2, "Interceptor", Price: 1000, IsFree: false, ModernPatrolVan.Layout, ModernPatrolVan.Liveries, ModernPatrolVan.Build);

    public static readonly IReadOnlyList<VanModel> All = [Classic, Armoured, Modern];

    public static readonly IReadOnlyList<int> LiveryPrices = [0, 250, 500, 900, 1400];
}
