using Jailbound.Game.Content.Vehicles.Cars;

namespace Jailbound.Game.Content.Levels.Actors;

/// <summary>
/// The chasing enemies. Both come at the van head-on well below its cruising speed, and even the 1.7
/// times faster comeback after a ram stays just under it, so a van that keeps driving is never run
/// down from behind: a chaser is a car to dodge, not a car to outrun.
/// </summary>
public static class ChaserKinds
{
    /// <summary>The black muscle car: the slower of the two, quick to turn.</summary>
    public static readonly ChaserKind Black = new(EnemyModels.Chaser, 14f, 10f, 220f);

    /// <summary>The rust-orange muscle car: faster, and after a ram it comes back at nearly the van's speed.</summary>
    public static readonly ChaserKind Rust = new(EnemyModels.FastChaser, 17f, 12f, 200f);

    public static readonly IReadOnlyList<ChaserKind> All = new[] { Black, Rust };
}
