using Tarnel.Engine;
using Tarnel_Package.Tarnel_Scripts;

/// <summary>The moves between the table and the home menu that more than one screen makes.</summary>
public static class SceneFlow
{
    /// <summary>
    /// Leaves the table for the home menu through the loading screen: the next visit to the table shows its
    /// start panel again, and a full-screen ad may come up on the way, never holding the move up.
    /// </summary>
    public static void LeaveGameForHome()
    {
        GameController.StartingGame = false;
        Constant.SceneToLoad = Constant.MainMenuScene;
        AdScript.Safely(static a => a.ReturningHome());
        SceneManager.LoadScene(Constant.TransactionScene);
    }
}
