using System.Numerics;
using Jailbound.Engine.Core;

namespace Jailbound.Engine.Physics;

/// <summary>Whether two objects touch as solids (and push each other) or overlap through a trigger volume.</summary>
internal enum PairKind
{
    Contact = 0,
    Overlap = 1,
}

/// <summary>Two objects that touch, by their physics ids (lower first), and how; sorting by it gives the delivery order.</summary>
internal readonly record struct PairKey(int LowObject, int HighObject, PairKind Kind) : IComparable<PairKey>
{
    public int CompareTo(PairKey other)
    {
        var byLow = LowObject.CompareTo(other.LowObject);
        if (byLow != 0)
        {
            return byLow;
        }

        var byHigh = HighObject.CompareTo(other.HighObject);
        return byHigh != 0 ? byHigh : Kind.CompareTo(other.Kind);
    }
}

/// <summary>
/// A touching pair of objects. Of all the collider pairs between the two objects, the one with the lowest
/// collider ids speaks for the pair, so that the reported colliders do not depend on the order Jitter
/// lists its contacts in.
/// </summary>
internal sealed class ContactPair
{
    private Contact? _contactForLow;
    private Contact? _contactForHigh;

    public ContactPair(PairKind kind, BoxCollider low, BoxCollider high)
    {
        Kind = kind;
        Low = low;
        High = high;
    }

    public PairKind Kind { get; private set; }

    /// <summary>The collider on the object with the lower physics id.</summary>
    public BoxCollider Low { get; private set; }

    public BoxCollider High { get; private set; }

    /// <summary>Where the solids met, the normal pointing from the high side towards the low side, and the closing speed.</summary>
    public Vector3 Point { get; private set; }

    public Vector3 NormalTowardsLow { get; private set; }

    public float RelativeSpeed { get; private set; }

    /// <summary>The contact as the low side sees it; made once, so that its end names what its begin named.</summary>
    public Contact ContactForLow => _contactForLow ??= new Contact(Low, High, Point, NormalTowardsLow, RelativeSpeed);

    public Contact ContactForHigh => _contactForHigh ??= new Contact(High, Low, Point, -NormalTowardsLow, RelativeSpeed);

    /// <summary>The objects that hear each side's callbacks, fixed when the pair begins so that its end reaches them too.</summary>
    public IReadOnlyList<SceneObject> LowReceivers { get; private set; } = Array.Empty<SceneObject>();

    public IReadOnlyList<SceneObject> HighReceivers { get; private set; } = Array.Empty<SceneObject>();

    public void FixReceivers(IReadOnlyList<SceneObject> lowReceivers, IReadOnlyList<SceneObject> highReceivers)
    {
        LowReceivers = lowReceivers;
        HighReceivers = highReceivers;
    }

    /// <summary>Makes a pair that was never delivered new again for another two colliders, so that noting the same pairs tick after tick makes no garbage.</summary>
    public ContactPair Renew(PairKind kind, BoxCollider low, BoxCollider high)
    {
        Kind = kind;
        Low = low;
        High = high;
        _contactForLow = null;
        _contactForHigh = null;
        LowReceivers = Array.Empty<SceneObject>();
        HighReceivers = Array.Empty<SceneObject>();
        SetTouch(Vector3.Zero, Vector3.Zero, 0f);
        return this;
    }

    /// <summary>True when this collider pair ranks before the one that speaks for the pair now.</summary>
    public bool IsOutrankedBy(BoxCollider low, BoxCollider high) =>
        low.PhysicsId < Low.PhysicsId || (low.PhysicsId == Low.PhysicsId && high.PhysicsId < High.PhysicsId);

    public void SpeakFor(BoxCollider low, BoxCollider high)
    {
        Low = low;
        High = high;
    }

    public void SetTouch(Vector3 point, Vector3 normalTowardsLow, float relativeSpeed)
    {
        Point = point;
        NormalTowardsLow = normalTowardsLow;
        RelativeSpeed = relativeSpeed;
    }
}
