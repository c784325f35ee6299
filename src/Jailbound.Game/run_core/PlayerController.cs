using System.Collections;
using System.Numerics;
using Jailbound.Engine;

namespace Velorun;

/// <summary>The player's van. The run state machine builds it and starts its acceleration.</summary>
public class PlayerController : CarController
{
    /// <summary>Game seconds the van takes to reach its cruising speed.</summary>
    public const float ACCELERATION_SECONDS = 30f;

    /// <summary>The easing factor t / 2.5 grows from 0 to 0.4 over the climb: the speed nears the top quickly, then settles.</summary>
    public const float EASING_DIVISOR = 2.5f;

    /// <summary>Index of the vehicle model among the van's children (after its own two).</summary>
    public const int MODEL_CHILD_INDEX = 2;

    private static Action? playerDied;

    /// <summary>Cruising speed reached after the run starts; set by the van template.</summary>
    public float maxSpeed;

    /// <summary>The van was destroyed: the run is over.</summary>
    public static event Action PlayerDied
    {
        add => HandlerList.Add(ref playerDied, value);
        remove => HandlerList.Remove(ref playerDied, value);
    }

    /// <summary>Starts the climb to cruising speed; each call starts another climb beside the others.</summary>
    public void AccelerateCar()
    {
        StartRoutine(IncreaseSpeed());
    }

    public void Die()
    {
        Volatile.Read(ref playerDied)?.Invoke();
    }

    private IEnumerator IncreaseSpeed()
    {
        // From the mirrored levels on, the model was built mirrored; it turns the right way round as the run starts.
        if (PrefKeys.Level.Read() >= GameManager.FIRST_MIRRORED_LEVEL)
        {
            Transform.GetChild(MODEL_CHILD_INDEX).LocalScale = Vector3.One;
        }

        var t = 0f;
        do
        {
            t += Loop.Clock.FrameDeltaSeconds / ACCELERATION_SECONDS;
            moveSpeed += (maxSpeed - moveSpeed) * (t / EASING_DIVISOR);
            yield return Wait.EndOfFrame;
        }
        while (t < 1f);

        moveSpeed = maxSpeed;
    }
}
