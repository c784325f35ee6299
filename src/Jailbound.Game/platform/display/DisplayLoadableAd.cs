namespace Jailbound.Game.Platform.Display;

/// <summary>
/// A display-network ad object that is made first and loaded afterwards (banner, interstitial,
/// rewarded video). It can be loaded again in place; its load events are raised on the event thread.
/// </summary>
public abstract class DisplayLoadableAd
{
    private volatile bool _loaded;
    private volatile bool _destroyed;

    private protected DisplayLoadableAd(DisplayNetwork network, string adUnit, AdFormat format)
    {
        Network = network;
        AdUnit = adUnit;
        Format = format;
    }

    public event Action? Loaded;

    public event Action<DisplayAdError>? LoadFailed;

    public string AdUnit { get; }

    public AdFormat Format { get; }

    public bool IsDestroyed => _destroyed;

    private protected DisplayNetwork Network { get; }

    public bool IsLoaded() => _loaded && !_destroyed;

    /// <summary>Asks the network for an ad; a destroyed object hears nothing back.</summary>
    public void Load(DisplayRequest request) =>
        Network.RequestLoad(Format, AdUnit, request, this, error =>
        {
            if (_destroyed)
            {
                return;
            }

            _loaded = error is null;
            if (error is null)
            {
                OnLoaded();
                Loaded?.Invoke();
            }
            else
            {
                LoadFailed?.Invoke(error);
            }
        });

    public virtual void Destroy()
    {
        _destroyed = true;
        _loaded = false;
    }

    /// <summary>An ad that is shown is used up; it has to load again before the next show.</summary>
    private protected void MarkUsed() => _loaded = false;

    /// <summary>Event thread, before the loaded event.</summary>
    private protected virtual void OnLoaded()
    {
    }
}
