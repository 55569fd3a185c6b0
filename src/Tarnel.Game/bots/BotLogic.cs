using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>Runs a bot's turn and hosts its timed steps.</summary>
public class BotLogic : Behaviour
{
    public static BotLogic? Instance;

    /// <summary>The bot runner of the running scene.</summary>
    public static BotLogic? GetInstance() => LiveOrFind(Instance);

    /// <inheritdoc />
    protected override void Start() => Instance = this;

    /// <summary>The bot's whole turn: analyse, throw, draw.</summary>
    public void CheckOwnCard()
    {
        // Bots do not play yet; the table waits at their turn.
    }
}
