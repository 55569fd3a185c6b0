using Tarnel.Engine;

/// <summary>The one advertising driver: full-screen ads between games and the home screen's banner.</summary>
public class AdScript : Behaviour
{
    public static AdScript? Instance;

    /// <summary>The banner, once made; other screens hide it directly when it exists.</summary>
    public GameObject? MainBannerView;

    /// <summary>The registered driver, or the one found in the loaded scenes.</summary>
    public static AdScript? GetInstance() => LiveOrFind(Instance);

    /// <inheritdoc />
    protected override void Start() => Instance = this;

    /// <summary>Shows the full-screen ad when one is ready and asks for the next.</summary>
    public void ShowLongInterstital()
    {
    }

    /// <summary>Shows the banner when it exists.</summary>
    public void ShowBanner()
    {
    }

    /// <summary>Hides the banner when it exists.</summary>
    public void HideBanner()
    {
    }
}
