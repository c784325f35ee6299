using System.Numerics;
using Jailbound.Engine.Core;

namespace Jailbound.Engine.Effects;

/// <summary>
/// A track left behind by its object, such as a wheel's mark on the road. While <see cref="Emitting"/>
/// is on, the effects system records the object's world position each frame once it has moved
/// <see cref="MinPointDistance"/> from the last point; points fade out over <see cref="LifetimeSeconds"/>
/// of game time and are then dropped. Hiding the object clears the trail.
/// </summary>
public sealed class Trail : Component
{
    public const float DefaultWidth = 0.3f;
    public const float DefaultLifetimeSeconds = 1f;
    public const float DefaultMinPointDistance = 0.1f;

    private readonly List<TrailPoint> _points = new();
    private bool _emitting = true;
    private float _lifetimeSeconds = DefaultLifetimeSeconds;
    private bool _stripOpen;

    /// <summary>The switch the game flips: on records points, off lets the recorded ones fade away.</summary>
    public bool Emitting
    {
        get => _emitting;
        set
        {
            _emitting = value;
            if (!value)
            {
                _stripOpen = false;
            }
        }
    }

    /// <summary>Width of the track in world units.</summary>
    public float Width { get; set; } = DefaultWidth;

    /// <summary>Colour of a fresh point; older points fade towards transparent.</summary>
    public Rgba Colour { get; set; } = Rgba.White;

    public float LifetimeSeconds
    {
        get => _lifetimeSeconds;
        set => _lifetimeSeconds = value > 0f ? value : throw new ArgumentOutOfRangeException(nameof(LifetimeSeconds), value, "Must be more than zero seconds.");
    }

    /// <summary>A new point is recorded only this far (world units) from the last, so a standing object adds none.</summary>
    public float MinPointDistance { get; set; } = DefaultMinPointDistance;

    /// <summary>
    /// Each strip grows from clear to its full colour over this many world units, so a strip of a moment
    /// (a short tap of the steering) leaves only a faint smudge instead of a hard-edged square. 0 draws
    /// every point at full colour.
    /// </summary>
    public float FadeInUnits { get; set; }

    /// <summary>
    /// Room kept for this many points from the start, so that a trail drawn out to its longest never
    /// grows its store in the middle of play.
    /// </summary>
    public int PointCapacity
    {
        get => _points.Capacity;
        set => _points.Capacity = Math.Max(value, _points.Count);
    }

    /// <summary>The recorded points, oldest first, for the renderer.</summary>
    public IReadOnlyList<TrailPoint> Points => _points;

    public void Clear()
    {
        _points.Clear();
        _stripOpen = false;
    }

    internal void Advance(float seconds)
    {
        AgePoints(seconds);
        if (_emitting)
        {
            RecordPosition();
        }
    }

    private protected override void OnAttached() => Owner.Loop.System<EffectsSystem>().Add(this);

    private protected override void OnDetached() => Owner.Loop.System<EffectsSystem>().Remove(this);

    internal override void OnHierarchyActiveChanged(bool active)
    {
        if (!active)
        {
            Clear();
        }
    }

    private void AgePoints(float seconds)
    {
        var kept = 0;
        for (var i = 0; i < _points.Count; i++)
        {
            var point = _points[i];
            var age = point.AgeSeconds + seconds;
            if (age >= LifetimeSeconds)
            {
                continue;
            }

            _points[kept++] = Describe(point.Position, age, point.StartsStrip, point.StripUnits);
        }

        _points.RemoveRange(kept, _points.Count - kept);
    }

    private void RecordPosition()
    {
        var position = Transform.Position;
        if (_stripOpen && _points.Count > 0 && Vector3.Distance(_points[^1].Position, position) < MinPointDistance)
        {
            return;
        }

        var stripUnits = _stripOpen && _points.Count > 0 ? _points[^1].StripUnits + Vector3.Distance(_points[^1].Position, position) : 0f;
        _points.Add(Describe(position, 0f, startsStrip: !_stripOpen, stripUnits));
        _stripOpen = true;
    }

    private TrailPoint Describe(Vector3 position, float ageSeconds, bool startsStrip, float stripUnits)
    {
        var fade = 1f - ageSeconds / LifetimeSeconds;
        var fadeIn = FadeInUnits > 0f ? Math.Clamp(stripUnits / FadeInUnits, 0f, 1f) : 1f;
        return new TrailPoint(position, ageSeconds, Width, Colour.WithAlpha(Colour.A * fade * fadeIn), startsStrip, stripUnits);
    }
}
