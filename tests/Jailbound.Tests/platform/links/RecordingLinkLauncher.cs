using Jailbound.Game.Platform.Links;

namespace Jailbound.Tests.Platform.Links;

/// <summary>Keeps the addresses the game would have opened, so that a test launches nothing.</summary>
internal sealed class RecordingLinkLauncher : ILinkLauncher
{
    private readonly List<string> _opened = new();

    public IReadOnlyList<string> Opened => _opened;

    public void Launch(string address) => _opened.Add(address);
}
