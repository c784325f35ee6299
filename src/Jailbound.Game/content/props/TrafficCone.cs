/*
 * Builds the cone by stacking a rounded foot, a tapering body and two bands in one PartKit, which
 * is attached to the scene object last.
 */
using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Game.Content.Kit;

namespace Jailbound.Game.Content.Props;

/// <summary>An orange traffic cone on a square foot, with two white reflective bands.</summary>
public static class TrafficCone
{
    public const string Name = "TrafficCone";

    private const float Height = 0.8f;
    private const float Diameter = 0.42f;
    private const float FootSize = 0.52f;
    private const float FootHeight = 0.06f;

    public static readonly Vector3 BoundsMin = new(-FootSize / 2f, 0f, -FootSize / 2f);
    public static readonly Vector3 BoundsMax = new(FootSize / 2f, FootHeight + Height, FootSize / 2f);

    public static SceneObject Build(GameLoop loop)
    {
        var cone = new SceneObject(loop, Name);
        var kit = new PartKit()
            .Rounded(PartLayer.Solid, new Vector3(FootSize, FootHeight, FootSize), new Vector3(0f, FootHeight / 2f, 0f), 0.02f, PropPalette.ConeBase)
            .Cone(PartLayer.Solid, Diameter, Height, new Vector3(0f, FootHeight + Height / 2f, 0f), PropPalette.ConeOrange, segments: 14);
        foreach (var share in new[] { 0.35f, 0.62f })
        {
            // The cone narrows evenly, so at share 0.35 it is 0.273 across and the band 0.303. The
            // extra 0.03 keeps the band outside the cone even at its lower edge, where the cone is
            // 0.294 across.
            kit.Cylinder(PartLayer.Solid, Diameter * (1f - share) + 0.03f, 0.08f, new Vector3(0f, FootHeight + Height * share, 0f), PropPalette.StripeWhite, segments: 14);
        }

        kit.AttachTo(cone);
        return cone;
    }
}
