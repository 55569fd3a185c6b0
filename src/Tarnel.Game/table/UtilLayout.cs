using System.Numerics;
using Common;
using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>The card sizes by role and the trip of the stock to its place.</summary>
public partial class Util
{
    /// <summary>The size of every card in the stock and the throws.</summary>
    public const float PileScale = 0.75f;

    // Role names are matched exactly, letter case included: a misspelt role must not resize a card.
    private static readonly Dictionary<string, float> _scaleByRole = new(StringComparer.Ordinal)
    {
        [ConstantsTarnel.CardsOfBot] = 0.35f,
        [ConstantsTarnel.CardOfPlayer] = 1f,
        // The piles share one size, small enough that the row of them leaves the seats across the table their names.
        [ConstantsTarnel.ShuffleDeckCard] = PileScale,
        [ConstantsTarnel.ThrownCards] = PileScale,
        [ConstantsTarnel.LastThrownCards] = PileScale,
        [ConstantsTarnel.GlowingCard] = PileScale,
        [ConstantsTarnel.LastPlayerCardLocked] = PileScale,
    };

    /// <summary>Sets a card's size for its role; an empty or unknown role leaves it as it is.</summary>
    public static void ScaleCard(Card card, string scalingType)
    {
        if (string.IsNullOrEmpty(scalingType) || !_scaleByRole.TryGetValue(scalingType, out var s))
        {
            return;
        }

        card.Transform.LocalScale = new Vector3(s, s, s);
    }

    /// <summary>Sends the stock to its place and, once the glides are over, spreads it into drawing order.</summary>
    public static void MoveShuffleDeckToSide(List<Card> shuffledDeck)
    {
        var place = GameController.GetInstance()?.ShuffleDeckPlace;
        foreach (var card in shuffledDeck)
        {
            if (place != null)
            {
                card.MoveCard(place.Transform.Position);
            }

            ScaleCard(card, ConstantsTarnel.ShuffleDeckCard);
        }

        // Once the stock's glides have ended, it gets its depth and drawing order.
        var util = GetInstance();
        _ = util?._stockOrders.FreeOrNew(util, _newStockOrder).Arm().Begin();
    }

    private static PausedCall<Util> NewStockOrder(Util util) =>
        new(util, _stockPause, static () => CardPosition.GetInstance()?.RearrangeTheShuffledListOrder());
}
