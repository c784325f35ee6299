using Jailbound.Game.Content.Figures;
using Jailbound.Game.Content.Levels.Layouts;
using Jailbound.Game.Content.Vehicles.Vans;

/// <summary>
/// Every key the game keeps in the preferences store, with the value a reader gets while it is absent.
/// Keys are case-sensitive: "sound" (the game's sound switch) and "Sound" (the popups' switch) are two keys.
/// A fresh installation holds none of them, so it starts from these defaults. Keys the game indexes
/// or counts with carry their range, so a value out of it is brought back where it is read.
/// </summary>
public static class PrefKeys
{
    /// <summary>The consent answer before the question has been asked.</summary>
    public const int ConsentNotAsked = -1;

    /// <summary>Far beyond any capacity the upgrades reach, and small enough that armour plus health never overflows.</summary>
    public const int MostCapacity = 1_000_000;

    /// <summary>
    /// The ceiling of every saved count (days, earnings, upgrade levels, prices): far beyond any that
    /// play reaches, and low enough that a count read from it plus a day, a level's pay, or a price
    /// grown by half still fits a 32-bit number. A count at the ceiling stays there.
    /// </summary>
    public const int MostCount = 1_000_000_000;

    public const string UnlockVanPrefix = "unlockveh";
    public const string UnlockCharacterPrefix = "unlockcharac";
    public const string LevelUnlockPrefix = "Level";
    public const string StarsPrefix = "star";

    // Progress through the days: "level" is the level within the day, "day" the days finished.
    public static readonly IntPref Earning = new("earning", 0) { Floor = 0, Ceiling = MostCount };
    public static readonly IntPref Level = new("level", 0) { RosterSize = () => DayLayouts.ByLevel.Count };
    public static readonly IntPref Day = new("day", 0) { Floor = 0, Ceiling = MostCount };
    public static readonly IntPref PresentedDay = new("pDay", 0) { Floor = 0, Ceiling = MostCount };
    public static readonly IntPref Tutorial = new("tutorial", 0);
    public static readonly IntPref MidPrisoners = new("midprisoner", 0);
    public static readonly IntPref HighPrisoners = new("highprisoner", 0);

    // The van's upgrades.
    public static readonly IntPref HealthAmount = new("h_amount", 3) { Floor = 1, Ceiling = MostCapacity };
    public static readonly IntPref ArmourAmount = new("a_amount", 3) { Floor = 1, Ceiling = MostCapacity };
    public static readonly IntPref HealthLevel = new("H_level", 1) { Ceiling = MostCount };
    public static readonly IntPref ArmourLevel = new("A_level", 1) { Ceiling = MostCount };
    public static readonly FloatPref HealthPrice = new("H_price", 100f) { Floor = 0f, Ceiling = MostCount };
    public static readonly FloatPref ArmourPrice = new("A_price", 100f) { Floor = 0f, Ceiling = MostCount };

    // Sound switches: the game's own (0 = on) and the sound service's channel switches (1 = on).
    public static readonly IntPref GameSound = new("sound", 0);
    public static readonly IntPref SoundPreference = new("SoundPreference", 1);
    public static readonly IntPref MusicPreference = new("MusicPreference", 1);
    public static readonly IntPref PopupSound = new("Sound", 0);

    // The garage's selections, and the vehicle model chosen in the roster.
    public static readonly IntPref CharacterNumber = new("characNum", 0) { RosterSize = () => FigureCatalog.PoliceCharacters.Count };
    public static readonly IntPref VanNumber = new("vehNum", 0) { RosterSize = () => VanModels.LiveryPrices.Count };
    public static readonly IntPref CurrentCharacter = new("TREXU_CURRENT_CHARACTER", 0) { RosterSize = () => VanModels.All.Count };

    // Start-up answers and the rate-us popup.
    public static readonly IntPref PlayerAge = new("PlayerAge", 13);
    public static readonly IntPref ConsentAnswer = new("isConsentYes", ConsentNotAsked);
    public static readonly IntPref Rated = new("isRated", 0);

    // Keys that only the general accessors of Constants use.
    public static readonly IntPref Coins = new("Coins", Constants.defaultCoins) { Floor = 0, Ceiling = MostCount };
    public static readonly IntPref PlayedGameOnce = new("playedGameOnce", 0);
    public static readonly FloatPref Volume = new("Volume", Constants.defaultVolume);
    public static readonly FloatPref Sensitivity = new("Sensitivity", Constants.defualtSensitivity);
    public static readonly IntPref PlayerXP = new("playerXP", 10) { Ceiling = MostCount };

    /// <summary>1 once van n is unlocked.</summary>
    public static IntPref UnlockVeh(int vanNumber) => IntPref.Numbered(UnlockVanPrefix, vanNumber);

    /// <summary>1 once character n is unlocked.</summary>
    public static IntPref UnlockCharac(int characterNumber) => IntPref.Numbered(UnlockCharacterPrefix, characterNumber);

    /// <summary>Nonzero once level n of the accessors' own numbering is unlocked (unrelated to "level").</summary>
    public static IntPref LevelUnlock(int levelNumber) => IntPref.Numbered(LevelUnlockPrefix, levelNumber);

    public static IntPref Stars(int levelNumber) => IntPref.Numbered(StarsPrefix, levelNumber);

    /// <summary>The unlock flag of a vehicle model, kept under the model's own name.</summary>
    public static IntPref ModelUnlock(string characterName) => new(characterName, 0);
}
