using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Navigation;
using Jailbound.Engine.Physics;
using Jailbound.Game.Records;
using Velorun;

/// <summary>
/// A chasing enemy: a car that hunts the van over the road network and rams it. The path-finding agent
/// does the driving; the enemy only tells it where the van is, how fast to go and how close to stop.
/// After a ram the enemy drops back as a ghost that passes through everything, then comes again faster.
/// Its object is tagged "Enemy", which the road clearing of a revive, a drop-off or the next level looks for.
/// </summary>
public class Enemy : Behaviour
{
    /// <summary>A ram slows the enemy by this factor while it drops back.</summary>
    public const float RAM_SLOW_DOWN = 1.2f;

    /// <summary>After a ram the enemy holds back this far from the van.</summary>
    public const float BACK_OFF_DISTANCE = 30f;

    /// <summary>Game seconds an enemy stays a ghost after a ram.</summary>
    public const float GHOST_SECONDS = 1.8f;

    /// <summary>Once it has rammed, the enemy comes again at this multiple of its base speed.</summary>
    public const float COMEBACK_SPEED_FACTOR = 1.7f;

    public const string GAME_STARTED_MESSAGE = "Event raised Succes";

    /// <summary>The agent on this car (template); fetched again when the enemy starts.</summary>
    public PathAgent? ai;

    public Vector3 offset;

    public PhysicsBody? rb;

    public BoxCollider? colliider;

    public int numberOfHits;

    /// <summary>Set from a ram until the enemy comes again.</summary>
    public bool hitted;

    /// <summary>A crasher's agent is left as the template set it by <see cref="StopCrashing"/>.</summary>
    public bool crasher;

    public bool initialized;

    /// <summary>The base speed: the agent's speed as the template set it.</summary>
    public float speed;

    public float sensorLength = 3f;
    public Vector3 frontSensorPosition = new(0f, 0.2f, 0.5f);
    public float frontSideSensorPosition = 0.2f;
    public float frontSensorAngle = 30f;
    public float maxSteerAngle = 45f;
    public float collisionDamage;
    public List<Transform> nodes = new();
    public int currentNode;
    public bool avoiding;
    public float targetSteerAngle;
    public Transform? target;

    /// <summary>The run state machine this enemy listens to; it stops listening to that very one.</summary>
    private GameManager? subscribedTo;

    /// <summary>The run has started: go for the van.</summary>
    public void GameStarted()
    {
        Loop.Log.Write(GAME_STARTED_MESSAGE);
        if (Van is { } van && ai is not null)
        {
            ai.Destination = van.Position;
        }
    }

    /// <summary>The enemy comes again: solid, at 1.7 × its base speed, driving right into the van.</summary>
    public void ChangeDistance()
    {
        hitted = false;
        if (ai is not null)
        {
            ai.Speed = COMEBACK_SPEED_FACTOR * speed;
            ai.StoppingDistance = 0f;
        }

        BecomeSolid(true);
    }

    /// <summary>For scene bindings: switches on the agent of an enemy that is not a crasher, once.</summary>
    public void StopCrashing()
    {
        if (crasher || initialized)
        {
            return;
        }

        initialized = true;
        if (ai is not null)
        {
            ai.Enabled = true;
        }
    }

    protected override void OnCreated()
    {
        // Whatever its template says, a chasing enemy goes with the road clearing of a revive, a drop-off or the next level.
        Owner.Tag = Tags.Enemy;
    }

    protected override void OnStarted()
    {
        colliider = Get<BoxCollider>();
        rb = Get<PhysicsBody>();
        speed = (ai ?? Get<PathAgent>())?.Speed ?? 0f;
        ListenForTheStart();
        ai = Get<PathAgent>();
        hitted = false;
        Mission.WarnOf(Transform.Position, shoots: false);
    }

    protected override void OnPhysicsTick()
    {
        if (Mission.started)
        {
            Chase();
        }
        else if (ai is not null)
        {
            // Between levels the enemy waits where it is; it keeps its destination for later.
            ai.IsStopped = true;
        }
    }

    protected override void OnContactBegin(Contact contact)
    {
        if (hitted || !contact.OtherObject.CompareTag(Tags.Player))
        {
            return;
        }

        Ram();
    }

    protected override void OnDestroyed()
    {
        if (subscribedTo is not null)
        {
            subscribedTo.ev_GameStared -= GameStarted;
            subscribedTo = null;
        }
    }

    private static GameplayManager Mission => GameplayManager.instance ?? throw new InvalidOperationException("A chasing enemy needs the mission controller.");

    private static Transform? Van => GameManager.Instance?.playerController is { IsAlive: true } van ? van.Transform : null;

    private void ListenForTheStart()
    {
        subscribedTo = GameManager.Instance ?? throw new InvalidOperationException("A chasing enemy needs the run state machine.");
        subscribedTo.ev_GameStared += GameStarted;
    }

    /// <summary>The destination follows the van every tick; without a van the enemy drives on to where it last was.</summary>
    private void Chase()
    {
        if (ai is null)
        {
            return;
        }

        if (ai.IsStopped)
        {
            ai.IsStopped = false;
            Mission.WarnOf(Transform.Position, shoots: false);
        }

        if (Van is { } van)
        {
            ai.Destination = van.Position;
        }
    }

    /// <summary>One hit on the van, then the enemy drops back as a ghost until it comes again.</summary>
    private void Ram()
    {
        hitted = true;
        if (ai is not null)
        {
            ai.Speed /= RAM_SLOW_DOWN;
        }

        Mission.ShowHitFrom(Transform.Position);
        Mission.Hitted();
        PlayerRecords.Of(Loop).ChaserRammed();
        if (ai is not null)
        {
            ai.StoppingDistance = BACK_OFF_DISTANCE;
        }

        CallLater(ChangeDistance, GHOST_SECONDS);
        BecomeSolid(false);
    }

    /// <summary>A ghost drives through the van and every other body: its body is kinematic and its box a trigger.</summary>
    private void BecomeSolid(bool solid)
    {
        if (rb is not null)
        {
            rb.IsKinematic = !solid;
        }

        if (colliider is not null)
        {
            colliider.IsTrigger = !solid;
        }
    }
}
