/*
 * Holds the scenery's colours as shared values that builders read by name and pass to the Pieces
 * helpers or to a light. The field initialisers run once, in the order written, when the type is
 * initialised. An exception in one of them would make the whole type unusable, not just that
 * colour. SirenBlue is the one value copied from VehiclePalette, so that type's colours must not
 * depend on Palette in turn, or one side could copy a value not yet set. Changing an entry
 * recolours each builder that reads it.
 */
using Jailbound.Engine.Core;
using Jailbound.Game.Content.Vehicles;

namespace Jailbound.Game.Content.Scenery;

/// <summary>
/// The colours of the game's world, in one place so that every road, building and jail shares them:
/// bright, slightly warm low-poly colours that read well under the late-afternoon sun.
/// </summary>
public static class Palette
{
    /// <summary>
    /// The two asphalts differ only in brightness: #3C4047 is 60, 64, 71 and #4A4E55 is 74, 78, 85,
    /// so each channel rises by 14 and the tint stays the same.
    /// </summary>
    public static readonly Rgba Asphalt = Rgba.FromHex("#3C4047");
    public static readonly Rgba AsphaltWorn = Rgba.FromHex("#4A4E55");
    public static readonly Rgba LaneWhite = Rgba.FromHex("#F4F3EA");
    public static readonly Rgba LaneYellow = Rgba.FromHex("#F5C432");
    public static readonly Rgba Kerb = Rgba.FromHex("#D3CFC6");
    public static readonly Rgba Pavement = Rgba.FromHex("#B8B2A7");
    public static readonly Rgba Gravel = Rgba.FromHex("#9E9A86");

    public static readonly Rgba Grass = Rgba.FromHex("#74B04E");
    public static readonly Rgba GrassDark = Rgba.FromHex("#5F9A42");
    public static readonly Rgba Meadow = Rgba.FromHex("#8DBF55");
    public static readonly Rgba Wheat = Rgba.FromHex("#E3C766");
    public static readonly Rgba Soil = Rgba.FromHex("#96714A");

    public static readonly Rgba Trunk = Rgba.FromHex("#7A5233");
    public static readonly Rgba Leaves = Rgba.FromHex("#3F9140");
    public static readonly Rgba LeavesLight = Rgba.FromHex("#62AE47");
    public static readonly Rgba LeavesAutumn = Rgba.FromHex("#D89A3A");
    public static readonly Rgba Pine = Rgba.FromHex("#2F6E3E");
    public static readonly Rgba Hedge = Rgba.FromHex("#4A8A3C");

    public static readonly Rgba WallCream = Rgba.FromHex("#EFE4CE");
    public static readonly Rgba WallTerracotta = Rgba.FromHex("#DB8F60");
    public static readonly Rgba WallSky = Rgba.FromHex("#9EC6D8");
    public static readonly Rgba WallMint = Rgba.FromHex("#A9D6A4");
    public static readonly Rgba WallSand = Rgba.FromHex("#F1CB8A");
    public static readonly Rgba WallBrick = Rgba.FromHex("#B85C45");
    public static readonly Rgba Glass = Rgba.FromHex("#3F6384");
    public static readonly Rgba Roof = Rgba.FromHex("#575A61");
    public static readonly Rgba RoofRed = Rgba.FromHex("#A9473A");
    public static readonly Rgba Trim = Rgba.FromHex("#F6F5F1");
    public static readonly Rgba Door = Rgba.FromHex("#6A4B34");
    public static readonly Rgba Warehouse = Rgba.FromHex("#C7C2B6");
    public static readonly Rgba WarehouseRoof = Rgba.FromHex("#7C8A96");

    /// <summary>
    /// This blue paints the station's plinth, roof, bands, canopy, sign and flag. It is separate
    /// from SirenBlue, which takes its value from the field of the same name in VehiclePalette, so
    /// changing one leaves the other alone.
    /// </summary>
    public static readonly Rgba PoliceBlue = Rgba.FromHex("#1E4FAA");
    public static readonly Rgba PoliceWhite = Rgba.FromHex("#F5F7FA");
    /// <summary>
    /// Worn by the box over the station's entrance, which is drawn unlit, so this value shows as it
    /// stands, day or night.
    /// </summary>
    public static readonly Rgba PoliceLamp = Rgba.FromHex("#4A86FF");
    public static readonly Rgba SirenRed = Rgba.FromHex("#FF3B30");
    /// <summary>The blue of a siren standing by the road, the same as the vans' light bars.</summary>
    public static readonly Rgba SirenBlue = VehiclePalette.PoliceBlue;

    /// <summary>
    /// Three steps of one near-neutral grey, with red at 132, 167 and 196 from dark to light.
    /// Walls, roofs, cappings and piers are told apart by these steps alone, so keep them in that
    /// order and well spaced if one changes.
    /// </summary>
    public static readonly Rgba Concrete = Rgba.FromHex("#A7A7A2");
    public static readonly Rgba ConcreteDark = Rgba.FromHex("#84857F");
    public static readonly Rgba ConcreteLight = Rgba.FromHex("#C4C3BC");
    /// <summary>
    /// Shared by unlike things, among them the reception door, the station's aerial and the
    /// prisoner's cuffs, so check them all before changing it for one.
    /// </summary>
    public static readonly Rgba Steel = Rgba.FromHex("#6C727A");
    public static readonly Rgba SteelDark = Rgba.FromHex("#41464D");
    public static readonly Rgba Wire = Rgba.FromHex("#CDD1D5");
    public static readonly Rgba Amber = Rgba.FromHex("#F3A514");
    public static readonly Rgba AlarmRed = Rgba.FromHex("#D5372B");
    public static readonly Rgba Hazard = Rgba.FromHex("#25262A");

    /// <summary>
    /// The four colours of PrisonerFigure. The jumpsuit colour covers torso, legs and arms alike,
    /// so the figure's parts read as one garment.
    /// </summary>
    public static readonly Rgba Jumpsuit = Rgba.FromHex("#F46A1C");
    public static readonly Rgba Skin = Rgba.FromHex("#E2B189");
    public static readonly Rgba Hair = Rgba.FromHex("#3B2B20");
    public static readonly Rgba Shoe = Rgba.FromHex("#2A2A2C");

    public static readonly Rgba Cone = Rgba.FromHex("#FF7A1A");
    public static readonly Rgba BarrierRed = Rgba.FromHex("#E0412F");
    /// <summary>
    /// Also the patch on the back of a prisoner's jumpsuit, where it has to stand out against
    /// Jumpsuit.
    /// </summary>
    public static readonly Rgba BarrierWhite = Rgba.FromHex("#F7F7F2");
    public static readonly Rgba Crate = Rgba.FromHex("#BC8A4E");
    public static readonly Rgba CrateDark = Rgba.FromHex("#8E6233");
    public static readonly Rgba FencePost = Rgba.FromHex("#8B6440");
    public static readonly Rgba FenceRail = Rgba.FromHex("#B5895A");

    public static readonly Rgba LampPole = Rgba.FromHex("#3A3D44");
    /// <summary>
    /// NightLights uses this as the colour of the street lamp's spot light, so a change here tints
    /// the surfaces the lamp reaches.
    /// </summary>
    public static readonly Rgba LampGlow = Rgba.FromHex("#FFE7A6");
    public static readonly Rgba FloodGlow = Rgba.FromHex("#FFF6DC");
    public static readonly Rgba MarkerGold = Rgba.FromHex("#FFD54A");
    public static readonly Rgba MarkerGreen = Rgba.FromHex("#54F08A");

    public static readonly Rgba TowerGlassBlue = Rgba.FromHex("#4F7FA8");
    public static readonly Rgba TowerGlassTeal = Rgba.FromHex("#4E9A9A");
    public static readonly Rgba TowerGlassSmoke = Rgba.FromHex("#5B6470");
    public static readonly Rgba ContainerRed = Rgba.FromHex("#B8402F");
    public static readonly Rgba ContainerBlue = Rgba.FromHex("#2F5F9E");
    public static readonly Rgba ContainerGreen = Rgba.FromHex("#3E8A55");
    public static readonly Rgba ContainerOrange = Rgba.FromHex("#E07A2C");
    public static readonly Rgba CraneYellow = Rgba.FromHex("#F2B51D");
    public static readonly Rgba Water = Rgba.FromHex("#2E6E93");
    public static readonly Rgba Sand = Rgba.FromHex("#E2C48E");
    public static readonly Rgba SandDark = Rgba.FromHex("#C9A46C");
    public static readonly Rgba RockRed = Rgba.FromHex("#B8693F");
    public static readonly Rgba Cactus = Rgba.FromHex("#4E8A46");
    public static readonly Rgba Puddle = Rgba.FromHex("#8A98AA");
}
