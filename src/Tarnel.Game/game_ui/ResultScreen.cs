using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>On the result list: once it is shown, the countdown to the next game starts by itself.</summary>
public class ResultScreen : Behaviour
{
    private ShownAgain _shown;

    /// <inheritdoc />
    protected override void Update()
    {
        if (_shown.Check())
        {
            UiManager.GetInstance()?.RestartGameAfterDelay();
        }
    }
}
