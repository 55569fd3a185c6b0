using Common;
using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>The analysing half of a bot: the group lists it fills and the list sorts the table shares.</summary>
public class BotWorksManager : Behaviour
{
    public List<Card> JuteCardList = [];

    public List<Card> JuteCardList2 = [];

    public List<Card> SequenceCardList = [];

    public List<Card> SequenceCardList2 = [];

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
        if (JuteCardList.Count <= 1)
        {
            JuteCardList.Clear();
        }

        if (JuteCardList2.Count <= 1)
        {
            JuteCardList2.Clear();
        }

        if (SequenceCardList.Count <= 2)
        {
            SequenceCardList.Clear();
        }

        if (SequenceCardList2.Count <= 2)
        {
            SequenceCardList2.Clear();
        }
    }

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
}
