/*
 * Checks the progress rules behind the static Constants members: player level from experience,
 * level unlocking, stars and the reset of progress. The tests write through the store and read
 * through Constants, or the other way round, so both must reach the same values. That link is made
 * in the constructor, and xUnit builds a new instance for each case, so each begins with an empty
 * store.
 */
using Jailbound.Engine.Core;
using Jailbound.Engine.Preferences;

namespace Jailbound.Tests.Progress;

public sealed class ConstantsTests
{
    private readonly MemoryPreferencesStore _store = new();

    public ConstantsTests()
    {
        // The loop itself is not needed afterwards; building it on _store is what makes Constants
        // use this store.
        _ = new GameLoop(_store);
    }

    /// <summary>
    /// Null leaves the key absent, which gives level 1, while a stored 0 gives level 0. Thresholds
    /// are tested from both sides: 9 gives 0 and 10 gives 1, 19999 gives 9 and 20000 gives 10.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(-5, -1)]
    [InlineData(0, 0)]
    [InlineData(9, 0)]
    [InlineData(10, 1)]
    [InlineData(109, 1)]
    [InlineData(110, 2)]
    [InlineData(310, 3)]
    [InlineData(19999, 9)]
    [InlineData(20000, 10)]
    [InlineData(4999999, 10)]
    [InlineData(5000000, 11)]
    [InlineData(int.MaxValue, 11)]
    public void PlayerLevel_ByStoredExperience_IsTheLastThresholdReached(int? experience, int level)
    {
        if (experience is { } xp)
        {
            _store.SetInt("playerXP", xp);
        }

        Assert.Equal(level, Constants.playerLevel);
        Assert.True(Constants.isXpReached(level));
        // For the top level, 11, this asks about level 12, which must answer false rather than
        // throw.
        Assert.False(Constants.isXpReached(level + 1));
    }

    [Fact]
    public void PlayerXP_Written_AddsToWhatIsStoredCountingAbsentAsZero()
    {
        Constants.playerXP = 5;
        Assert.Equal(5, Constants.playerXP);

        // Assignment adds instead of replacing: 5 + 105 = 110, exactly the threshold of level 2.
        Constants.playerXP = 105;
        Assert.Equal(110, Constants.playerXP);
        Assert.Equal(2, Constants.playerLevel);
    }

    [Fact]
    public void Levels_FreshInstall_OnlyLevelZeroIsOpenUntilTheNextIsUnlocked()
    {
        Assert.False(Constants.isLevelLocked(0));
        Assert.True(Constants.isLevelLocked(1));

        Assert.True(Constants.UnlockNextLevel(0));
        // The second call returns false because level 1 is already open; it must not go on to open
        // level 2.
        Assert.False(Constants.UnlockNextLevel(0));

        Assert.False(Constants.isLevelLocked(1));
        Assert.True(Constants.isLevelLocked(2));
        Assert.Equal(1, _store.GetInt("Level1"));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(5, 3)]
    public void SetLevelStars_AnyCount_StoresAtMostThree(int earned, int kept)
    {
        Assert.Equal(kept, Constants.setLevelStars(4, earned));
        Assert.Equal(kept, Constants.GetLevelStars(4));
        // The neighbouring level must stay without stars.
        Assert.Equal(0, Constants.GetLevelStars(3));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(1)]
    public void DeletePrefs_AfterPlay_ResetsProgressAndKeepsTheSettingsAndAnswers(int consent)
    {
        _store.SetInt("earning", 700);
        _store.SetInt("level", 2);
        _store.SetInt("day", 4);
        _store.SetInt("h_amount", 5);
        _store.SetInt("unlockveh3", 1);
        _store.SetInt("sound", 1);
        _store.SetInt("PlayerAge", 30);
        _store.SetFloat("Volume", 0.25f);
        _store.SetFloat("Sensitivity", 3.5f);
        _store.SetInt("isRated", 1);
        _store.SetInt("playedGameOnce", 1);
        // When consent was not asked the key stays absent, yet DeletePrefs still has to store it,
        // as the key list at the end expects.
        if (consent != PrefKeys.ConsentNotAsked)
        {
            _store.SetInt("isConsentYes", consent);
        }

        Constants.DeletePrefs();

        Assert.Equal(0, PrefKeys.Earning.Read());
        Assert.Equal(0, PrefKeys.Level.Read());
        Assert.Equal(0, PrefKeys.Day.Read());
        Assert.Equal(3, PrefKeys.HealthAmount.Read());
        Assert.Equal(0, PrefKeys.UnlockVeh(3).Read());
        Assert.Equal(0, PrefKeys.GameSound.Read());
        Assert.Equal(13, PrefKeys.PlayerAge.Read());
        Assert.Equal(0.25f, Constants.Volume);
        Assert.Equal(3.5f, Constants.Sensitivity);
        Assert.True(PrefKeys.Rated.ReadFlag());
        Assert.True(Constants.PlayedGameOnce);
        Assert.Equal(consent, PrefKeys.ConsentAnswer.Read());
        // Compares the complete set of keys, so a progress key that survived with its default
        // value would also fail.
        Assert.Equal(
            new[] { "Volume", "Sensitivity", "isRated", "isConsentYes", "playedGameOnce" }.Order(),
            _store.Values.Keys.Order());
    }

    [Fact]
    public void DeletePrefs_FreshInstall_StoresTheDefaultsOfWhatItKeeps()
    {
        Constants.DeletePrefs();

        // The fallbacks NaN and int.MinValue would show through if a key were missing, so these
        // lines prove that the defaults are stored.
        Assert.Equal(1f, _store.GetFloat("Volume", float.NaN));
        Assert.Equal(2f, _store.GetFloat("Sensitivity", float.NaN));
        Assert.Equal(0, _store.GetInt("isRated", int.MinValue));
        Assert.Equal(-1, _store.GetInt("isConsentYes", int.MinValue));
        Assert.Equal(0, _store.GetInt("playedGameOnce", int.MinValue));
        Assert.Equal(100, Constants.Coins);
    }
}
