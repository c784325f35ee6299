using Jailbound.Engine.Core;

namespace Jailbound.Game.Platform.Links;

/// <summary>
/// The one way the game opens a link. Only absolute http and https addresses are handed on; anything
/// else (an empty text, a file, a custom scheme, a malformed text) is refused with one warning. Main thread only.
/// </summary>
public sealed class LinkOpener : EngineSystem
{
    private ILinkLauncher? _launcher;

    /// <summary>Where checked addresses go; the desktop's opener unless a test puts a recorder here.</summary>
    public ILinkLauncher Launcher
    {
        get => _launcher ??= new SystemLinkLauncher(Loop.Log);
        set => _launcher = value;
    }

    public static LinkOpener Of(GameLoop loop) => loop.System<LinkOpener>();

    /// <summary>Opens the address if it is a web address; false when it was refused.</summary>
    public bool Open(string address)
    {
        if (string.IsNullOrWhiteSpace(address))
        {
            Loop.Log.Warn("Refused to open an empty link: this build names no address for it.");
            return false;
        }

        if (!IsWebAddress(address, out var uri))
        {
            Loop.Log.Warn($"Refused to open {address}: only http and https links are opened.");
            return false;
        }

        Launcher.Launch(uri.AbsoluteUri);
        return true;
    }

    public static bool IsWebAddress(string address, out Uri uri) =>
        Uri.TryCreate(address, UriKind.Absolute, out uri!) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
}
