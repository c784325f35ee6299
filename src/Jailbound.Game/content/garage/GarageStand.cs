using System.Numerics;
using Jailbound.Engine.Core;
using Jailbound.Engine.Rendering;
using Jailbound.Game.Content.Figures;
using Jailbound.Game.Content.Hud;
using Jailbound.Game.Content.Levels.World;
using Jailbound.Game.Content.Scenery;
using Jailbound.Game.Content.Vehicles.Vans;

namespace Jailbound.Game.Content.Garage;

/// <summary>
/// The showroom stand of the garage in its workshop, away from the street: a garage camera that
/// takes over from the menu camera while the garage is open (so the menu's van and officer are out of
/// the picture), looking as the menu camera does, and in front of it, right of the garage's card, a
/// turning plinth holding a preview of every van (the van model in use, in each garage livery) and of
/// every character (a policeman or policewoman in each uniform). Each preview shows its own item,
/// whatever is chosen, and only the one tapped last is shown.
/// </summary>
public static class GarageStand
{
    /// <summary>Where the stand stands in the garage camera's space: right of the card, a little below the eye.</summary>
    public static readonly Vector3 FromCamera = new(6f, -1.6f, 11f);

    /// <summary>Where the workshop is: far below the day's world, so that nothing of the street shows in it.</summary>
    public static readonly Vector3 WorkshopPosition = new(0f, -500f, 0f);

    /// <summary>The characters stand taller than life so that they fill the stand as a van does.</summary>
    public const float FigureScale = 2.3f;

    public const float PlinthDiameter = 6.4f;
    public const float PlinthHeight = 0.35f;

    private static readonly Rgba PlinthColour = Rgba.FromHex("#2A3350");
    private static readonly Rgba RimColour = HudTheme.Gold;

    public static GarageStandParts Build(GameLoop loop, Transform menuCamera, VanModel vanModel)
    {
        var workshop = new SceneObject(loop, "Garage");
        workshop.Transform.Position = WorkshopPosition;
        var view = new SceneObject(loop, "GarageCamera", workshop.Transform);
        view.Transform.Rotation = menuCamera.Rotation;
        var menuView = menuCamera.Owner.Get<Camera>();
        view.Attach(new Camera { Depth = CameraDepths.Garage, FieldOfViewDegrees = menuView?.FieldOfViewDegrees ?? Camera.DefaultFieldOfViewDegrees });

        var stand = new SceneObject(loop, "GarageStand", view.Transform);
        stand.Transform.LocalPosition = FromCamera;
        // Level with the world, whatever way the camera tilts.
        stand.Transform.Rotation = Pieces.Yaw(RotationMath.ToDegrees(MathF.Atan2(menuCamera.Forward.X, menuCamera.Forward.Z)) + 180f);
        GarageRoom.Build(view.Transform, stand.Transform);

        Pieces.Cylinder(stand.Transform, "Plinth", new Vector3(PlinthDiameter, PlinthHeight, PlinthDiameter), PlinthColour, new Vector3(0f, -PlinthHeight / 2f, 0f), 32);
        Pieces.Glow(Pieces.Cylinder(stand.Transform, "Rim", new Vector3(PlinthDiameter + 0.2f, 0.08f, PlinthDiameter + 0.2f), RimColour, new Vector3(0f, -PlinthHeight - 0.02f, 0f), 32));

        var turning = Pieces.Group(stand.Transform, "Turning", Vector3.Zero);
        turning.Attach<TurnTable>();

        var vans = Pieces.Group(turning.Transform, "VanModels", Vector3.Zero);
        var vanPreviews = vanModel.Liveries.Select((livery, number) =>
        {
            var parts = vanModel.Build(loop);
            parts.ApplyLivery(livery);
            parts.Root.Name = $"VanPreview{number}";
            parts.Root.Transform.SetParent(vans.Transform, keepWorldPose: false);
            parts.Root.SetActive(false);
            return parts.Root;
        }).ToArray();

        var figures = Pieces.Group(turning.Transform, "CharacterModels", Vector3.Zero);
        figures.Transform.LocalScale = new Vector3(FigureScale);
        var characterPreviews = FigureCatalog.PoliceCharacters.Select(character =>
        {
            var figure = FigureCatalog.Policeman(loop, character.Index).Root;
            figure.Name = $"CharacterPreview{character.Index}";
            figure.Transform.SetParent(figures.Transform, keepWorldPose: false);
            figure.SetActive(false);
            return figure;
        }).ToArray();

        workshop.SetActive(false);
        return new GarageStandParts(workshop, stand, vans, vanPreviews, figures, characterPreviews);
    }
}
