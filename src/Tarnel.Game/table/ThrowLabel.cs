using System.Numerics;
using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>
/// The lines beside the previous throw: whose it is, and under that, in gold, that the human may take
/// one of its cards now. They follow the throw as it lands and go when it joins the older discards.
/// Right of the throw, not under it: there a picked card of the human rises.
/// </summary>
public class ThrowLabel : Behaviour
{
    /// <summary>What the second line says when the human may take a card of the throw.</summary>
    public const string TakeOne = "take one";

    /// <summary>World units between the throw's right edge and the lines.</summary>
    public const float Beside = 0.15f;

    // About how wide a letter of the lines is on the table, to start them just right of the throw.
    private const float LetterWidth = 0.13f;

    // Smaller than a seat's name: the lines must fit between the throw and a seat at the side of a square window.
    private const float FontSize = 16f;

    private static readonly Rgba _offered = Rgba.FromHex("#E8C66A");


    private TextLabel? _label;
    private TextLabel? _offer;

    /// <summary>The line pinned under the throw; the scene supplies it, on an object of its own that shows and hides.</summary>
    public TextLabel? Label
    {
        get => _label;
        set
        {
            _label = value;
            if (value?.GameObject.GetComponentInChildren<UiText>() is { } text)
            {
                text.FontSize = FontSize;
            }
        }
    }

    /// <summary>The gold line under it, shown while the human may take a card; the scene supplies it.</summary>
    public TextLabel? Offer
    {
        get => _offer;
        set
        {
            _offer = value;
            if (value?.GameObject.GetComponentInChildren<UiText>() is { } text)
            {
                text.Color = _offered;
                text.FontSize = FontSize;
            }

            if (value != null)
            {
                value.Text = TakeOne;
            }
        }
    }

    /// <summary>The lines shown now, one space apart; empty when there is no previous throw on the table.</summary>
    public string Shown => _label is { GameObject.ActiveSelf: true } label
        ? (_offer is { GameObject.ActiveSelf: true } offer ? label.Text + " " + offer.Text : label.Text)
        : "";

    /// <inheritdoc />
    protected override void Update()
    {
        if (_label == null)
        {
            return;
        }

        var previous = TurnHandler.PreviousSeat();
        var controller = GameController.GetInstance();
        if (previous is not { CardsThrownByUser.Count: > 0 } || controller is not { DrawingCardPlace: { } spot } || controller.ShowCalled)
        {
            Show(false, false);
            return;
        }

        var right = float.MinValue;
        foreach (var card in previous.CardsThrownByUser)
        {
            right = Math.Max(right, card.DestinationPos.X);
        }

        // The lines are pinned by their middles; each starts just right of the throw.
        var edge = right + (CardTemplate.CardSize.X * Util.PileScale / 2) + Beside;
        var y = spot.Transform.Position.Y;
        var seat = previous._playerIndex;
        if (seat < 0 || TutorialGamePlay.GetInstance()?.ThrowAnimationCanvas is { ActiveSelf: true })
        {
            // The lesson's own hint speaks for the throw.
            Show(false, false);
            return;
        }

        // Made with the seat's name, so the line costs nothing in the frames it changes.
        var line = seat == 0 ? "Your throw" : previous.ThrowLine;
        _label.Transform.Position = new Vector3(edge + (line.Length * LetterWidth / 2), y + 0.2f, 0f);
        if (_offer != null)
        {
            _offer.Transform.Position = new Vector3(edge + (TakeOne.Length * LetterWidth / 2), y - 0.2f, 0f);
        }

        var offered = CheckConditions.GetInstance()?.HumanMayTakeThrow == true;
        _label.Text = line;
        Show(true, offered);
    }

    private void Show(bool shown, bool offered)
    {
        if (_label != null && _label.GameObject.ActiveSelf != shown)
        {
            _label.GameObject.SetActive(shown);
        }

        if (_offer != null && _offer.GameObject.ActiveSelf != (shown && offered))
        {
            _offer.GameObject.SetActive(shown && offered);
        }
    }
}
