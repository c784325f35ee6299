using Jailbound.Engine.Core;

namespace Jailbound.Game.Platform.Services;

/// <summary>
/// The list of installed apps as the phone's package manager gives it, by package name. A desktop has
/// no phone apps, so the list is empty there; a test may list some.
/// </summary>
public sealed class InstalledPackages : EngineSystem
{
    private readonly List<string> _packageNames = new();

    public static InstalledPackages Of(GameLoop loop) => loop.System<InstalledPackages>();

    /// <summary>How many entries were read since the last listing, so that a search can be seen to stop early.</summary>
    public int EntriesRead { get; private set; }

    public void Install(string packageName) => _packageNames.Add(packageName);

    /// <summary>The installed packages; the flags choose extra details to fetch, none of which the desktop has.</summary>
    public PackageList GetInstalledPackages(int flags)
    {
        EntriesRead = 0;
        return new PackageList(this, _packageNames.ToArray());
    }

    /// <summary>A listing of installed packages, read entry by entry.</summary>
    public sealed class PackageList
    {
        private readonly InstalledPackages _owner;
        private readonly string[] _packageNames;

        internal PackageList(InstalledPackages owner, string[] packageNames)
        {
            _owner = owner;
            _packageNames = packageNames;
        }

        public int Size() => _packageNames.Length;

        public string Get(int index)
        {
            _owner.EntriesRead++;
            return _packageNames[index];
        }
    }
}
