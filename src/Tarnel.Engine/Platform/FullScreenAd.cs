namespace Tarnel.Engine;

/// <summary>
/// A house full-screen ad. It is spent by showing it: once closed, a new one has to be made and
/// loaded for the next time, as on the phone.
/// </summary>
public sealed class FullScreenAd
{
    private readonly AdService _service;

    internal FullScreenAd(AdService service, string adUnitId)
    {
        _service = service;
        AdUnitId = adUnitId;
    }

    /// <summary>Raised on the main thread when a load completes.</summary>
    public event Action<FullScreenAd>? Loaded;

    /// <summary>Raised when the player closes it.</summary>
    public event Action<FullScreenAd>? Closed;

    /// <summary>The ad unit it was made for.</summary>
    public string AdUnitId { get; }

    /// <summary>True once loaded and until shown.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>True from <see cref="Show"/> until <see cref="Close"/>; the game draws it over everything meanwhile.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>Asks for an ad; it arrives in a later frame.</summary>
    public void Load(AdRequest? request = null)
    {
        if (!IsLoaded && !IsShowing)
        {
            _service.QueueLoad(this);
        }
    }

    /// <summary>Shows it when loaded; false (and nothing shown) when it is not.</summary>
    public bool Show()
    {
        if (!IsLoaded || IsShowing)
        {
            return false;
        }

        IsLoaded = false;
        IsShowing = true;
        _service.Showing(this, true);
        return true;
    }

    /// <summary>The player dismissed it.</summary>
    public void Close()
    {
        if (!IsShowing)
        {
            return;
        }

        IsShowing = false;
        _service.Showing(this, false);
        _service.Raise(Closed, this);
    }

    internal void CompleteLoad()
    {
        if (IsShowing)
        {
            return;
        }

        IsLoaded = true;
        Loaded?.Invoke(this);
    }
}
