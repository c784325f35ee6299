using Jailbound.Engine;

namespace Velorun;

/// <summary>A driven vehicle: it moves straight ahead at <see cref="moveSpeed"/> while the run is live.</summary>
public abstract class CarController : Behaviour
{
    /// <summary>Name of the vehicle model placed under every vehicle.</summary>
    public const string CAR_MODEL_NAME = "Car";

    /// <summary>Forward speed in world units per second.</summary>
    public float moveSpeed = 25f;
}
