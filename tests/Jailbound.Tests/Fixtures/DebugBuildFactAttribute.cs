using Jailbound.Game.Platform;

namespace Jailbound.Tests.Fixtures;

/// <summary>A test of what only debug builds hold (the test panel and its sample script): skipped, with the reason, in other builds.</summary>
public sealed class DebugBuildFactAttribute : FactAttribute
{
    public DebugBuildFactAttribute()
    {
        if (!BuildSettings.Current.IsDebugBuild)
        {
            Skip = "the test panel is built only in debug builds";
        }
    }
}
