using System.Globalization;
using Tarnel.Engine;
using Tarnel.Game.Resume;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>"Play a deal…": the player keys in a deal number on the panel's digits and plays that deal at the seats chosen.</summary>
public class DealEntry : Behaviour
{
    /// <summary>The panel.</summary>
    public GameObject? Panel;

    /// <summary>The start panel the digits open from: hidden while they are open, so only one box shows.</summary>
    public GameObject? Beneath;

    /// <summary>The number as keyed in so far.</summary>
    public UiText? Number;

    /// <summary>What is wrong with the number, when Play was pressed with one that names no deal.</summary>
    public UiText? Message;

    /// <summary>The panel's Play: the keyboard's focus goes back to it whenever a digit is typed, so Enter plays.</summary>
    public UiButton? PlayButton;

    /// <summary>The keys that take back the last digit.</summary>
    public const InputKey DeleteKeys = InputKey.Backspace | InputKey.Delete;

    private string _digits = "";

    /// <summary>The digits keyed in.</summary>
    public string Digits => _digits;

    /// <summary>Opens the panel with no number keyed in.</summary>
    public void Open()
    {
        _digits = "";
        Show(null);
        Beneath?.SetActive(false);
        Panel?.SetActive(true);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // Runs only while the panel is open, so the digit keys mean nothing at the table.
        var keys = Runtime.Current.Frame.Keys & (DigitKeys.All | DeleteKeys);
        if (keys == InputKey.None)
        {
            return;
        }

        foreach (var digit in DigitKeys.In(keys))
        {
            Type(digit);
        }

        if ((keys & DeleteKeys) != 0)
        {
            Delete();
        }

        if (PlayButton != null)
        {
            MenuKeys.GetInstance()?.FocusOn(PlayButton);
        }
    }

    /// <summary>Closes the panel back onto the start panel.</summary>
    public void Close()
    {
        Panel?.SetActive(false);
        Beneath?.SetActive(true);
    }

    /// <summary>Keys in one more digit; past the longest deal number, or after a lone 0, none is taken.</summary>
    public void Type(int digit)
    {
        if (_digits.Length < DealNumbers.MaxDigits && digit is >= 0 and <= 9 && _digits != "0")
        {
            _digits += digit.ToString(CultureInfo.InvariantCulture);
            Show(null);
        }
    }

    /// <summary>Takes back the last digit.</summary>
    public void Delete()
    {
        if (_digits.Length > 0)
        {
            _digits = _digits[..^1];
            Show(null);
        }
    }

    /// <summary>Deals the number keyed in at the seats and maximum score the start panel shows; a number that names no deal is told, and the panel stays.</summary>
    public void Play()
    {
        if (DealNumbers.Check(_digits, out var deal) is { } problem)
        {
            Show(problem);
            Debug.Log("deal number refused: " + problem);
            return;
        }

        GameController.NextDeal = deal;
        Panel?.SetActive(false);
        UiManager.GetInstance()?.StartGameBtnPress();
    }

    private void Show(string? problem)
    {
        if (Number != null)
        {
            Number.Text = _digits.Length == 0 ? "-" : _digits;
        }

        if (Message != null)
        {
            Message.Text = problem ?? "";
        }
    }
}
