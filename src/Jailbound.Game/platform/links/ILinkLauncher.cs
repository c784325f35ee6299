namespace Jailbound.Game.Platform.Links;

/// <summary>What hands a checked web address to something that shows it; tests put a recorder here.</summary>
public interface ILinkLauncher
{
    void Launch(string address);
}
