namespace Jailbound.Game.Platform;

/// <summary>
/// The ad formats a network refuses to fill whatever its mode; tests switch them to stage a format
/// without ads. Safe from any thread, as a network decides on its own threads.
/// </summary>
internal sealed class FillSwitches
{
    private readonly object _gate = new();
    private readonly HashSet<AdFormat> _withoutFill = new();

    public void Set(AdFormat format, bool fills)
    {
        lock (_gate)
        {
            if (fills)
            {
                _withoutFill.Remove(format);
            }
            else
            {
                _withoutFill.Add(format);
            }
        }
    }

    public bool Allows(AdFormat format)
    {
        lock (_gate)
        {
            return !_withoutFill.Contains(format);
        }
    }
}
