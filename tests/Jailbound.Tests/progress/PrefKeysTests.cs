/*
 * Pins down the contract between the preference keys and the store: the exact key strings, the
 * default read on a fresh install, and what a write leaves behind. A key takes no store argument
 * when it reads or writes, so the constructor first builds a GameLoop on the in-memory store, and
 * the tests then look into that same store. The two tables feed one theory each. The last two
 * tests cover balances that went below zero and two sound keys that differ in case alone.
 */
using Jailbound.Engine.Core;
using Jailbound.Engine.Preferences;

namespace Jailbound.Tests.Progress;

public sealed class PrefKeysTests
{
    private readonly MemoryPreferencesStore _store = new();

    /// <summary>
    /// xUnit builds a new instance for each case, so each starts with an empty store. The loop must
    /// exist before a key is used, because it is what ties the keys to _store.
    /// </summary>
    public PrefKeysTests()
    {
        _ = new GameLoop(_store);
    }

    /// <summary>The saved keys as they are stored on players' machines: exact strings and defaults.</summary>
    public static TheoryData<IntPref, string, int> IntKeys => new()
    {
        { PrefKeys.Earning, "earning", 0 },
        { PrefKeys.Level, "level", 0 },
        { PrefKeys.Day, "day", 0 },
        { PrefKeys.PresentedDay, "pDay", 0 },
        { PrefKeys.Tutorial, "tutorial", 0 },
        { PrefKeys.MidPrisoners, "midprisoner", 0 },
        { PrefKeys.HighPrisoners, "highprisoner", 0 },
        { PrefKeys.HealthAmount, "h_amount", 3 },
        { PrefKeys.ArmourAmount, "a_amount", 3 },
        { PrefKeys.HealthLevel, "H_level", 1 },
        { PrefKeys.ArmourLevel, "A_level", 1 },
        { PrefKeys.GameSound, "sound", 0 },
        { PrefKeys.CharacterNumber, "characNum", 0 },
        { PrefKeys.VanNumber, "vehNum", 0 },
        { PrefKeys.SoundPreference, "SoundPreference", 1 },
        { PrefKeys.MusicPreference, "MusicPreference", 1 },
        { PrefKeys.CurrentCharacter, "TREXU_CURRENT_CHARACTER", 0 },
        { PrefKeys.PlayerAge, "PlayerAge", 13 },
        { PrefKeys.ConsentAnswer, "isConsentYes", -1 },
        { PrefKeys.Rated, "isRated", 0 },
        { PrefKeys.PopupSound, "Sound", 0 },
        { PrefKeys.Coins, "Coins", 100 },
        { PrefKeys.PlayedGameOnce, "playedGameOnce", 0 },
        { PrefKeys.PlayerXP, "playerXP", 10 },
        { PrefKeys.UnlockVeh(0), "unlockveh0", 0 },
        { PrefKeys.UnlockVeh(12), "unlockveh12", 0 },
        { PrefKeys.UnlockCharac(3), "unlockcharac3", 0 },
        { PrefKeys.LevelUnlock(7), "Level7", 0 },
        { PrefKeys.Stars(10), "star10", 0 },
    };

    public static TheoryData<FloatPref, string, float> FloatKeys => new()
    {
        { PrefKeys.HealthPrice, "H_price", 100f },
        { PrefKeys.ArmourPrice, "A_price", 100f },
        { PrefKeys.Volume, "Volume", 1f },
        { PrefKeys.Sensitivity, "Sensitivity", 2f },
    };

    [Theory]
    [MemberData(nameof(IntKeys))]
    public void IntKey_FreshInstallThenWritten_ReadsDefaultThenStoresOnlyItsOwnKey(IntPref key, string storedAs, int freshValue)
    {
        Assert.Equal(storedAs, key.Key);
        Assert.Equal(freshValue, key.Read());

        // 2 differs from each default in the table, so reading it back shows the written value and
        // not a fallback. The single stored entry below also shows that the earlier Read saved
        // nothing.
        key.Write(2);

        // One key written, one key stored: "sound" and "Sound" and every other pair stay apart.
        var stored = Assert.Single(_store.Values);
        Assert.Equal(storedAs, stored.Key);
        Assert.Equal(PreferenceValue.FromInt(2), stored.Value);
        Assert.Equal(2, key.Read());
    }

    [Theory]
    [MemberData(nameof(FloatKeys))]
    public void FloatKey_FreshInstallThenWritten_ReadsDefaultThenStoresAFloat(FloatPref key, string storedAs, float freshValue)
    {
        Assert.Equal(storedAs, key.Key);
        Assert.Equal(freshValue, key.Read());

        key.Write(150.5f);

        var stored = Assert.Single(_store.Values);
        Assert.Equal(storedAs, stored.Key);
        // The stored value is compared, not one read back, so this shows that Write keeps 150.5 as
        // given, even for Volume with its default of 1.
        Assert.Equal(PreferenceValue.FromFloat(150.5f), stored.Value);
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(-250, 0)]
    [InlineData(0, 0)]
    [InlineData(75, 75)]
    public void Balance_WrittenAfterASubtraction_IsNeverStoredNegative(int written, int stored)
    {
        PrefKeys.Earning.Write(written);
        Constants.Coins = written;

        // int.MinValue is the fallback, so a balance that was not stored at all could not pass for
        // the expected 0.
        Assert.Equal(stored, _store.GetInt("earning", int.MinValue));
        Assert.Equal(stored, _store.GetInt("Coins", int.MinValue));
    }

    [Fact]
    public void GameSound_SwitchedOff_LeavesThePopupSwitchAlone()
    {
        _store.SetInt("Sound", 1);

        PrefKeys.GameSound.Write(1);

        Assert.Equal(1, _store.GetInt("sound"));
        // PopupSound defaults to 0, so reading 1 shows that it still finds the "Sound" entry after
        // "sound" was written.
        Assert.Equal(1, PrefKeys.PopupSound.Read());
    }
}
