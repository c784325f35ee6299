using System.Drawing;
using System.Numerics;
using Jailbound.Engine.Core;

namespace Jailbound.Engine.UI;

/// <summary>
/// Lays out the widgets, turns the raw pointer into clicks and slider drags, and hands the renderer the
/// list of things to paint. Widgets draw in the depth-first order of the hierarchy (an object before its
/// children, children in the order they were attached, the components of one object in the order they
/// were attached, top-level objects in the order they were made); a panel's sort order lifts its subtree
/// into a later layer. The pointer goes to the topmost widget under it that takes presses.
/// Top-level objects are laid out on the canvas, the reference size grown to the view's shape (see
/// <see cref="UiCanvas"/>), less the bands kept along its edges (see <see cref="UiEdgeBand"/>); every
/// rectangle the system gives out is in the canvas's reference pixels. Everything runs on the main thread.
/// </summary>
public sealed partial class UiSystem : EngineSystem
{
    private static readonly UiLayout FillParent = new();

    private static readonly Comparison<PlacedWidget> ByLayerThenHierarchy = (a, b) =>
        a.Layer != b.Layer ? a.Layer.CompareTo(b.Layer) : a.Index.CompareTo(b.Index);

    private static readonly Comparison<SceneObject> ByCreation = (a, b) => a.CreationIndex.CompareTo(b.CreationIndex);

    private readonly List<UiWidget> _widgets = new();
    private readonly List<UiEdgeBand> _bands = new();

    // Kept from frame to frame so that laying out the widgets allocates nothing once they have grown.
    private readonly List<PlacedWidget> _placed = new();
    private readonly HashSet<SceneObject> _rootSet = new();
    private readonly List<SceneObject> _roots = new();

    /// <summary>What the renderer paints on top of the 3D view this frame, back to front, shown widgets only.</summary>
    public IReadOnlyList<UiDrawCommand> BuildDrawList()
    {
        var commands = new List<UiDrawCommand>();
        BuildDrawList(commands);
        return commands;
    }

    /// <summary>The same draw list, into a list the caller keeps (cleared first), so that a frame allocates nothing.</summary>
    public void BuildDrawList(List<UiDrawCommand> commands)
    {
        commands.Clear();
        var ringFor = ShowsFocus ? FocusedWidget : null;
        foreach (var placed in ShownInDrawOrder())
        {
            if (ringFor is not null && placed.Widget.Owner == ringFor.Owner)
            {
                AppendFocusRing(commands, ringFor, placed.Placement);
                ringFor = null;
            }

            placed.Widget.AppendDrawCommands(commands, placed.Placement);
        }
    }

    /// <summary>
    /// The first shown button, in drawing order, whose object name or visible label is this text
    /// (ignoring case), whether or not it is interactable; none when no such button shows.
    /// </summary>
    public UiButton? FindButton(string nameOrLabel)
    {
        foreach (var placed in ShownInDrawOrder())
        {
            if (placed.Widget is UiButton button && button.AnswersTo(nameOrLabel))
            {
                return button;
            }
        }

        return null;
    }

    /// <summary>The widget that a press at this reference point would go to, or none.</summary>
    public UiWidget? TopmostAt(Vector2 referencePoint)
    {
        var shown = ShownInDrawOrder();
        for (var i = shown.Count - 1; i >= 0; i--)
        {
            var placed = shown[i];
            if (placed.Widget.TakesPointer && placed.Placement.Rect.Contains(referencePoint.X, referencePoint.Y))
            {
                return ControlOnSameObject(placed.Widget) ?? placed.Widget;
            }
        }

        return null;
    }

    /// <summary>A button's own image may block the pointer; the press still belongs to the button, whatever order they were attached in.</summary>
    private static UiWidget? ControlOnSameObject(UiWidget widget) =>
        widget.Owner.GetAll<UiWidget>().FirstOrDefault(w => w is UiButton or UiSlider && w.IsShown && w.TakesPointer);

    /// <summary>The area the UI is laid out in, the shape of the view the input reports.</summary>
    public UiCanvas Canvas => UiCanvas.For(Loop.Input.ViewWidth, Loop.Input.ViewHeight);

    /// <summary>What the canvas leaves for the top-level objects once the bands along its edges are kept.</summary>
    public RectangleF LayoutArea
    {
        get
        {
            var canvas = Canvas;
            var top = 0f;
            var bottom = canvas.Height;
            foreach (var band in _bands)
            {
                if (!band.Reserves)
                {
                    continue;
                }

                if (band.Edge == UiEdge.Top)
                {
                    top = MathF.Max(top, band.Thickness);
                }
                else
                {
                    bottom = MathF.Min(bottom, canvas.Height - band.Thickness);
                }
            }

            return new RectangleF(0f, top, canvas.Width, MathF.Max(bottom - top, 0f));
        }
    }

    internal void Register(UiWidget widget) => _widgets.Add(widget);

    internal void Register(UiEdgeBand band) => _bands.Add(band);

    internal void Unregister(UiEdgeBand band) => _bands.Remove(band);

    internal void Unregister(UiWidget widget)
    {
        _widgets.Remove(widget);
        if (_pressTarget == widget)
        {
            _pressTarget = null;
        }
    }

    /// <summary>Where an object's widgets are laid out now, following its parents up to the reference area.</summary>
    internal UiPlacement PlacementOf(SceneObject sceneObject)
    {
        var parent = sceneObject.Transform.Parent;
        var parentPlacement = parent is null ? RootPlacement(sceneObject, LayoutArea) : PlacementOf(parent.Owner);
        return Place(sceneObject, parentPlacement);
    }

    /// <summary>What a top-level object is laid out in: its band when it keeps one, else the area the bands leave.</summary>
    private UiPlacement RootPlacement(SceneObject root, RectangleF layoutArea)
    {
        if (root.Get<UiEdgeBand>() is not { } band)
        {
            return new UiPlacement(layoutArea, Vector2.One);
        }

        var canvas = Canvas;
        var top = band.Edge == UiEdge.Top ? 0f : canvas.Height - band.Thickness;
        return new UiPlacement(new RectangleF(0f, top, canvas.Width, band.Thickness), Vector2.One);
    }

    /// <summary>Objects without widgets or a layout pass their parent's rectangle on unchanged.</summary>
    private static UiPlacement Place(SceneObject sceneObject, UiPlacement parentPlacement)
    {
        var layout = sceneObject.Get<UiLayout>();
        if (layout is null && sceneObject.Get<UiWidget>() is null)
        {
            return parentPlacement;
        }

        var local = sceneObject.Transform;
        var displacement = new Vector2(local.LocalPosition.X, local.LocalPosition.Y);
        var scale = new Vector2(local.LocalScale.X, local.LocalScale.Y);
        return (layout ?? FillParent).PlaceIn(parentPlacement, displacement, scale);
    }

    /// <summary>The shown widgets in painting order. The list is the system's own, valid until the next call.</summary>
    private List<PlacedWidget> ShownInDrawOrder()
    {
        _placed.Clear();
        var layoutArea = LayoutArea;
        foreach (var root in RootsInCreationOrder())
        {
            Visit(root, RootPlacement(root, layoutArea), 0, _placed);
        }

        // The hierarchy order holds within each layer.
        _placed.Sort(ByLayerThenHierarchy);
        return _placed;
    }

    private static void Visit(SceneObject sceneObject, UiPlacement parentPlacement, int parentLayer, List<PlacedWidget> into)
    {
        if (!sceneObject.IsAlive || !sceneObject.ActiveInHierarchy)
        {
            return;
        }

        var placement = Place(sceneObject, parentPlacement);
        var layer = sceneObject.Get<UiPanel>()?.SortOrder ?? parentLayer;
        var components = sceneObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UiWidget { IsShown: true } widget)
            {
                into.Add(new PlacedWidget(widget, placement, layer, into.Count));
            }
        }

        var children = sceneObject.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i].Owner, placement, layer, into);
        }
    }

    /// <summary>The top-level objects that hold widgets, in the order they were made.</summary>
    private List<SceneObject> RootsInCreationOrder()
    {
        _rootSet.Clear();
        _roots.Clear();
        foreach (var widget in _widgets)
        {
            var top = widget.Owner.Transform;
            while (top.Parent is not null)
            {
                top = top.Parent;
            }

            if (_rootSet.Add(top.Owner))
            {
                _roots.Add(top.Owner);
            }
        }

        _roots.Sort(ByCreation);
        return _roots;
    }

    private readonly record struct PlacedWidget(UiWidget Widget, UiPlacement Placement, int Layer, int Index);
}
