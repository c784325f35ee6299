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

    private static readonly IReadOnlyDictionary<string, Recipe> Recipes = new Dictionary<string, Recipe>
    {
        [Music] = new(DrivingGroove.Render, Loops: true),
        [ButtonClick] = new(ButtonClickSound.Render, Loops: false),
        [Explosion] = new(ExplosionSound.Render, Loops: false),
        [UnlockChime] = new(UnlockChimeSound.Render, Loops: false),
        [TyreSqueal] = new(TyreSquealSound.Render, Loops: true),
        [SirenBlip] = new(SirenBlipSound.Render, Loops: false),
        [CrashThud] = new(CrashThudSound.Render, Loops: false),
    };

    private static readonly IReadOnlyDictionary<string, Lazy<SynthesizedClip>> Built =
        Recipes.ToDictionary(entry => entry.Key, entry => new Lazy<SynthesizedClip>(() => Build(entry.Key)));

    public static IReadOnlyCollection<string> Names => Recipes.Keys.ToArray();

    /// <summary>The shared clip of that name, built on first use (safely, from any thread).</summary>
    public static SynthesizedClip Get(string name) =>
        Built.TryGetValue(name, out var clip) ? clip.Value : throw UnknownName(name);

    /// <summary>A fresh clip of that name, built now and not shared.</summary>
    public static SynthesizedClip Build(string name) =>
        Recipes.TryGetValue(name, out var recipe)
            ? new SynthesizedClip(name, recipe.Render(SampleRate), SampleRate, recipe.Loops)
            : throw UnknownName(name);

    private static KeyNotFoundException UnknownName(string name) =>
        new($"no sound named \"{name}\"; the sounds are: {string.Join(", ", Recipes.Keys)}");

    private sealed record Recipe(Func<int, float[]> Render, bool Loops);
}
