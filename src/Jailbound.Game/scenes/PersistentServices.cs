using Jailbound.Engine;
using Velorun;

/// <summary>
/// The services that live for the whole process. Every scene a player can start in holds them; the
/// first copies made survive later loads and the copies of later scenes remove themselves.
/// </summary>
public static class PersistentServices
{
    public static void Build(GameLoop loop)
    {
        var registry = new SceneObject(loop, nameof(CharacterManager)).Attach<CharacterManager>();
        registry.characters = VehicleModels.All.ToArray();
        registry.charactersColliderSize = VehicleModels.ColliderSizes.ToArray();
        registry.charactersColliderCenter = VehicleModels.ColliderCenters.ToArray();

        var sounds = new SceneObject(loop, nameof(SoundManager)).Attach<SoundManager>();
        sounds.background = new Sound();
    }
}
