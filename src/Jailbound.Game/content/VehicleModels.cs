using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Game.Content.Vehicles.Vans;
using Velorun;

namespace Jailbound.Game.Content;

/// <summary>
/// The vehicle models as the registry lists them: each van model of the roster, dressed with the
/// game's records — its <see cref="Character"/> (number, name, price, unlock, and the wreck effects it
/// hands to its van) and the livery the garage repaints — with the collider size and center the van
/// takes for it.
/// </summary>
public static class VehicleModels
{
    /// <summary>The model templates by number.</summary>
    public static IReadOnlyList<Template> All { get; } = VanModels.All.Select(Dressed).ToArray();

    public static IReadOnlyList<Vector3> ColliderSizes => VanModels.ColliderSizes;

    public static IReadOnlyList<Vector3> ColliderCenters => VanModels.ColliderCenters;

    private static Template Dressed(VanModel model) =>
        model.CreateTemplate(parts =>
        {
            Liveries.DressVan(parts, model);
            parts.Root.Attach(new Character
            {
                characterSequenceNumber = model.Index,
                characterName = model.Name,
                price = model.Price,
                isFree = model.IsFree,
                blastParticles = parts.Explosion,
                smoke = parts.Smoke,
            });
        });
}
