using System.Buffers;
using System.Numerics;
using Jailbound.Engine.Core;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Jailbound.Engine.Physics;

/// <summary>
/// Who touches whom: solid contacts read from Jitter after each world step, trigger overlaps tested
/// after the tick, and the begin and end callbacks that the change from the last tick makes.
/// </summary>
public sealed partial class PhysicsWorld
{
    private const int ContactSlots = 4;

    private readonly Dictionary<PairKey, ContactPair> _touching = new();
    // Trigger volumes as the last whole survey found them: static ones (no body above them) with their
    // boxes, kept in a grid; moving ones, whose boxes are found anew each step and put in a grid of their own.
    private readonly List<TriggerVolume> _staticTriggers = new();
    private readonly List<TriggerVolume> _movingTriggers = new();
    private readonly TriggerGrid _staticTriggerGrid = new();
    private readonly TriggerGrid _movingTriggerGrid = new();
    private readonly List<int> _nearTriggers = new();
    private readonly List<IDynamicTreeProxy> _candidates = new();
    private readonly List<KeyValuePair<PairKey, ContactPair>> _ended = new();
    private readonly List<KeyValuePair<PairKey, ContactPair>> _begun = new();
    private Dictionary<PairKey, ContactPair> _active = new();
    private Dictionary<PairKey, ContactPair> _nextActive = new();

    // A pair that goes on touching is noted afresh every tick, and the note is dropped for the pair that
    // began; the dropped notes were never delivered, so they are kept here to be noted with again.
    private readonly Stack<ContactPair> _sparePairs = new();

    /// <summary>
    /// Notes every solid collider pair that Jitter holds a contact for after a world step. A contact
    /// that begins and ends within one tick still counts for that tick, so it is never lost between steps.
    /// </summary>
    private void CollectContacts()
    {
        foreach (var link in _movingLinks)
        {
            // Each contact is listed by both of its bodies; noting a pair twice changes nothing.
            foreach (var arbiter in link.RigidBody.Contacts)
            {
                ref var data = ref arbiter.Handle.Data;
                if (!_shapes.TryGetValue(data.Key.Key1, out var first) || !_shapes.TryGetValue(data.Key.Key2, out var second))
                {
                    continue;
                }

                var pair = NotePair(PairKind.Contact, first.Collider, second.Collider);
                if (pair is not null)
                {
                    var (low, high) = first.Collider == pair.Low ? (first, second) : (second, first);
                    DescribeTouch(pair, low.Link, high.Link, arbiter, ref data);
                }
            }
        }
    }

    /// <summary>
    /// In a whole survey: the trigger volumes that take part, static ones boxed, watched and put in their
    /// grid once, moving ones listed for the steps to box.
    /// </summary>
    private void GatherTriggers()
    {
        _staticTriggers.Clear();
        _movingTriggers.Clear();
        foreach (var collider in _colliders)
        {
            if (collider.Participates && collider.IsTrigger)
            {
                var bodyOwner = FindBodyOwner(collider.Owner);
                (bodyOwner is null ? _staticTriggers : _movingTriggers).Add(new TriggerVolume(collider, bodyOwner));
            }
        }

        RefreshStaticTriggerBoxes();
        foreach (var volume in _staticTriggers)
        {
            Watch(volume.Collider.Transform);
        }
    }

    /// <summary>The static volumes boxed where they stand now, and put in their grid: after a whole survey, or after scenery was moved by code.</summary>
    private void RefreshStaticTriggerBoxes()
    {
        _staticTriggerGrid.Clear(_staticTriggers.Count);
        for (var i = 0; i < _staticTriggers.Count; i++)
        {
            var volume = _staticTriggers[i];
            volume.Box = volume.Collider.WorldBox();
            _staticTriggerGrid.Insert(i, volume.Box);
        }
    }

    /// <summary>
    /// Finds the trigger overlaps of this step through the grids and Jitter's tree, so the cost follows
    /// what is near each moving thing: every moving volume against the solids near it, the static volumes
    /// and the other moving volumes near it; every moving solid against the static volumes near it.
    /// Static volumes never meet static solids or each other, so nothing static is visited on its own.
    /// </summary>
    private void FindOverlaps()
    {
        _movingTriggerGrid.Clear(_movingTriggers.Count);
        for (var i = 0; i < _movingTriggers.Count; i++)
        {
            var volume = _movingTriggers[i];
            volume.Box = volume.Collider.WorldBox();
            _movingTriggerGrid.Insert(i, volume.Box);
        }

        for (var i = 0; i < _movingTriggers.Count; i++)
        {
            var volume = _movingTriggers[i];
            OverlapSolidsNear(volume.Collider, volume.BodyOwner, volume.Box);
            OverlapTriggersNear(volume, _staticTriggers, _staticTriggerGrid, onlyAfter: -1);
            OverlapTriggersNear(volume, _movingTriggers, _movingTriggerGrid, onlyAfter: i);
        }

        if (_staticTriggers.Count > 0)
        {
            OverlapMovingSolidsWithStaticTriggers();
        }
    }

    /// <summary>The volumes of a grid near this one (those after it in the list only, so a pair of one list is tested once).</summary>
    private void OverlapTriggersNear(TriggerVolume volume, List<TriggerVolume> volumes, TriggerGrid grid, int onlyAfter)
    {
        _nearTriggers.Clear();
        grid.Query(volume.Box, _nearTriggers);
        foreach (var index in _nearTriggers)
        {
            if (index <= onlyAfter)
            {
                continue;
            }

            var other = volumes[index];
            if (MayOverlap(volume.Collider, volume.BodyOwner, other.Collider, other.BodyOwner) && volume.Box.Overlaps(other.Box))
            {
                NotePair(PairKind.Overlap, volume.Collider, other.Collider);
            }
        }
    }

    private void OverlapMovingSolidsWithStaticTriggers()
    {
        foreach (var link in _movingLinks)
        {
            foreach (var binding in link.Shapes)
            {
                var solidBox = binding.WorldBox();
                _nearTriggers.Clear();
                _staticTriggerGrid.Query(solidBox, _nearTriggers);
                foreach (var index in _nearTriggers)
                {
                    var trigger = _staticTriggers[index];
                    if (MayOverlap(trigger.Collider, null, binding.Collider, link.Owner) && trigger.Box.Overlaps(solidBox))
                    {
                        NotePair(PairKind.Overlap, trigger.Collider, binding.Collider);
                    }
                }
            }
        }
    }

    private void OverlapSolidsNear(BoxCollider trigger, SceneObject? bodyOwner, in OrientedBox box)
    {
        var reach = box.BoundsHalfExtents;
        var bounds = new JBoundingBox(box.Center - reach, box.Center + reach);
        _candidates.Clear();
        _world.DynamicTree.Query(_candidates, bounds);
        foreach (var proxy in _candidates)
        {
            if (proxy is not RigidBodyShape shape || !_shapes.TryGetValue(shape.ShapeId, out var binding))
            {
                continue;
            }

            var solidOwner = binding.Link.IsMoving ? binding.Link.Owner : null;
            if (solidOwner is null && bodyOwner is null)
            {
                continue;
            }

            if (MayOverlap(trigger, bodyOwner, binding.Collider, solidOwner) && box.Overlaps(binding.WorldBox()))
            {
                NotePair(PairKind.Overlap, trigger, binding.Collider);
            }
        }
    }

    /// <summary>Colliders of one body never meet, and two pieces of static scenery never report.</summary>
    private static bool MayOverlap(BoxCollider a, SceneObject? aBodyOwner, BoxCollider b, SceneObject? bBodyOwner)
    {
        if (a.Owner == b.Owner)
        {
            return false;
        }

        if (aBodyOwner is null && bBodyOwner is null)
        {
            return false;
        }

        return aBodyOwner != bBodyOwner;
    }

    /// <summary>
    /// Records that two colliders touch in this tick. Returns the object pair when this collider pair
    /// now speaks for it (the pair is new in this tick, or these colliders rank first), otherwise none.
    /// </summary>
    private ContactPair? NotePair(PairKind kind, BoxCollider a, BoxCollider b)
    {
        var idA = _objectIds[a.Owner];
        var idB = _objectIds[b.Owner];
        if (idA == idB)
        {
            return null;
        }

        var (low, high) = idA < idB ? (a, b) : (b, a);
        var key = new PairKey(Math.Min(idA, idB), Math.Max(idA, idB), kind);
        if (!_touching.TryGetValue(key, out var pair))
        {
            pair = _sparePairs.TryPop(out var spare) ? spare.Renew(kind, low, high) : new ContactPair(kind, low, high);
            _touching.Add(key, pair);
            return pair;
        }

        if (pair.IsOutrankedBy(low, high))
        {
            pair.SpeakFor(low, high);
            return pair;
        }

        return null;
    }

    /// <summary>Where and how hard the pair met: the mean of Jitter's live contact points, and the closing speed before the step.</summary>
    private static void DescribeTouch(ContactPair pair, BodyLink lowLink, BodyLink highLink, Arbiter arbiter, ref ContactData data)
    {
        Vector3 body1Position = arbiter.Body1.Position;
        var pointSum = Vector3.Zero;
        var normal = Vector3.Zero;
        var live = 0;
        for (var slot = 0; slot < ContactSlots; slot++)
        {
            if ((data.UsageMask & (1u << slot)) == 0)
            {
                continue;
            }

            ref var contact = ref ContactInSlot(ref data, slot);
            Vector3 offset = contact.RelativePosition1;
            pointSum += body1Position + offset;
            normal = contact.Normal;
            live++;
        }

        if (live == 0)
        {
            Vector3 body2Position = arbiter.Body2.Position;
            pointSum = (body1Position + body2Position) * 0.5f;
            normal = data.Contact0.Normal;
            live = 1;
        }

        // Jitter's normal pushes its second body along it and its first body against it.
        var normalTowardsLow = lowLink.RigidBody == arbiter.Body2 ? normal : -normal;
        var closingSpeed = (lowLink.VelocityBeforeStep - highLink.VelocityBeforeStep).Length();
        pair.SetTouch(pointSum / live, normalTowardsLow, closingSpeed);
    }

    private static ref ContactData.Contact ContactInSlot(ref ContactData data, int slot)
    {
        switch (slot)
        {
            case 0:
                return ref data.Contact0;
            case 1:
                return ref data.Contact1;
            case 2:
                return ref data.Contact2;
            default:
                return ref data.Contact3;
        }
    }

    /// <summary>
    /// Compares this tick's touching pairs with the last tick's and delivers the ends, then the begins,
    /// each in pair order. The pair that began is the one that ends, so both callbacks name the same colliders.
    /// </summary>
    private void DeliverPairChanges()
    {
        _ended.Clear();
        _begun.Clear();
        foreach (var entry in _active)
        {
            if (!_touching.ContainsKey(entry.Key))
            {
                _ended.Add(entry);
            }
        }

        _nextActive.Clear();
        foreach (var entry in _touching)
        {
            if (_active.TryGetValue(entry.Key, out var ongoing))
            {
                _nextActive.Add(entry.Key, ongoing);
                _sparePairs.Push(entry.Value);
            }
            else
            {
                _nextActive.Add(entry.Key, entry.Value);
                _begun.Add(entry);
            }
        }

        (_active, _nextActive) = (_nextActive, _active);
        _touching.Clear();
        _ended.Sort((x, y) => x.Key.CompareTo(y.Key));
        _begun.Sort((x, y) => x.Key.CompareTo(y.Key));

        foreach (var (_, pair) in _ended)
        {
            Deliver(pair, begins: false);
        }

        foreach (var (_, pair) in _begun)
        {
            pair.FixReceivers(ReceiversOf(pair.Low), ReceiversOf(pair.High));
            Deliver(pair, begins: true);
        }
    }

    private void Deliver(ContactPair pair, bool begins)
    {
        Notify(pair.LowReceivers, new Delivery(pair, ToLow: true, begins));
        Notify(pair.HighReceivers, new Delivery(pair, ToLow: false, begins));
    }

    /// <summary>One side's callback of a pair's begin or end: a value, so that delivering it makes no closure.</summary>
    private readonly record struct Delivery(ContactPair Pair, bool ToLow, bool Begins)
    {
        public void Reach(Behaviour behaviour)
        {
            if (Pair.Kind == PairKind.Contact)
            {
                var contact = ToLow ? Pair.ContactForLow : Pair.ContactForHigh;
                if (Begins)
                {
                    behaviour.OnContactBegin(contact);
                }
                else
                {
                    behaviour.OnContactEnd(contact);
                }

                return;
            }

            var other = ToLow ? Pair.High : Pair.Low;
            if (Begins)
            {
                behaviour.OnOverlapBegin(other);
            }
            else
            {
                behaviour.OnOverlapEnd(other);
            }
        }
    }

    private static readonly Action<(Behaviour Behaviour, Delivery Delivery)> ReachOne = heard => heard.Delivery.Reach(heard.Behaviour);

    /// <summary>Calls a hook on the running behaviours of each receiving object that is alive and not about to be destroyed.</summary>
    private void Notify(IReadOnlyList<SceneObject> receivers, Delivery delivery)
    {
        for (var r = 0; r < receivers.Count; r++)
        {
            var receiver = receivers[r];
            if (!receiver.IsAlive)
            {
                continue;
            }

            // The hooks may attach or remove components, so they are walked from a copy; a pooled one,
            // as contacts begin and end many times a second.
            var components = receiver.Components;
            var count = components.Count;
            var copy = ArrayPool<Component>.Shared.Rent(count);
            try
            {
                for (var i = 0; i < count; i++)
                {
                    copy[i] = components[i];
                }

                for (var i = 0; i < count; i++)
                {
                    // A hook that destroys its own object silences the behaviours after it.
                    if (copy[i] is Behaviour { Started: true, IsActiveAndEnabled: true } behaviour && !receiver.IsDestroyPending)
                    {
                        Loop.Guard(behaviour, ReachOne, (behaviour, delivery));
                    }
                }
            }
            finally
            {
                Array.Clear(copy, 0, count);
                ArrayPool<Component>.Shared.Return(copy);
            }
        }
    }

    /// <summary>The collider's object, then its parents up to the one that owns its physics body.</summary>
    private static SceneObject[] ReceiversOf(BoxCollider collider)
    {
        var bodyOwner = FindBodyOwner(collider.Owner);
        if (bodyOwner is null || bodyOwner == collider.Owner)
        {
            return new[] { collider.Owner };
        }

        var chain = new List<SceneObject>();
        for (var transform = collider.Transform; transform is not null; transform = transform.Parent)
        {
            chain.Add(transform.Owner);
            if (transform.Owner == bodyOwner)
            {
                break;
            }
        }

        return chain.ToArray();
    }
}
