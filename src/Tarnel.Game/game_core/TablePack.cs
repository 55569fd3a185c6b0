namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>Where a game's 52 cards come from: it makes them, puts them in the stock and starts the deal.</summary>
public abstract class TablePack
{
    /// <summary>A fresh pack shuffled into the stock.</summary>
    public static TablePack Shuffled { get; } = new ShuffledPack();

    /// <summary>Makes the pack into the stock of <paramref name="controller"/> and starts the deal from it.</summary>
    public abstract void BeginDeal(GameController controller);

    private sealed class ShuffledPack : TablePack
    {
        public override void BeginDeal(GameController controller) => Deck.GetInstance()?.CreateCard();
    }
}
