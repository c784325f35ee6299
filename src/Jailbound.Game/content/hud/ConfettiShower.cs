using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.UI;

namespace Jailbound.Game.Content.Hud;

/// <summary>
/// Confetti over the menu: each time its object is shown, a burst of paper bits drops over the top of
/// the menu and from above it, fluttering from side to side and turning, and falls out at the bottom. The bits are spread
/// by a fixed pattern rather than the game's random draws, so showing it changes nothing else a seeded
/// run does.
/// </summary>
public sealed class ConfettiShower : Behaviour
{
    public const int PieceCount = 90;
    public const float FallSpeed = 260f;
    public const float SwayPixels = 26f;
    public const float SwaySeconds = 1.1f;

    private const float GoldenRatio = 0.618034f;
    private const float BurstTop = -420f;
    private static readonly Vector2 PieceSize = new(14f, 21f);

    private static readonly Rgba[] Colours =
    [
        HudTheme.Gold, HudTheme.SirenRed, HudTheme.PoliceBlue, HudTheme.Go, HudTheme.Ink, HudTheme.MediumOrange,
    ];

    private readonly List<(UiLayout Layout, Vector2 Start, float Speed, float Phase)> _pieces = new();
    private float _seconds;

    protected override void OnEnabled()
    {
        _seconds = 0f;
        if (_pieces.Count == 0)
        {
            MakePieces();
        }

        Place();
    }

    protected override void OnFrameTick()
    {
        _seconds += Loop.Clock.FrameDeltaSeconds;
        Place();
    }

    private void MakePieces()
    {
        for (var i = 0; i < PieceCount; i++)
        {
            var across = i * GoldenRatio % 1f;
            var height = i * 0.37f % 1f;
            var piece = new SceneObject(Loop, $"Piece{i}", Transform);
            // Spread across the menu's width as a share of it, so a wide window gets confetti all over.
            var layout = piece.Attach(UiLayout.Fixed(new Vector2(across, 0f), PieceSize, Vector2.Zero, new Vector2(0.5f, 0.5f)));
            piece.Attach(new UiImage { Color = Colours[i % Colours.Length], CornerRadius = 2f });
            // The burst starts over the top half of the menu and above it, so that it is there at once and keeps coming.
            var start = new Vector2(0f, BurstTop + height * (UiReference.Height / 2f - BurstTop));
            _pieces.Add((layout, start, FallSpeed * (0.75f + 0.5f * (i * 0.21f % 1f)), i * 0.73f));
        }
    }

    private void Place()
    {
        foreach (var (layout, start, speed, phase) in _pieces)
        {
            var sway = MathF.Sin((_seconds / SwaySeconds + phase) * MathF.Tau) * SwayPixels;
            layout.Offset = start + new Vector2(sway, speed * _seconds);
            var turn = MathF.Cos((_seconds / SwaySeconds + phase) * MathF.Tau);
            layout.Owner.Transform.LocalScale = new Vector3(MathF.Max(Math.Abs(turn), 0.2f), 1f, 1f);
        }
    }
}
