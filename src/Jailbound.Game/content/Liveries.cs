using Jailbound.Game.Content.Figures;
using Jailbound.Game.Content.Vehicles.Vans;

namespace Jailbound.Game.Content;

/// <summary>
/// Hands the models the garage repaints their livery component: a van model takes the paint and
/// markings of every garage van (its own liveries, one per van number), a policeman the uniform and
/// hair or cap colours of every character. Garage previews go without one, since each shows its own item.
/// </summary>
public static class Liveries
{
    public static ChangeAppearance DressVan(VanParts parts, VanModel model) =>
        parts.Body.Attach(new ChangeAppearance
        {
            isVan = true,
            hairs_cap = parts.Paint,
            trim = parts.Trim,
            hairs = model.Liveries.Select(livery => livery.Paint).ToArray(),
            trims = model.Liveries.Select(livery => livery.Trim).ToArray(),
        });

    public static ChangeAppearance DressPoliceman(FigureParts parts) =>
        parts.Root.Attach(new ChangeAppearance
        {
            body = parts.Shirt,
            hairs_cap = parts.Headwear,
            changes = FigureCatalog.PoliceCharacters.Select(character => character.Look.Shirt).ToArray(),
            hairs = FigureCatalog.PoliceCharacters.Select(character => character.Look.TopColour).ToArray(),
        });
}
