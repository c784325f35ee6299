namespace Jailbound.Engine.Tests.Fixtures;

/// <summary>A test on a <see cref="SmallDisk"/>: skipped, with the reason, where no small disk can be mounted.</summary>
internal sealed class SmallDiskFactAttribute : FactAttribute
{
    public SmallDiskFactAttribute()
    {
        Skip = SmallDisk.Unavailable;
    }
}
