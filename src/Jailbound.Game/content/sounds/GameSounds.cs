using Jailbound.Engine.Audio;

namespace Jailbound.Game.Content.Sounds;

/// <summary>
/// The catalogue of the game's synthesised sounds, by name. Each is built the first time it is asked for and
/// then shared; building is deterministic, so every run hears the same sounds.
/// </summary>
public static class GameSounds
{
    /// <summary>Mono at half the CD rate: plenty for these sounds, and it halves the music's memory.</summary>
    public const int SampleRate = 22050;

    public const string Music = "music";
    public const string ButtonClick = "button click";
    public const string Explosion = "explosion";
    public const string UnlockChime = "unlock chime";
    public const string TyreSqueal = "tyre squeal";
    public const string SirenBlip = "siren blip";
    public const string CrashThud = "crash thud";
    public const string Gunshot = "gunshot";
    public const string EngineHum = "engine hum";
    public const string ChaserEngine = "chaser engine";
    public const string WallBump = "wall bump";
    public const string ShotPassing = "shot passing";
    public const string VanImpact = "van impact";
    public const string BlowUp = "blow-up";

    private static readonly IReadOnlyDictionary<string, Recipe> Recipes = new Dictionary<string, Recipe>
    {
        [Music] = new(DrivingGroove.Render, Loops: true),
        [ButtonClick] = new(ButtonClickSound.Render, Loops: false),
        [Explosion] = new(ExplosionSound.Render, Loops: false),
        [UnlockChime] = new(UnlockChimeSound.Render, Loops: false),
        [TyreSqueal] = new(TyreSquealSound.Render, Loops: true),
        [SirenBlip] = new(SirenBlipSound.Render, Loops: false),
        [CrashThud] = new(CrashThudSound.Render, Loops: false),
        [Gunshot] = new(GunshotSound.Render, Loops: false),
        [EngineHum] = new(EngineHumSound.Render, Loops: true),
        [ChaserEngine] = new(ChaserEngineSound.Render, Loops: true),
        [WallBump] = new(WallBumpSound.Render, Loops: false),
        [ShotPassing] = new(ShotPassingSound.Render, Loops: false),
        [VanImpact] = new(VanImpactSound.Render, Loops: false),
        [BlowUp] = new(BlowUpSound.Render, Loops: false),
    };

    private static readonly IReadOnlyDictionary<string, Lazy<AudioClip>> Built =
        Recipes.ToDictionary(entry => entry.Key, entry => new Lazy<AudioClip>(() => Build(entry.Key)));

    public static IReadOnlyCollection<string> Names => Recipes.Keys.ToArray();

    /// <summary>
    /// The shared mono clip of that name, made on first use; its samples are rendered on a worker thread
    /// (see <see cref="Build"/>), and whatever first plays it waits for them if they are not yet done.
    /// </summary>
    public static AudioClip Get(string name) =>
        Built.TryGetValue(name, out var clip) ? clip.Value : throw UnknownName(name);

    /// <summary>A fresh clip of that name, built now and not shared.</summary>
    /// <summary>The sound, rendered on a worker thread: the music alone takes a good part of a second, which the start of the game need not wait for.</summary>
    public static AudioClip Build(string name)
    {
        var recipe = RecipeOf(name);
        return AudioClip.Rendering(name, () => recipe.Render(SampleRate), SampleRate);
    }

    /// <summary>Whether the sound is made to repeat without a seam, so that its source should loop it.</summary>
    public static bool Loops(string name) => RecipeOf(name).Loops;

    private static Recipe RecipeOf(string name) =>
        Recipes.TryGetValue(name, out var recipe) ? recipe : throw UnknownName(name);

    private static KeyNotFoundException UnknownName(string name) =>
        new($"no sound named \"{name}\"; the sounds are: {string.Join(", ", Recipes.Keys)}");

    private sealed record Recipe(Func<int, float[]> Render, bool Loops);
}
