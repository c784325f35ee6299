/*
 * Checks that SameAsLastFrame is true only when the pointer, its button, the keys, the stick and
 * the focus all match the frame before. Each row gives two frames that are equal or differ in one
 * of these, and the test advances a fresh InputState through both.
 */
using System.Numerics;
using Jailbound.Engine.Input;

namespace Jailbound.Engine.Tests.Input;

/// <summary>A frame in which the player did nothing is told apart from one that answers them (a picture may wait only in the first).</summary>
public class InputStateTests
{
    private static readonly Vector2 Resting = new(300f, 200f);

    /// <summary>
    /// Builds a new key set on each call, so the row with A held in both frames passes only if keys
    /// are compared by content and not by reference.
    /// </summary>
    private static InputFrame Frame(bool down = false, Vector2? at = null, Key[]? keys = null, float stickX = 0f, bool focused = true) =>
        new(down, at ?? Resting, new HashSet<Key>(keys ?? [])) { StickX = stickX, Focused = focused };

    public static TheoryData<string, InputFrame, InputFrame, bool> Frames => new()
    {
        { "nothing moved, in new sets", Frame(keys: [Key.A]), Frame(keys: [Key.A]), true },
        { "the pointer moved", Frame(), Frame(at: Resting + Vector2.UnitX), false },
        { "the pointer went down", Frame(), Frame(down: true), false },
        { "a key was let go", Frame(keys: [Key.A]), Frame(), false },
        { "another key held", Frame(keys: [Key.A]), Frame(keys: [Key.D]), false },
        { "the stick moved", Frame(), Frame(stickX: 0.1f), false },
        { "the focus was lost", Frame(), Frame(focused: false), false },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void SameAsLastFrame_ComparesEverythingTheInputHolds(string name, InputFrame last, InputFrame current, bool same)
    {
        var input = new InputState();
        // The first advance only supplies the frame that the second is compared with.
        input.Advance(last);
        input.Advance(current);

        Assert.True(same == input.SameAsLastFrame, name);
    }
}
