using System.Diagnostics.CodeAnalysis;

namespace Tarnel.Engine;

/// <summary>
/// Advertising on a desktop: house ads of our own, no network. Loads complete at the start of a
/// later frame, so callers meet the same "not loaded yet" moments as with a real network; the game
/// draws whatever this says is visible or showing.
/// </summary>
public sealed class AdService
{
    private readonly DevLog? _log;
    private readonly List<object> _queued = [];
    private readonly List<BannerAd> _banners = [];
    private FullScreenAd? _showing;

    /// <summary>A service that reports a failing event handler to <paramref name="log"/>.</summary>
    public AdService(DevLog? log = null) => _log = log;

    /// <summary>When false, loads never complete, as when there is no ad to serve (tests of the callers).</summary>
    public bool Fill { get; set; } = true;

    /// <summary>Loads asked for that have not completed.</summary>
    public int PendingLoads => _queued.Count;

    /// <summary>True when a load will complete at the next frame, so the host must not sleep.</summary>
    public bool HasDueLoads => Fill && _queued.Count > 0;

    /// <summary>True when a banner made here is loaded, shown and not destroyed.</summary>
    public bool IsBannerVisible => _banners.Exists(static b => b.IsVisible);

    /// <summary>True while a full-screen ad is showing.</summary>
    public bool IsInterstitialShowing => _showing != null;

    /// <summary>The full-screen ad showing now, or null.</summary>
    public FullScreenAd? ShowingInterstitial => _showing;

    /// <summary>The banners made here and not destroyed.</summary>
    public IReadOnlyList<BannerAd> Banners => _banners;

    /// <summary>Makes a banner for an ad unit at a place on the screen; it loads when asked.</summary>
    public BannerAd CreateBanner(string adUnitId, AdPosition position = AdPosition.Bottom)
    {
        var banner = new BannerAd(this, adUnitId, position);
        _banners.Add(banner);
        return banner;
    }

    /// <summary>Makes a full-screen ad for an ad unit; it loads when asked.</summary>
    public FullScreenAd CreateFullScreenAd(string adUnitId) => new(this, adUnitId);

    /// <summary>Start of a frame: completes the loads asked for before it.</summary>
    [SuppressMessage("Design", "CA1031:Do not catch general exception types", Justification = FaultPolicy.Barrier)]
    internal void Pump()
    {
        if (!Fill || _queued.Count == 0)
        {
            return;
        }

        var due = _queued.ToArray();
        _queued.Clear();
        foreach (var ad in due)
        {
            try
            {
                if (ad is BannerAd banner)
                {
                    banner.CompleteLoad();
                }
                else
                {
                    ((FullScreenAd)ad).CompleteLoad();
                }
            }
            catch (Exception ex)
            {
                // An advertising callback must never take the frame down with it.
                _log?.Fault("in ad callback", ex);
            }
        }
    }

    internal void QueueLoad(object ad)
    {
        if (!_queued.Contains(ad))
        {
            _queued.Add(ad);
        }
    }

    internal void Forget(BannerAd banner)
    {
        _banners.Remove(banner);
        _queued.Remove(banner);
    }

    internal void Showing(FullScreenAd ad, bool showing)
    {
        if (showing)
        {
            _showing = ad;
        }
        else if (ReferenceEquals(_showing, ad))
        {
            _showing = null;
        }
    }

    [SuppressMessage("Design", "CA1031:Do not catch general exception types", Justification = FaultPolicy.Barrier)]
    internal void Raise(Action<FullScreenAd>? handler, FullScreenAd ad)
    {
        try
        {
            handler?.Invoke(ad);
        }
        catch (Exception ex)
        {
            _log?.Fault("in ad callback", ex);
        }
    }
}
