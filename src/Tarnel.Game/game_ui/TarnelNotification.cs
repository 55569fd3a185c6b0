using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>The one-line banner that tells the human what to do next.</summary>
public class TarnelNotification : Behaviour
{
    public static TarnelNotification? Instance;

    /// <summary>The banner of the running scene.</summary>
    public static TarnelNotification? GetInstance() => LiveOrFind(Instance);

    /// <inheritdoc />
    protected override void Start() => Instance = this;

    /// <summary>Shows a message; with <paramref name="autoHide"/> it leaves after <paramref name="time"/> seconds.</summary>
    public void SetNotificationMessage(string message, bool autoHide, float time)
    {
        _ = message;
        _ = autoHide;
        _ = time;
    }

    /// <summary>Shows or hides the banner without its animation.</summary>
    public void SetNotificationPanel(bool show)
    {
        _ = show;
    }

    /// <summary>Plays the banner's exit.</summary>
    public void CloseNotification()
    {
    }
}
