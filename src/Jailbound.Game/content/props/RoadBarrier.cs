/*
 * Builds the barrier from a striped board, slanted struts with feet, and a lamp. The parts are
 * collected in one PartKit and attached to the scene object at the end. Width, board height and
 * leg spread place the parts and also set the bounds.
 */
using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Game.Content.Kit;

namespace Jailbound.Game.Content.Props;

/// <summary>A road barrier: a red-and-white striped board on two splayed legs, with an amber lamp on top.</summary>
public static class RoadBarrier
{
    public const string Name = "RoadBarrier";

    private const float Width = 2.2f;
    private const float BoardY = 0.85f;
    private const float BoardHeight = 0.3f;
    private const float BoardDepth = 0.08f;
    /// <summary>
    /// An odd count makes both end stripes red, since even indices take red.
    /// </summary>
    private const int Stripes = 7;
    private const float LegSpread = 0.32f;

    public static readonly Vector3 BoundsMin = new(-Width / 2f, 0f, -LegSpread);
    public static readonly Vector3 BoundsMax = new(Width / 2f, BoardY + BoardHeight / 2f + 0.2f, LegSpread);

    public static SceneObject Build(GameLoop loop)
    {
        var barrier = new SceneObject(loop, Name);
        var solid = PartLayer.Solid;
        var kit = new PartKit();
        var stripeWidth = Width / Stripes;
        for (var i = 0; i < Stripes; i++)
        {
            var colour = i % 2 == 0 ? PropPalette.StripeRed : PropPalette.StripeWhite;
            // The half step centres each stripe in its slot: at about 0.314 wide, the first lies
            // at -0.943 and the last at 0.943.
            kit.Box(solid, new Vector3(stripeWidth, BoardHeight, BoardDepth), new Vector3(-Width / 2f + stripeWidth * (i + 0.5f), BoardY, 0f), colour);
        }

        // Each side, 0.85 from the middle, gets two struts from the board's centre line to the
        // ground at z = 0.32 and -0.32, joined by a foot. The lamp stands on the +X side only, its
        // lowest 0.03 sunk into its mount.
        kit.Both(s => kit.Between(solid, PartShape.Box, new Vector3(s * (Width / 2f - 0.25f), BoardY, 0f), new Vector3(s * (Width / 2f - 0.25f), 0f, LegSpread), 0.07f, PropPalette.BarrierLeg))
            .Both(s => kit.Between(solid, PartShape.Box, new Vector3(s * (Width / 2f - 0.25f), BoardY, 0f), new Vector3(s * (Width / 2f - 0.25f), 0f, -LegSpread), 0.07f, PropPalette.BarrierLeg))
            .Both(s => kit.Box(solid, new Vector3(0.12f, 0.04f, LegSpread * 2f + 0.1f), new Vector3(s * (Width / 2f - 0.25f), 0.02f, 0f), PropPalette.BarrierLeg))
            .Box(solid, new Vector3(0.1f, 0.08f, 0.1f), new Vector3(Width / 2f - 0.25f, BoardY + BoardHeight / 2f + 0.04f, 0f), PropPalette.BarrierLeg)
            .Cylinder(PartLayer.Glow, 0.16f, 0.1f, new Vector3(Width / 2f - 0.25f, BoardY + BoardHeight / 2f + 0.13f, 0f), PropPalette.WarningAmber, PartKit.AlongZ, segments: 10);
        kit.AttachTo(barrier);
        return barrier;
    }
}
