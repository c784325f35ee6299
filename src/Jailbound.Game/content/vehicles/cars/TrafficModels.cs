using Jailbound.Engine.Core;

namespace Jailbound.Game.Content.Vehicles.Cars;

/// <summary>
/// The cars of traffic, for the level's traffic loops (whoever places one tags it "TrafficCar"), and
/// the bright paints they may be given so that a road of the same models still looks varied.
/// </summary>
public static class TrafficModels
{
    public static readonly IReadOnlyList<Rgba> PaintChoices =
    [
        Rgba.FromHex("#E2483D"),
        Rgba.FromHex("#3F8EF0"),
        Rgba.FromHex("#43B36A"),
        Rgba.FromHex("#F29E38"),
        Rgba.FromHex("#9B59D0"),
        Rgba.FromHex("#EDEFF2"),
    ];

    public static readonly CarModel Hatchback = new(HatchbackCar.Name, HatchbackCar.Layout.Collider, HatchbackCar.Build);

    public static readonly CarModel Taxi = new(TaxiCar.Name, TaxiCar.Layout.Collider, TaxiCar.Build);

    public static readonly CarModel Pickup = new(PickupTruck.Name, PickupTruck.Layout.Collider, loop => PickupTruck.Build(loop, PaintChoices[1]));

    public static readonly CarModel Delivery = new(DeliveryTruck.Name, DeliveryTruck.Layout.Collider, loop => DeliveryTruck.Build(loop, PaintChoices[3]));

    public static readonly IReadOnlyList<CarModel> All = [Hatchback, Taxi, Pickup, Delivery];
}
