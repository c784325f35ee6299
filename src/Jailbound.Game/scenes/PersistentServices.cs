using Jailbound.Engine.Audio;
using Jailbound.Engine.Core;
using Jailbound.Game.Content;
using Jailbound.Game.Content.Sounds;
using Velorun;

namespace Jailbound.Game.Scenes;

/// <summary>
/// The services that live for the whole process. Every scene a player can start in holds them; the
/// first copies made survive later loads and the copies of later scenes remove themselves.
/// </summary>
public static class PersistentServices
{
    /// <summary>The music sits under the effects so that clicks and crashes read over it.</summary>
    public const float MusicVolume = 0.45f;

    public const float EffectsVolume = 0.9f;

    public const float SpecialEffectsVolume = 0.8f;

    public static void Build(GameLoop loop)
    {
        var registry = new SceneObject(loop, nameof(CharacterManager)).Attach<CharacterManager>();
        registry.characters = VehicleModels.All.ToArray();
        registry.charactersColliderSize = VehicleModels.ColliderSizes.ToArray();
        registry.charactersColliderCenter = VehicleModels.ColliderCenters.ToArray();

        BuildSoundService(loop);
    }

    private static void BuildSoundService(GameLoop loop)
    {
        var service = new SceneObject(loop, nameof(SoundManager));
        var sounds = new SoundManager
        {
            background = Record(GameSounds.Music),
            button = Record(GameSounds.ButtonClick),
            unlock = Record(GameSounds.UnlockChime),
            explode = Record(GameSounds.Explosion),
            gunshot = Record(GameSounds.Gunshot),
            wallBump = Record(GameSounds.WallBump),
            shotPassing = Record(GameSounds.ShotPassing),
            vanImpact = Record(GameSounds.VanImpact),
            blowUp = Record(GameSounds.BlowUp),
            bgmSource = Channel(loop, service, "Music", MusicVolume, AudioMix.Music),
            sfxSource = Channel(loop, service, "Effects", EffectsVolume),
            specialSfxSource = Channel(loop, service, "SpecialEffects", SpecialEffectsVolume),
        };
        service.Attach(sounds);
    }

    private static Sound Record(string soundName) => new(GameSounds.Get(soundName));

    private static AudioSource Channel(GameLoop loop, SceneObject service, string name, float volume, AudioMix mix = AudioMix.Effects) =>
        new SceneObject(loop, name, service.Transform).Attach(new AudioSource { Volume = volume, Mix = mix });
}
