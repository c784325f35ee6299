using System.ComponentModel;
using System.Diagnostics;
using Jailbound.Engine.Logging;

namespace Jailbound.Game.Platform.Links;

/// <summary>
/// Opens a web address in the player's browser through the desktop's opener. The opener is started
/// directly, never through a shell, with the address as its one argument, so nothing in the address
/// is read as a command or an option.
/// </summary>
public sealed class SystemLinkLauncher : ILinkLauncher
{
    public const string OpenerProgram = "xdg-open";

    private readonly DebugLog _log;

    public SystemLinkLauncher(DebugLog log)
    {
        _log = log;
    }

    public void Launch(string address)
    {
        var start = new ProcessStartInfo(OpenerProgram) { UseShellExecute = false };
        start.ArgumentList.Add(address);
        try
        {
            using var opener = Process.Start(start);
        }
        catch (Win32Exception exception)
        {
            // A desktop without the opener simply cannot show links; the game carries on.
            _log.Warn($"The link {address} could not be opened: {exception.Message}");
        }
    }
}
