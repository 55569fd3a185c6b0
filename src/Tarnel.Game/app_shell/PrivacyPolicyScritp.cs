using Tarnel.Engine;

/// <summary>The first-run privacy step: read the policy, accept it, or leave.</summary>
public class PrivacyPolicyScritp : Behaviour
{
    /// <summary>Our privacy policy in the browser.</summary>
    public void OpenPrivacyPolicyUrl() => Application.OpenUrl(Constant.PrivacyPolicyUrl);

    /// <summary>Remembers the acceptance and hides the panel; the banner waits for the next visit to the menu.</summary>
    public void AcceptPolicy()
    {
        PlayerPrefs.SetInt(Constant.FIRST_TIME, 1);
        GameObject.SetActive(false);
        GameObject.FindObjectOfType<ManageConfig>()?.Fetch();
    }

    /// <summary>Leaves the app.</summary>
    public void ExitApp() => Application.Quit();
}
