using Common;
using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>The fixed deck of the first game: the listed cards first, then the rest in index order.</summary>
public class TutorialDeck : Behaviour
{
    // Never registered: every lookup searches the scene.
    public static TutorialDeck? Instance;

    /// <summary>Card indices the tutorial deck begins with, in deck order; set by the scene.</summary>
    public int[] IndexListOfCards = [];

    public List<Card> TutDeck = [];

    /// <summary>The scene's tutorial deck.</summary>
    public static TutorialDeck? GetInstance() => FindManager<TutorialDeck>();

    /// <summary>A new pack of 52 new cards in index order, face down in the stock and untouchable.</summary>
    public List<Card> GetUnshuffledDeck()
    {
        var deck = CardPack.Make();
        foreach (var card in deck)
        {
            card.ParentListIndex = 10;
            card.SetTouchable(false);
        }

        return deck;
    }

    /// <summary>Fills the tutorial deck and starts the deal from it.</summary>
    public void GetTutDeck()
    {
        var pack = GetUnshuffledDeck();
        foreach (var index in IndexListOfCards)
        {
            if (index >= 0 && index < pack.Count && !TutDeck.Contains(pack[index]))
            {
                TutDeck.Add(pack[index]);
            }
        }

        foreach (var card in pack)
        {
            if (!TutDeck.Contains(card))
            {
                TutDeck.Add(card);
            }
        }

        var dealer = DistributeCard.GetInstance();
        dealer?.StartSequence(dealer.DistributeCards(ConstantsTarnel.WaitAndDistributeCard));
    }
}
