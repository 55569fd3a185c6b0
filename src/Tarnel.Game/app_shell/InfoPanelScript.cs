using Tarnel.Engine;
using Tarnel_Package.Tarnel_Scripts;

/// <summary>The info panel: the notice line, the privacy policy, the open-source licences and our store pages.</summary>
public class InfoPanelScript : Behaviour
{
    public GameObject? OSLicensePanel;

    public UiText? CopyrightTextField;

    /// <summary>Where the current year comes from; tests put a fixed date here.</summary>
    public TimeProvider Clock = TimeProvider.System;

    /// <summary>The notice line for <paramref name="year"/>.</summary>
    public static string NoticeFor(int year) => Language.Format(Texts.InfoNotice, year);

    /// <inheritdoc />
    protected override void Start()
    {
        if (CopyrightTextField != null)
        {
            CopyrightTextField.Text = NoticeFor(Clock.GetLocalNow().Year);
        }
    }

    /// <summary>Closes the licences and the panel.</summary>
    public void CloseIt()
    {
        OSLicensePanel?.SetActive(false);
        HomeUIManagerScript.GetInstance()?.CloseInfoPanel();
    }

    /// <summary>Our privacy policy in the browser.</summary>
    public void OpenPolicy() => Application.OpenUrl(Constant.PrivacyPolicyUrl);

    /// <summary>Shows the licence texts of what we ship.</summary>
    public void OpenOSLicense() => OSLicensePanel?.SetActive(true);

    /// <summary>Our store page.</summary>
    public void RateUs() => HomeUIManagerScript.GetInstance()?.RateUs();

    /// <summary>The store's page of all our games.</summary>
    public void MoreGames() => Application.OpenUrl(Constant.MoreGamesUrl);
}
