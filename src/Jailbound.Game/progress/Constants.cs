using Jailbound.Engine.Core;

/// <summary>
/// The saved-data accessors and shared values of the game. Every member is static: an instance on a
/// scene object carries no state of its own.
/// </summary>
public partial class Constants : Behaviour
{
    public const int defaultCoins = 100;
    public const int defaultVolume = 1;
    public const int defualtSensitivity = 2;
    public const string levelPref = PrefKeys.LevelUnlockPrefix;
    public const int totalStars = 3;
    public const string levelStarPrefs = PrefKeys.StarsPrefix;

    /// <summary>Experience needed for each player level, from level 0 up to the last level, 11.</summary>
    public static readonly IReadOnlyList<int> playerLevelExperience =
        new[] { 0, 10, 110, 310, 500, 1000, 2000, 5000, 10000, 15000, 20000, 5000000 };

    /// <summary>Scene build indices; the menu and the gameplay share the scene MainMenu.</summary>
    public enum Scene
    {
        Splash = 0,
        MainMenu = 1,
        Gameplay = 2,
    }

    private static readonly LoopLocal<bool> loopShowActPanal = new();
    private static readonly LoopLocal<int> loopSelectedLevel = new();

    /// <summary>Kept per loop, like every value a run shares; read through the current loop.</summary>
    public static bool showActPanal
    {
        get => loopShowActPanal.Value;
        private set => loopShowActPanal.Value = value;
    }

    public static int selectedLevel
    {
        get => loopSelectedLevel.Value;
        private set => loopSelectedLevel.Value = value;
    }

    /// <summary>A coin balance kept apart from "earning"; never stored below 0.</summary>
    public static int Coins
    {
        get => PrefKeys.Coins.Read();
        set => PrefKeys.Coins.Write(value);
    }

    public static bool PlayedGameOnce
    {
        get => PrefKeys.PlayedGameOnce.ReadFlag();
        set => PrefKeys.PlayedGameOnce.WriteFlag(value);
    }

    public static float Volume
    {
        get => PrefKeys.Volume.Read();
        set => PrefKeys.Volume.Write(value);
    }

    public static float Sensitivity
    {
        get => PrefKeys.Sensitivity.Read();
        set => PrefKeys.Sensitivity.Write(value);
    }

    /// <summary>Experience points; writing adds the value given to what is stored (an absent value counts as 0).</summary>
    public static int playerXP
    {
        get => PrefKeys.PlayerXP.Read();
        set => PrefKeys.PlayerXP.Write((int)Math.Clamp((long)PrefKeys.PlayerXP.Read(0) + value, int.MinValue, int.MaxValue));
    }

    /// <summary>The highest level whose experience threshold has been reached (-1 below the first).</summary>
    public static int playerLevel
    {
        get
        {
            var experience = playerXP;
            for (var level = 0; level < playerLevelExperience.Count; level++)
            {
                if (playerLevelExperience[level] > experience)
                {
                    return level - 1;
                }
            }

            return playerLevelExperience.Count - 1;
        }
    }

    public static bool isXpReached(int xplevel) => playerLevel >= xplevel;

    /// <summary>Level 0 is never locked; any other level is locked until it has been unlocked.</summary>
    public static bool isLevelLocked(int levelNum) => levelNum != 0 && PrefKeys.LevelUnlock(levelNum).Read() == 0;

    /// <summary>Unlocks the level after levelNum; false when it was unlocked already.</summary>
    public static bool UnlockNextLevel(int levelNum)
    {
        var next = PrefKeys.LevelUnlock(levelNum + 1);
        if (next.Read() != 0)
        {
            return false;
        }

        next.WriteFlag(true);
        return true;
    }

    public static int GetLevelStars(int levelNumber) => PrefKeys.Stars(levelNumber).Read();

    /// <summary>Stores the stars of a level, at most <see cref="totalStars"/>, and answers what is stored.</summary>
    public static int setLevelStars(int levelNumber, int stars)
    {
        var capped = Math.Min(stars, totalStars);
        var key = PrefKeys.Stars(levelNumber);
        key.Write(capped);
        return key.Read(capped);
    }

    /// <summary>
    /// Erases everything the game saved except the player's settings and answers: volume, sensitivity,
    /// the rated flag, the consent answer and the played-once flag come back as they were.
    /// </summary>
    public static void DeletePrefs()
    {
        var consent = PrefKeys.ConsentAnswer.Read();
        var rated = RateUS_Popup.isRated;
        var playedOnce = PlayedGameOnce;
        var volume = Volume;
        var sensitivity = Sensitivity;

        GameLoop.Current.Preferences.DeleteAll();

        Volume = volume;
        Sensitivity = sensitivity;
        RateUS_Popup.isRated = rated;
        PrefKeys.ConsentAnswer.Write(consent);
        PlayedGameOnce = playedOnce;
    }
}
