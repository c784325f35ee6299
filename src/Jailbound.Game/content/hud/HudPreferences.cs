using System.Drawing;
using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.UI;
using Jailbound.Game.Settings;

namespace Jailbound.Game.Content.Hud;

/// <summary>
/// Keeps the play HUD as the player set it: its clusters at the chosen size (each grows from the
/// corner or edge it is anchored to, so they keep their spacing; a cluster that would then cover one
/// before it, such as the objective banner under the grown prisoner counts, moves down below it), and the prisoner classes marked by
/// colour alone or by colour, shape and letter. It follows the settings every frame, so a change made
/// on the settings panel in the middle of a level shows as soon as the panel closes.
/// </summary>
public sealed class HudPreferences : Behaviour
{
    /// <summary>The objects whose fixed-size children are the HUD's clusters.</summary>
    public List<SceneObject> clusterParents = new();

    public List<ClassMark> marks = new();

    /// <summary>Reference pixels left between a cluster moved down and the one it cleared.</summary>
    public const float ClearanceGap = 8f;

    private readonly Dictionary<UiLayout, Vector2> _restingOffsets = new();
    private float _scaleShown = 1f;
    private bool? _shapesShown;

    protected override void OnStarted() => Follow();

    protected override void OnFrameTick() => Follow();

    private void Follow()
    {
        var settings = GameSettings.Of(Loop);
        if (settings.HudScale != _scaleShown)
        {
            _scaleShown = settings.HudScale;
            foreach (var parent in clusterParents)
            {
                ScaleClusters(parent, _scaleShown);
            }
        }

        if (settings.ShowsShapesAndLetters != _shapesShown)
        {
            _shapesShown = settings.ShowsShapesAndLetters;
            foreach (var mark in marks)
            {
                mark.Badge.SpriteName = _shapesShown.Value ? mark.ShapeSprite : mark.PlainSprite;
                mark.Badge.Owner.SetActive(_shapesShown.Value || mark.PlainSprite is not null);
                mark.Letter.SetActive(_shapesShown.Value);
            }
        }
    }

    private void ScaleClusters(SceneObject parent, float scale)
    {
        var placed = new List<RectangleF>();
        foreach (var child in parent.Transform.Children)
        {
            if (child.Owner.Get<UiLayout>() is not { } layout || layout.AnchorMin != layout.AnchorMax)
            {
                continue;
            }

            if (!_restingOffsets.TryGetValue(layout, out var resting))
            {
                _restingOffsets[layout] = resting = layout.Offset;
            }

            layout.Scale = scale;
            layout.Offset = resting;
            if (child.Owner.Get<UiWidget>() is not { } widget)
            {
                continue;
            }

            // Moved below one cluster, it may come to cover the next one down: it moves on until it covers none.
            var push = 0f;
            while (placed.FirstOrDefault(earlier => earlier.IntersectsWith(widget.Rect)) is { Width: > 0f } covered)
            {
                push += covered.Bottom + ClearanceGap - widget.Rect.Top;
                layout.Offset = resting + new Vector2(0f, push / scale);
            }

            placed.Add(widget.Rect);
        }
    }
}
