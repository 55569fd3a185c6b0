namespace Tarnel.Engine;

/// <summary>
/// A house banner. Like the phone's banners it is visible by default and appears once loaded, so a
/// caller that wants it hidden hides it right after asking for the load.
/// </summary>
public sealed class BannerAd
{
    private readonly AdService _service;
    private bool _wanted = true;

    internal BannerAd(AdService service, string adUnitId, AdPosition position)
    {
        _service = service;
        AdUnitId = adUnitId;
        Position = position;
    }

    /// <summary>Raised on the main thread when a load completes.</summary>
    public event Action<BannerAd>? Loaded;

    /// <summary>The ad unit it was made for.</summary>
    public string AdUnitId { get; }

    /// <summary>Where it sits.</summary>
    public AdPosition Position { get; }

    /// <summary>True once a load has completed.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>True after <see cref="Destroy"/>; it then does nothing.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True when the game should draw it: loaded, not hidden, not destroyed.</summary>
    public bool IsVisible => _wanted && IsLoaded && !IsDestroyed;

    /// <summary>Asks for an ad; it arrives in a later frame.</summary>
    public void Load(AdRequest? request = null)
    {
        if (!IsDestroyed)
        {
            _service.QueueLoad(this);
        }
    }

    /// <summary>Shows it (once loaded).</summary>
    public void Show() => _wanted = true;

    /// <summary>Hides it.</summary>
    public void Hide() => _wanted = false;

    /// <summary>Removes it for good.</summary>
    public void Destroy()
    {
        IsDestroyed = true;
        _service.Forget(this);
    }

    internal void CompleteLoad()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsLoaded = true;
        Loaded?.Invoke(this);
    }
}
