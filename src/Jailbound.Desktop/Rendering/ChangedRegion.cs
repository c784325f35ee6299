using System.Numerics;
using Jailbound.Desktop.Window;
using Jailbound.Engine.Effects;
using Jailbound.Engine.Rendering;
using Jailbound.Engine.UI;

namespace Jailbound.Desktop.Rendering;

/// <summary>
/// Where this frame's picture differs from the last one's, in view pixels: the screen rectangles of the
/// meshes, glows and UI commands that appeared, went or changed since the last frame, joined into one.
/// The whole view counts as changed when the camera, the light or the view itself changed, when a change
/// cannot be placed on screen (a mesh across the near plane, a trail, a lens flare), or when the changed
/// part is most of the view anyway. Kept sets are reused, so finding the region allocates nothing once
/// they have grown.
/// </summary>
internal sealed class ChangedRegion
{
    /// <summary>A changed part larger than this share of the view is drawn as the whole view.</summary>
    public const float WholeViewShare = 0.6f;

    /// <summary>
    /// Pixels added round every changed rectangle: the edge filter blends a pixel with neighbours up to
    /// eight texels away along an edge, and shapes and text are smoothed a pixel or two past their bounds.
    /// </summary>
    public const int MarginPixels = 12;

    /// <summary>
    /// Changed parts kept apart at most (a lamp blinking on one side, a button pulsing on the other): each
    /// is drawn on its own, world and UI clipped to it; more are joined with their nearest.
    /// </summary>
    public const int MostParts = 4;

    private readonly HashSet<ViewEntry> _viewSeen = new();
    private readonly HashSet<UiDrawCommand> _uiSeen = new();
    private readonly List<ViewArea> _parts = new();
    private ViewArea _view;
    private bool _whole;

    /// <summary>The whole view is to be drawn again.</summary>
    public bool IsWhole => _whole;

    /// <summary>Nothing differs: the picture on screen is this frame's.</summary>
    public bool IsEmpty => !_whole && _parts.Count == 0;

    /// <summary>The changed parts of the view, apart from each other, in view pixels (not set when <see cref="IsWhole"/>).</summary>
    public IReadOnlyList<ViewArea> Parts => _parts;

    /// <summary>
    /// Finds what changed since the last frame; with <paramref name="viewHeld"/>, only in the UI (the 3D
    /// view shows the picture drawn last, whatever its record says).
    /// </summary>
    public void Find(FrameRecord<ViewEntry> view, FrameRecord<UiDrawCommand> ui, Camera? camera, ViewArea area, bool viewHeld = false)
    {
        _whole = false;
        _parts.Clear();
        _view = new ViewArea(0, 0, area.Width, area.Height);
        var viewSame = viewHeld || view.SameAsLast();
        var uiSame = ui.SameAsLast();
        if (!viewSame)
        {
            AddViewChanges(view, camera, area);
        }

        if (!uiSame && !_whole)
        {
            AddUiChanges(ui, area);
        }

        if ((!viewSame || !uiSame) && _parts.Count == 0)
        {
            // The same things in another order: where they overlap the picture may differ.
            _whole = true;
        }

        Conclude();
    }

    private void AddViewChanges(FrameRecord<ViewEntry> view, Camera? camera, ViewArea area)
    {
        if (camera is null || !view.HasLast)
        {
            _whole = true;
            return;
        }

        AddMissing(view.Last, view.Current, _viewSeen, camera, area);
        if (!_whole)
        {
            AddMissing(view.Current, view.Last, _viewSeen, camera, area);
        }
    }

    /// <summary>Adds the place of every entry of <paramref name="from"/> that <paramref name="other"/> does not hold.</summary>
    private void AddMissing(IReadOnlyList<ViewEntry> other, IReadOnlyList<ViewEntry> from, HashSet<ViewEntry> seen, Camera camera, ViewArea area)
    {
        seen.Clear();
        for (var i = 0; i < other.Count; i++)
        {
            seen.Add(other[i]);
        }

        for (var i = 0; i < from.Count && !_whole; i++)
        {
            if (!seen.Contains(from[i]))
            {
                AddEntry(from[i], camera, area);
            }
        }
    }

    private void AddEntry(in ViewEntry entry, Camera camera, ViewArea area)
    {
        switch (entry.Thing)
        {
            case MeshData mesh:
                var placement = entry.Placement;
                AddSphere(Vector3.Transform(mesh.Bounds.Center, placement), mesh.Bounds.Radius * WorldPainter.LargestScale(placement), camera, area);
                break;
            case ParticleEffect:
                // A particle is a square billboard of its size round its position.
                AddSphere(new Vector3(entry.Placement.M11, entry.Placement.M12, entry.Placement.M13), entry.Placement.M14 * 0.75f, camera, area);
                break;
            case LightSource light:
                var reach = entry.Flags == ViewEntry.LightsTheScene ? entry.Placement.M14 : EffectsPainter.LightGlowRadius(light) * 1.5f;
                AddSphere(new Vector3(entry.Placement.M11, entry.Placement.M12, entry.Placement.M13), reach, camera, area);
                break;
            case LensFlare:
                AddFlare(new Vector3(entry.Placement.M11, entry.Placement.M12, entry.Placement.M13), entry.Placement.M14, camera, area);
                break;
            default:
                _whole = true;
                break;
        }
    }

    /// <summary>The screen rectangle round a world-space sphere: the corners of the box round it, projected.</summary>
    private void AddSphere(Vector3 center, float radius, Camera camera, ViewArea area)
    {
        var local = Vector3.Transform(center, camera.WorldToCamera);
        if (local.Z - radius < camera.NearClip)
        {
            if (local.Z + radius >= camera.NearClip)
            {
                _whole = true;
            }

            return;
        }

        var (left, top, right, bottom) = (float.MaxValue, float.MaxValue, float.MinValue, float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
            var offset = new Vector3((corner & 1) == 0 ? -radius : radius, (corner & 2) == 0 ? -radius : radius, (corner & 4) == 0 ? -radius : radius);
            var viewport = camera.WorldToViewport(center + offset);
            var (x, y) = (viewport.X * area.Width, (1f - viewport.Y) * area.Height);
            (left, top, right, bottom) = (MathF.Min(left, x), MathF.Min(top, y), MathF.Max(right, x), MathF.Max(bottom, y));
        }

        Add(left, top, right - left, bottom - top);
    }

    /// <summary>A lens flare's glow and streak, round where its light appears (nothing when it is behind the camera).</summary>
    private void AddFlare(Vector3 position, float brightness, Camera camera, ViewArea area)
    {
        var viewport = camera.WorldToViewport(position);
        if (viewport.Z < camera.NearClip)
        {
            return;
        }

        var radius = EffectsPainter.FlareRadius(brightness, area);
        var x = viewport.X * area.Width;
        var y = (1f - viewport.Y) * area.Height;
        var reach = radius * EffectsPainter.FlareStreakReach;
        Add(x - reach, y - radius, 2f * reach, 2f * radius);
    }

    private void AddUiChanges(FrameRecord<UiDrawCommand> ui, ViewArea area)
    {
        if (!ui.HasLast)
        {
            _whole = true;
            return;
        }

        AddMissingUi(ui.Last, ui.Current, area);
        AddMissingUi(ui.Current, ui.Last, area);
    }

    private void AddMissingUi(IReadOnlyList<UiDrawCommand> other, IReadOnlyList<UiDrawCommand> from, ViewArea area)
    {
        _uiSeen.Clear();
        for (var i = 0; i < other.Count; i++)
        {
            _uiSeen.Add(other[i]);
        }

        var scale = area.ReferenceScale;
        for (var i = 0; i < from.Count; i++)
        {
            var command = from[i];
            if (_uiSeen.Contains(command))
            {
                continue;
            }

            var bounds = command.FullBounds ?? command.Bounds;
            if (command.Kind == UiDrawKind.Text)
            {
                // A text may run past its bounds on either side: the whole width of its lines is taken.
                Add(0f, bounds.Y * scale.Y - command.FontSize * scale.Y, area.Width, bounds.Height * scale.Y + 2f * command.FontSize * scale.Y);
            }
            else
            {
                Add(bounds.X * scale.X, bounds.Y * scale.Y, bounds.Width * scale.X, bounds.Height * scale.Y);
            }
        }
    }

    /// <summary>A changed rectangle, with its margin, joined with every part it touches; past the most parts, with the one nearest.</summary>
    private void Add(float x, float y, float width, float height)
    {
        var left = Math.Max((int)MathF.Floor(x) - MarginPixels, 0);
        var top = Math.Max((int)MathF.Floor(y) - MarginPixels, 0);
        var right = Math.Min((int)MathF.Ceiling(x + width) + MarginPixels, _view.Width);
        var bottom = Math.Min((int)MathF.Ceiling(y + height) + MarginPixels, _view.Height);
        if (right <= left || bottom <= top)
        {
            // Outside the view: nothing shows there.
            return;
        }

        var part = new ViewArea(left, top, right - left, bottom - top);
        for (var i = _parts.Count - 1; i >= 0; i--)
        {
            if (Touch(part, _parts[i]))
            {
                part = Join(part, _parts[i]);
                _parts.RemoveAt(i);
                i = _parts.Count;
            }
        }

        if (_parts.Count == MostParts)
        {
            var nearest = 0;
            for (var i = 1; i < _parts.Count; i++)
            {
                nearest = AreaOf(Join(part, _parts[i])) < AreaOf(Join(part, _parts[nearest])) ? i : nearest;
            }

            part = Join(part, _parts[nearest]);
            _parts.RemoveAt(nearest);
        }

        _parts.Add(part);
    }

    private void Conclude()
    {
        var changed = 0L;
        for (var i = 0; i < _parts.Count; i++)
        {
            changed += AreaOf(_parts[i]);
        }

        _whole |= changed > WholeViewShare * AreaOf(_view);
        if (_whole)
        {
            _parts.Clear();
        }
    }

    private static bool Touch(ViewArea a, ViewArea b) =>
        a.X <= b.X + b.Width && b.X <= a.X + a.Width && a.Y <= b.Y + b.Height && b.Y <= a.Y + a.Height;

    private static ViewArea Join(ViewArea a, ViewArea b)
    {
        var left = Math.Min(a.X, b.X);
        var top = Math.Min(a.Y, b.Y);
        return new ViewArea(left, top, Math.Max(a.X + a.Width, b.X + b.Width) - left, Math.Max(a.Y + a.Height, b.Y + b.Height) - top);
    }

    private static long AreaOf(ViewArea a) => (long)a.Width * a.Height;
}
