using Jailbound.Desktop.Rendering;

namespace Jailbound.Tests.Desktop.Rendering;

/// <summary>
/// A frame whose picture was held back is not what the next frame is compared with: the changes made
/// while the picture waited are found when it is drawn.
/// </summary>
public class FrameRecordTests
{
    private static void Record(FrameRecord<int> record, params int[] entries)
    {
        record.Begin();
        record.AddRange(entries);
    }

    [Fact]
    public void HoldLast_NextFrameIsComparedWithTheLastShown()
    {
        var record = new FrameRecord<int>();
        Record(record, 1, 2, 3);
        Record(record, 1, 2, 4);
        record.HoldLast();

        // Back to what the last shown frame held: nothing to draw, though the held frame differed.
        Record(record, 1, 2, 3);
        Assert.True(record.SameAsLast());

        record.HoldLast();
        Record(record, 1, 2, 5);
        Assert.Equal([1, 2, 3], record.Last);
        Assert.True(record.SameHeadAsLast(2));
        Assert.False(record.SameHeadAsLast(3));
    }

    [Fact]
    public void Release_TheHeldFrameWasShownAfterAll_IsWhatTheNextOneIsComparedWith()
    {
        var record = new FrameRecord<int>();
        Record(record, 1);
        Record(record, 2);
        record.HoldLast();
        record.Release();

        Record(record, 2);
        Assert.True(record.SameAsLast());
    }

    [Fact]
    public void SameHeadAsLast_WithoutATrustedOrLongEnoughLastFrame_IsFalse()
    {
        var record = new FrameRecord<int>();
        Record(record, 1, 2);
        Assert.False(record.SameHeadAsLast(1));

        Record(record, 1);
        Assert.False(record.SameHeadAsLast(2));
        Assert.True(record.SameHeadAsLast(1));
    }
}
