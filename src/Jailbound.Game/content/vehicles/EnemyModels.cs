/// <summary>The hostile cars: the spiked muscle car that chases the van and the pickup whose gunman shoots at it.</summary>
public static class EnemyModels
{
    public static readonly CarModel Chaser = new(MuscleCar.Name, MuscleCar.Layout.Collider, MuscleCar.Build);

    public static readonly ShootingCarModel Shooter = new(ShootingPickup.Name, ShootingPickup.Collider, ShootingPickup.Build);
}
