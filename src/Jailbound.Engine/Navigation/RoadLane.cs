using System.Numerics;
using Jailbound.Engine.Core;

namespace Jailbound.Engine.Navigation;

/// <summary>
/// A lane that a road piece declares: a line of points in the piece's own space, driven from the first
/// point to the last, or both ways. Lane ends that meet (within <see cref="RoadNetwork.JunctionSnapDistance"/>)
/// form a junction, and so does a lane end that meets the middle of another lane. Active lanes of live
/// objects make up the loop's <see cref="RoadNetwork"/>.
/// </summary>
public sealed class RoadLane : Component
{
    private Vector3[] _points = Array.Empty<Vector3>();
    private bool _twoWay = true;

    /// <summary>The lane's points in the object's own space, in driving order.</summary>
    public IReadOnlyList<Vector3> Points => _points;

    /// <summary>When true, agents may drive the lane from its last point back to its first.</summary>
    public bool TwoWay
    {
        get => _twoWay;
        set
        {
            _twoWay = value;
            Changed();
        }
    }

    internal bool Participates => IsAlive && Owner.ActiveInHierarchy && _points.Length >= 2;

    public void SetPoints(params Vector3[] localPoints)
    {
        _points = localPoints.ToArray();
        Changed();
    }

    /// <summary>The lane's points where its object stands now.</summary>
    internal IEnumerable<Vector3> WorldPoints() => _points.Select(Transform.TransformPoint);

    private protected override void OnAttached() => Network.Add(this);

    private protected override void OnDetached() => Network.Remove(this);

    internal override void OnHierarchyActiveChanged(bool active) => Changed();

    private RoadNetwork Network => Owner.Loop.System<RoadNetwork>();

    private void Changed()
    {
        if (IsAlive)
        {
            Network.MarkChanged();
        }
    }
}
