using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Game.Content.Kit;

namespace Jailbound.Game.Content.Vehicles.Cars;

/// <summary>
/// A delivery truck: the pickup's cab in front of a tall white cargo box with a band of the truck's
/// paint along its sides and a roller door at the back. The tallest car of traffic, so a van behind
/// it cannot see past it.
/// </summary>
public static class DeliveryTruck
{
    public const string Name = "DeliveryTruck";

    private const float BoxHalfWidth = 1.02f;
    private const float BoxBottom = 1.0f;
    private const float BoxTop = 2.7f;
    private const float BoxFront = -0.22f;
    private const float BoxRear = -2.5f;
    private const float BandHeight = 0.32f;

    private static readonly Rgba BoxWhite = Rgba.FromHex("#EEF0F2");
    private static readonly Rgba DoorGrey = Rgba.FromHex("#B9BEC4");

    public static readonly CarLayout Layout = PickupTruck.Layout with
    {
        BoundsMin = PickupTruck.Layout.BoundsMin with { X = -BoxHalfWidth - 0.03f, Z = BoxRear - 0.1f },
        BoundsMax = PickupTruck.Layout.BoundsMax with { X = BoxHalfWidth + 0.03f, Y = BoxTop },
    };

    public static CarParts Build(GameLoop loop, Rgba paint) => CarAssembly.Assemble(loop, Name, Layout, AddCargoBox(PickupTruck.BodyKit()), paint);

    private static PartKit AddCargoBox(PartKit kit)
    {
        var solid = PartLayer.Solid;
        var length = BoxFront - BoxRear;
        var middleZ = (BoxFront + BoxRear) / 2f;
        kit.Rounded(solid, new Vector3(BoxHalfWidth * 2f, BoxTop - BoxBottom, length), new Vector3(0f, (BoxTop + BoxBottom) / 2f, middleZ), 0.06f, BoxWhite)
            .Both(s => kit.Box(PartLayer.Paint, new Vector3(0.02f, BandHeight, length - 0.3f), new Vector3(s * (BoxHalfWidth + 0.005f), BoxBottom + 0.55f, middleZ)))
            .Box(solid, new Vector3(BoxHalfWidth * 2f - 0.3f, BoxTop - BoxBottom - 0.25f, 0.03f), new Vector3(0f, (BoxTop + BoxBottom) / 2f, BoxRear - 0.01f), DoorGrey);
        return kit;
    }
}
