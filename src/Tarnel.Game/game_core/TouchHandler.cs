using Common;
using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>The human's touches on the table: which card was touched and what the selection holds.</summary>
public class TouchHandler : Behaviour
{
    public static TouchHandler? Instance;

    /// <summary>The card the latest touch hit.</summary>
    public Card? TouchedCard;

    /// <summary>The human's selection; the same list as the controller's throw list.</summary>
    public List<Card> TempThrowList => GameController.GetInstance()?.GetTempThrowList() ?? [];

    /// <summary>The touch handler of the running scene.</summary>
    public static TouchHandler? GetInstance() => LiveOrFind(Instance);

    /// <inheritdoc />
    protected override void Start() => Instance = this;
}
