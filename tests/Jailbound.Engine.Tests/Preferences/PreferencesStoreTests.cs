/*
 * Runs the same checks on the memory store and the file store, chosen by the "memory" or "file"
 * argument. Each test fills a store from Open, saves it, and reads it back through Reopen. For the
 * file kind that is a new store over the same folder, while for the memory kind it is the same
 * object, so there the checks cover behaviour but not persistence.
 */
using Jailbound.Engine.Preferences;

namespace Jailbound.Engine.Tests.Preferences;

/// <summary>What every preferences store promises, checked on the memory store and on the file store across a relaunch.</summary>
public sealed class PreferencesStoreTests : IDisposable
{
    private static readonly int[] Ints = [int.MinValue, -1, 0, 1, int.MaxValue];

    /// <summary>
    /// Values that a careless text conversion would lose: the largest and smallest magnitudes, a
    /// subnormal (1e-40), negative zero, the next float above 1, 2^24 - 1, NaN and the infinities.
    /// </summary>
    private static readonly float[] Floats =
    [
        float.MinValue, float.MaxValue, float.Epsilon, -float.Epsilon, 1e-40f, 0f, -0f, 0.1f, 1.0000001f,
        16777215f, MathF.PI, float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    ];

    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("memory")]
    [InlineData("file")]
    public void Values_SavedAndReopened_ReadBackBitForBit(string kind)
    {
        var store = Open(kind);
        for (var i = 0; i < Ints.Length; i++)
        {
            store.SetInt($"int{i}", Ints[i]);
        }

        for (var i = 0; i < Floats.Length; i++)
        {
            store.SetFloat($"float{i}", Floats[i]);
        }

        // "Coins" and "coins" must stay separate keys, and the third key checks that quotes and
        // non-ASCII letters survive the file format.
        store.SetInt("Coins", 1);
        store.SetInt("coins", 2);
        store.SetInt("ключ \"quoted\"", 3);
        store.Save();
        var reopened = Reopen(kind, store);

        // The default 42 is not among the test values, so a lost key cannot pass as a match.
        Assert.Equal(Ints, Ints.Select((_, i) => reopened.GetInt($"int{i}", 42)));
        // Bits are compared because 0f and -0f are equal as floats, which would hide a lost sign.
        Assert.Equal(Floats.Select(BitConverter.SingleToInt32Bits), Floats.Select((_, i) => BitConverter.SingleToInt32Bits(reopened.GetFloat($"float{i}", 42f))));
        Assert.Equal((1, 2, 3), (reopened.GetInt("Coins"), reopened.GetInt("coins"), reopened.GetInt("ключ \"quoted\"")));
        Assert.False(reopened.HasKey("COINS"));
    }

    [Theory]
    [InlineData("memory")]
    [InlineData("file")]
    public void Key_ReadAsTheOtherTypeOrMissing_GivesTheDefault(string kind)
    {
        var store = Open(kind);
        store.SetInt("level", 3);
        store.SetFloat("volume", 0.5f);
        // Setting the key again with the other type replaces the first value: afterwards the int
        // read gives its default 7 and the float read gives 2.5.
        store.SetInt("switched", 1);
        store.SetFloat("switched", 2.5f);
        store.Save();
        var reopened = Reopen(kind, store);

        // No conversion takes place: level holds the int 3, yet reading it as a float gives the
        // default 9.5, not 3.
        Assert.Equal(9.5f, reopened.GetFloat("level", 9.5f));
        Assert.Equal(7, reopened.GetInt("volume", 7));
        Assert.Equal((3, 0.5f), (reopened.GetInt("level", 7), reopened.GetFloat("volume", 9.5f)));
        Assert.Equal((7, 2.5f), (reopened.GetInt("switched", 7), reopened.GetFloat("switched", 9.5f)));
        Assert.Equal((7, 9.5f, false), (reopened.GetInt("missing", 7), reopened.GetFloat("missing", 9.5f), reopened.HasKey("missing")));
    }

    [Theory]
    [InlineData("memory")]
    [InlineData("file")]
    public void Changes_DeletedAndSaved_AreTrackedAndLast(string kind)
    {
        var store = Open(kind);
        // The flag is copied after each step because later calls change it. Deleting a key that
        // does not exist must leave it false, whereas deleting a stored key sets it.
        var fresh = store.HasUnsavedChanges;
        store.SetInt("coins", 5);
        store.SetInt("level", 2);
        var afterSet = store.HasUnsavedChanges;
        store.Save();
        var afterSave = store.HasUnsavedChanges;
        store.DeleteKey("nothing");
        var afterDeletingNothing = store.HasUnsavedChanges;
        store.DeleteKey("coins");
        var afterDelete = store.HasUnsavedChanges;
        store.Save();
        var afterOneDeleted = Reopen(kind, store);
        // Read before DeleteAll, since for the memory kind this is the same store and the keys are
        // about to go.
        var coinsKept = afterOneDeleted.HasKey("coins");
        var levelKept = afterOneDeleted.HasKey("level");
        afterOneDeleted.DeleteAll();
        afterOneDeleted.Save();

        Assert.Equal((false, true, false, false, true), (fresh, afterSet, afterSave, afterDeletingNothing, afterDelete));
        Assert.Equal((false, true), (coinsKept, levelKept));
        Assert.False(Reopen(kind, afterOneDeleted).HasKey("level"));
    }

    private IPreferencesStore Open(string kind) => kind == "memory" ? new MemoryPreferencesStore() : _folder.Reopen(out _);

    /// <summary>The store as the next launch sees it: the memory store is its own next launch.</summary>
    private IPreferencesStore Reopen(string kind, IPreferencesStore store) => kind == "memory" ? store : _folder.Reopen(out _);
}
