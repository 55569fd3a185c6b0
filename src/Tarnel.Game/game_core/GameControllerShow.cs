using System.Collections;
using Tarnel.Engine;
using Tarnel.Game.Art;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>The show: the table stops, every hand turns up, the winner is named.</summary>
public partial class GameController
{
    /// <summary>The seat whose turn it is shows; from here on nobody selects, throws or draws.</summary>
    public void AllPlayerShowCards()
    {
        // A second press is ignored; the model refuses a show after a throw or on a hand above the maximum score.
        if (ShowCalled || !TableShow(TurnHandler.Turn))
        {
            return;
        }

        TableMoves.Showed(TurnHandler.CurrentSeat());
        foreach (var player in _playerList)
        {
            player.IsActive = false;
            player.RemoveHighlightAllMyCards();
        }

        _tempThrowList.Clear();
        UiManager.GetInstance()?.EnableShowButton(false);
        StartSequence(ShowSequence());

        // Drawn while the hands turn up, not in the frame the celebration or the result list first shows them.
        Resources.LoadSprite(ArtLibrary.BurstPath).DrawAhead();
        foreach (var player in _playerList)
        {
            foreach (var card in player.PlayerCardList)
            {
                Item.ResultFace(card).DrawAhead();
            }
        }

        Policy.Script.ShowPressed();
    }

    /// <summary>Names the winner in the result list and the status line.</summary>
    public void DeclareWinner()
    {
        var rules = CheckConditions.GetInstance();
        if (rules == null)
        {
            return;
        }

        // The rules write each seat's score for the result list; the winner is the model's.
        _ = rules.GetWinnerPlayerIndex();
        var w = Table.Winner;
        var t = Table.Shower;
        if (Policy.Script.CountsInStatistics && _playerList.Count > 0)
        {
            GameStatistics.Record(w == 0, _playerList.Count, _playerList[0]._playerScore);
        }

        var ui = UiManager.GetInstance();
        ui?.ScrollCanvas?.SetActive(true);
        ScrollContent.GetInstance()?.CreateContents(w);
        var status = StatusText(w, t, rules.GetPlayerNameOfIndex(w));
        if (ui?.GameStatusText != null)
        {
            ui.GameStatusText.Text = status;
        }

        if (w == 0)
        {
            Util.PlaySound(Constant.GameCompletedSound, true);
            ui?.StartWinnerExplosionAnim();
        }
    }

    /// <summary>The status line for winner <paramref name="w"/> after seat <paramref name="shower"/> showed.</summary>
    public static string StatusText(int w, int shower, string winnerName)
    {
        if (w != 0)
        {
            return Language.Format(w == shower ? Texts.WinAfterOwnShow : Texts.WinMadeTarnel, winnerName);
        }

        return shower != 0 ? Texts.WinYouMadeTarnel : Texts.WinYou;
    }

    private IEnumerator ShowSequence()
    {
        yield return new WaitForSeconds(ConstantsTarnel.WaitBeforeDeclaring);
        var ui = UiManager.GetInstance();
        ui?.SetGameMessagePanel(true);
        ui?.ShowSaidPlayer(Table.Shower);
        var util = Util.GetInstance();
        util?.StartSequence(util.ShowCardTurnByTurn(ConstantsTarnel.WaitBetweenReveals));
        PlayerPrefs.CountUp(Constant.KEY_TARNEL_PLAYED);
        if (Table.Shower == 0)
        {
            PlayerPrefs.CountUp(Constant.KEY_TARNEL_WON);
        }

        yield return new WaitForSeconds(ConstantsTarnel.WaitBeforeWinner);
        UiManager.GetInstance()?.SetGameMessagePanel(false);
        DeclareWinner();
    }
}
