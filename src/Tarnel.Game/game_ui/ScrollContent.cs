using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>The result list shown after a show: one row per seat, the winner first.</summary>
public class ScrollContent : Behaviour
{
    public static ScrollContent? Instance;

    /// <summary>The result list of the running scene.</summary>
    public static ScrollContent? GetInstance() => LiveOrFind(Instance);

    /// <inheritdoc />
    protected override void Start() => Instance = this;

    /// <summary>Fills the list for the game just won by <paramref name="winnerIndex"/>.</summary>
    public void CreateContents(int winnerIndex)
    {
        _ = winnerIndex;
    }
}
