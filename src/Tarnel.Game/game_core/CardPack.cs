using Common;
using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>Makes the 52 card objects of a game from the card template.</summary>
public static class CardPack
{
    /// <summary>A new pack in index order, every card face down and unlit.</summary>
    public static List<Card> Make()
    {
        var pack = new List<Card>(CardFacts.PackSize);
        for (var index = 0; index < CardFacts.PackSize; index++)
        {
            if (Resources.Instantiate(CardTemplate.Path)?.GetComponent<Card>() is not { } card)
            {
                continue;
            }

            card.SetCardProperties(index);
            card.SetFaceWithoutAnim(false);
            card.SetCardGlow(false);
            pack.Add(card);
        }

        return pack;
    }
}
