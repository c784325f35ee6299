using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Rendering;
using Jailbound.Engine.UI;

namespace Jailbound.Game.Content.Hud;

/// <summary>
/// Shows where a hit came from: a red bar at the edge of the view on the attacker's side, as a
/// radar reads it (ahead of the camera at the top, behind at the bottom, left and right at the sides),
/// which keeps pointing at the attacker as the van moves and fades over a second of real time.
/// </summary>
public sealed class HitMarker : Behaviour
{
    public const float SHOWN_SECONDS = 1.2f;

    /// <summary>The bar's length along its edge and its thickness, and how far in from the edge it sits.</summary>
    public const float BAR_LENGTH = 150f;
    public const float BAR_THICKNESS = 14f;
    public const float EDGE_INSET = 10f;

    public const float PEAK_ALPHA = 0.9f;

    /// <summary>The bar, an image laid out by its own layout.</summary>
    public UiImage? bar;

    public Rgba colour = HudTheme.SirenRed;

    private UiLayout? _layout;
    private Vector3 _from;
    private float _leftSeconds;

    /// <summary>Where the bar points at now, in reference pixels; for whoever checks it.</summary>
    public Vector2 MarkedAt { get; private set; }

    public bool IsShowing => _leftSeconds > 0f;

    /// <summary>Marks a hit from a point of the world.</summary>
    public void Show(Vector3 from)
    {
        _from = from;
        _leftSeconds = SHOWN_SECONDS;
        Place();
    }

    protected override void OnStarted()
    {
        _layout = bar?.Get<UiLayout>();
        if (bar is not null)
        {
            bar.Color = colour.WithAlpha(0f);
        }
    }

    protected override void OnFrameTick()
    {
        if (!IsShowing || bar is null)
        {
            return;
        }

        _leftSeconds -= Loop.Clock.RealDeltaSeconds;
        Place();
    }

    private void Place()
    {
        if (bar is null || _layout is null)
        {
            return;
        }

        var fade = Math.Clamp(_leftSeconds / SHOWN_SECONDS, 0f, 1f);
        bar.Color = colour.WithAlpha(PEAK_ALPHA * fade);
        if (Camera.Main is not { } camera || fade <= 0f)
        {
            return;
        }

        var local = Vector3.Transform(_from, camera.WorldToCamera);

        // Ahead of the camera (its +Z) is up the view, whose y runs down; its +X is the view's right.
        var direction = new Vector2(local.X, -local.Z);
        if (direction.LengthSquared() < 1e-6f)
        {
            direction = new Vector2(0f, -1f);
        }

        var half = new Vector2(UiReference.Width / 2f - EDGE_INSET - BAR_THICKNESS / 2f, UiReference.Height / 2f - EDGE_INSET - BAR_THICKNESS / 2f);
        var reach = MathF.Max(MathF.Abs(direction.X) / half.X, MathF.Abs(direction.Y) / half.Y);
        var onEdge = direction / reach;
        var onASide = MathF.Abs(onEdge.X) >= half.X - 0.5f;
        MarkedAt = new Vector2(UiReference.Width / 2f + onEdge.X, UiReference.Height / 2f + onEdge.Y);
        var size = onASide ? new Vector2(BAR_THICKNESS, BAR_LENGTH) : new Vector2(BAR_LENGTH, BAR_THICKNESS);
        var centre = Vector2.Clamp(MarkedAt, size / 2f + new Vector2(EDGE_INSET), new Vector2(UiReference.Width, UiReference.Height) - size / 2f - new Vector2(EDGE_INSET));
        _layout.Size = size;
        _layout.Offset = centre - size / 2f;
    }
}
