using Common;
using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>The analysing half of a bot: the group lists it fills and the list sorts the table shares.</summary>
public class BotWorksManager : Behaviour
{
    private static Comparison<Card>? _byCardNum;
    private static Comparison<Player>? _byCardCount;
    private static Comparison<Player>? _byPlayerIndex;

    public List<Card> JuteCardList = [];

    public List<Card> JuteCardList2 = [];

    public List<Card> SequenceCardList = [];

    public List<Card> SequenceCardList2 = [];

    /// <summary>The scene's one analyser; it never registers itself, so every call searches.</summary>
    public static BotWorksManager? GetInstance() => GameObject.FindObjectOfType<BotWorksManager>();

    /// <summary>Sorts cards by ascending number; equal numbers keep no particular order.</summary>
    public void SortListByCardNum(List<Card> sortingList)
    {
        _byCardNum ??= (a, b) => a.CardNum.CompareTo(b.CardNum);
        sortingList.Sort(_byCardNum);
    }

    /// <summary>Sorts players by ascending hand size.</summary>
    public void SortListByCardCount(List<Player> sortingPlayerList)
    {
        _byCardCount ??= (a, b) => a.PlayerCardList.Count.CompareTo(b.PlayerCardList.Count);
        sortingPlayerList.Sort(_byCardCount);
    }

    /// <summary>Sorts players by ascending player index.</summary>
    public void SortListByPlayerIndex(List<Player> sortingPlayerList)
    {
        _byPlayerIndex ??= (a, b) => a.GetPlayerIndex().CompareTo(b.GetPlayerIndex());
        sortingPlayerList.Sort(_byPlayerIndex);
    }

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
        var temp = GameController.GetInstance()!.GetTempThrowList();
        if (ReferenceEquals(listToMove, temp))
        {
            return;
        }

        temp.Clear();
        temp.AddRange(listToMove);
    }
}
