namespace Jailbound.Game.Content.Vehicles.Cars;

/// <summary>
/// The hostile cars: the spiked muscle cars that chase the van (the black one and the faster
/// rust-orange one) and the pickup whose gunman shoots at it.
/// </summary>
public static class EnemyModels
{
    public static readonly CarModel Chaser = new(MuscleCar.Name, MuscleCar.Layout.Collider, MuscleCar.Build);

    public static readonly CarModel FastChaser = new(MuscleCar.Name + "Rust", MuscleCar.Layout.Collider, loop => MuscleCar.Build(loop, MuscleCar.Rust));

    public static readonly ShootingCarModel Shooter = new(ShootingPickup.Name, ShootingPickup.Collider, ShootingPickup.Build);
}
