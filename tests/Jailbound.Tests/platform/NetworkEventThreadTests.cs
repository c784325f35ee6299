using Jailbound.Engine.Core;

namespace Jailbound.Tests.Platform;

/// <summary>Each loop's network raises its events on a thread of its own, in that loop's flow, until the loop shuts down.</summary>
public sealed class NetworkEventThreadTests
{
    [Fact]
    public void NetworkEvents_OfTwoGames_ComeOnTwoThreadsEachAsItsOwnLoop()
    {
        var first = new AdRig();
        var second = new AdRig();
        GameLoop? seenByFirst = null;
        GameLoop? seenBySecond = null;

        first.Platform.Display.Raise(() => seenByFirst = GameLoop.Current);
        second.Platform.Display.Raise(() => seenBySecond = GameLoop.Current);

        Assert.NotEqual(first.Platform.Display.EventThreadId, second.Platform.Display.EventThreadId);
        Assert.Same(first.Loop, seenByFirst);
        Assert.Same(second.Loop, seenBySecond);
    }

    [Fact]
    public void NetworkEvent_AfterItsLoopShutDown_IsRefusedInsteadOfWaitingForever()
    {
        var rig = new AdRig();
        rig.Platform.Display.Raise(() => { });
        rig.Loop.Shutdown();

        Assert.Throws<InvalidOperationException>(() => { rig.Platform.Display.Raise(() => { }); });
    }
}
