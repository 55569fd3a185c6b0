using Common;
using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>The analysing half of a bot: the group lists it fills and the list sorts the table shares.</summary>
public partial class BotWorksManager : Behaviour
{
    public List<Card> JuteCardList = new(CardFacts.PackSize);

    public List<Card> JuteCardList2 = new(CardFacts.PackSize);

    public List<Card> SequenceCardList = new(CardFacts.PackSize);

    public List<Card> SequenceCardList2 = new(CardFacts.PackSize);

    /// <summary>The scene's one analyser; it never registers itself, so every call searches.</summary>
    public static BotWorksManager? GetInstance() => FindManager<BotWorksManager>();

    /// <summary>Sorts cards by ascending number, then index.</summary>
    public void SortListByCardNum(List<Card> sortingList) => CardSorts.ByNumber(sortingList);

    /// <summary>Sorts players by ascending hand size, then player index.</summary>
    public void SortListByCardCount(List<Player> sortingPlayerList) => CardSorts.ByCardCount(sortingPlayerList);

    /// <summary>Sorts players by ascending player index.</summary>
    public void SortListByPlayerIndex(List<Player> sortingPlayerList) => CardSorts.ByPlayerIndex(sortingPlayerList);

    /// <summary>Empties the four group lists.</summary>
    public void ClearJuteAndSequenceLists()
    {
        JuteCardList.Clear();
        JuteCardList2.Clear();
        SequenceCardList.Clear();
        SequenceCardList2.Clear();
    }

    /// <summary>Empties every list that does not hold a group.</summary>
    public void ClearUnSuitableLists()
    {
        if (!GroupRule.IsJuteGroup(JuteCardList))
        {
            JuteCardList.Clear();
        }

        if (!GroupRule.IsJuteGroup(JuteCardList2))
        {
            JuteCardList2.Clear();
        }

        if (!GroupRule.IsSequenceGroup(SequenceCardList))
        {
            SequenceCardList.Clear();
        }

        if (!GroupRule.IsSequenceGroup(SequenceCardList2))
        {
            SequenceCardList2.Clear();
        }
    }

    /// <summary>True when one of the four lists holds a group.</summary>
    public bool HasGroup() => HandRules.HasGroup(JuteCardList, JuteCardList2, SequenceCardList, SequenceCardList2);

    /// <summary>The list of smallest value; equal values go jute before sequence and first before second.</summary>
    public List<Card> GetSmallestJuteOrSequenceList() => ListOfValue(smallest: true);

    /// <summary>The list of greatest value, with the same order among equals.</summary>
    public List<Card> GetGreatestJuteOrSequenceList() => ListOfValue(smallest: false);

    /// <summary>Replaces the destination's cards with the source's, in order.</summary>
    public void CopyCardsToList(List<Card> sourceList, List<Card> destinationList)
    {
        if (ReferenceEquals(sourceList, destinationList))
        {
            return;
        }

        destinationList.Clear();
        destinationList.AddRange(sourceList);
    }

    /// <summary>Makes a list the pending throw.</summary>
    public void MoveCardsToTempList(List<Card> listToMove)
    {
        var temp = GameController.GetInstance()?.GetTempThrowList();
        if (temp == null || ReferenceEquals(listToMove, temp))
        {
            return;
        }

        temp.Clear();
        temp.AddRange(listToMove);
    }

    // The four lists in the order every choice among equal values follows. Empty lists are worth
    // nothing and never chosen; with all four empty the first (empty) list comes back.
    private List<Card> ListOfValue(bool smallest)
    {
        List<Card>? best = null;
        var bestValue = 0;
        foreach (var list in (ReadOnlySpan<List<Card>>)[JuteCardList, JuteCardList2, SequenceCardList, SequenceCardList2])
        {
            var value = HandRules.SumOf(list);
            if (value == 0)
            {
                continue;
            }

            if (best == null || (smallest ? value < bestValue : value > bestValue))
            {
                best = list;
                bestValue = value;
            }
        }

        return best ?? JuteCardList;
    }
}
