using System.Collections;
using Tarnel.Engine;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Game.Scenes;

/// <summary>
/// Plays the human's turns with a plain script - show when allowed, otherwise throw the heaviest
/// jute or sequence (or the highest card), now and then a random card, and draw from the stock - so
/// a table can be watched, profiled or screenshot without a player; the bots play their own seats.
/// </summary>
public sealed class ScriptedTurns : Behaviour
{
    // Long enough to see each throw land before the draw.
    private readonly WaitForSeconds _pause = new(0.5f);

    // While other seats play the script looks in now and then instead of every frame, so the frames
    // between a bot's moves stay as idle as they are in a game with a player.
    private readonly WaitForSeconds _look = new(0.1f);

    private readonly List<Common.Card> _group = new(CardFacts.PackSize);

    /// <summary>Turns still to play; the script stops at 0 and leaves the table to the player.</summary>
    public int TurnsLeft { get; set; }

    /// <inheritdoc />
    protected override void Start()
    {
        // A running sequence also tells the window host that something is due, so it keeps drawing.
        StartSequence(Play());
    }

    private IEnumerator Play()
    {
        while (TurnsLeft > 0)
        {
            var controller = GameController.GetInstance();
            if (controller == null || controller.ShowCalled)
            {
                yield break;
            }

            // The bots play their own seats; the script plays the human's.
            var seat = controller.GetPlayersList().Find(p => p.IsActive);
            if (seat == null || seat.DrewCard || seat.GetPlayerIndex() != 0)
            {
                yield return _look;
                continue;
            }

            yield return _pause;
            if (!seat.IsActive)
            {
                continue;
            }

            if (!seat.ThrewCard)
            {
                if (seat.GetPlayerIndex() == 0 && UiManager.GetInstance()?.ShowButtonIsActive == true)
                {
                    controller.AllPlayerShowCards();
                    yield break;
                }

                var temp = controller.GetTempThrowList();
                temp.Clear();
                // Always keeping the low cards would leave every seat hoarding them and no one able
                // to show; a random card now and then keeps the game moving towards a show.
                var hand = seat.PlayerCardList;
                if (Rng.Range(0, 3) == 0)
                {
                    temp.Add(hand[Rng.Range(0, hand.Count)]);
                }
                else
                {
                    AddHeaviestThrow(hand, temp);
                }
                seat.ThrowFromTempCard();
            }
            else if (!seat.DrewCard)
            {
                seat.DrawCardFromShuffleDeck();
                TurnsLeft--;
            }
        }
    }

    // Every group of two or more cards the rules accept, the one worth most points; else the highest
    // card. The groups are tried in one kept list, so a turn of the script builds nothing.
    private void AddHeaviestThrow(List<Common.Card> hand, List<Common.Card> throwList)
    {
        var rules = CheckConditions.GetInstance();
        var highest = hand[0];
        foreach (var card in hand)
        {
            if (card.CardNum > highest.CardNum)
            {
                highest = card;
            }
        }

        var bestMask = 0;
        var bestSum = highest.CardNum;
        for (var mask = 1; rules != null && mask < 1 << hand.Count; mask++)
        {
            if (int.PopCount(mask) < 2)
            {
                continue;
            }

            FillGroup(hand, mask, _group);
            var sum = 0;
            foreach (var card in _group)
            {
                sum += card.CardNum;
            }

            if (IsGroup(rules, _group) && sum > bestSum)
            {
                bestMask = mask;
                bestSum = sum;
            }
        }

        if (bestMask == 0)
        {
            throwList.Add(highest);
            return;
        }

        // Checking a run sorts it by number: the chosen group is checked again so that it is thrown
        // in the order the check left it in.
        FillGroup(hand, bestMask, _group);
        _ = IsGroup(rules!, _group);
        throwList.AddRange(_group);
    }

    private static bool IsGroup(CheckConditions rules, List<Common.Card> group) =>
        (group.Count <= 4 && rules.IsJute(group)) || (group.Count >= 3 && rules.IsSequence(group));

    private static void FillGroup(List<Common.Card> hand, int mask, List<Common.Card> group)
    {
        group.Clear();
        for (var i = 0; i < hand.Count; i++)
        {
            if ((mask & (1 << i)) != 0)
            {
                group.Add(hand[i]);
            }
        }
    }
}
