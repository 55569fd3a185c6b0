using System.Numerics;
using Common;
using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>
/// The game screen without a mouse. On the table the arrows move a focus along the hand (and up to
/// the previous throw), Space touches the focused card, Enter throws, D draws from the stock, T takes
/// the previous throw's card, S shows, P or F10 pauses. Tab reaches the buttons round the table and, while a
/// panel is open, its controls (<see cref="MenuKeys"/>); a key it used does not also reach the cards.
/// Every key goes through the same touches and buttons a click would.
/// </summary>
public class KeyboardPlay : Behaviour
{
    /// <summary>Keys that open the pause menu at the table.</summary>
    public const InputKey PauseKeys = InputKey.P | InputKey.F10;

    /// <summary>Panels that take the keys while open, topmost first.</summary>
    public List<GameObject> Panels = [];

    /// <summary>The ring drawn round the focused card.</summary>
    public UiPanel? CardFocus;

    private static readonly List<Card> _none = [];
    private readonly List<Card> _row = new(CardFacts.PackSize);
    private int _cardIndex;
    private bool _onThrowRow;

    /// <summary>The card the focus is on, if any; tests and the ring read it.</summary>
    public Card? FocusedCard { get; private set; }

    /// <summary>The button the keyboard's focus is on, round the table or on an open panel.</summary>
    public static UiButton? FocusedButton => MenuKeys.GetInstance()?.Focused as UiButton;

    /// <summary>True while one of <see cref="Panels"/> is open and not on its way out.</summary>
    public bool PanelOpen => OpenPanel() != null;

    /// <inheritdoc />
    protected override void Update()
    {
        var menu = MenuKeys.GetInstance();
        var keys = Runtime.Current.Frame.Keys & ~(menu?.Taken ?? InputKey.None);

        if (OpenPanel() != null || menu?.Focused != null)
        {
            FocusedCard = null;
        }
        else
        {
            OnTable(TableInputGate.TableTakesInput ? keys : InputKey.None);
        }

        PlaceRing(CardFocus, FocusedCard != null ? VisiblePart(FocusedCard) : null);
    }

    private GameObject? OpenPanel()
    {
        foreach (var panel in Panels)
        {
            if (!panel.ActiveInHierarchy)
            {
                continue;
            }

            // A panel on its way out no longer counts as open.
            if (panel.GetComponent<UiAnimator>() is { } anim
                && (anim.GetBool(SettingsTarnel.HideFlag)
                    || (ReferenceEquals(panel, UiManager.GetInstance()?.HowToPlay) && !anim.GetBool(UiManager.HowToPlayFlag))))
            {
                continue;
            }

            return panel;
        }

        return null;
    }

    private void OnTable(InputKey keys)
    {
        var controller = GameController.GetInstance();
        var players = controller?.GetPlayersList();
        if (controller == null || players is not { Count: > 0 })
        {
            FocusedCard = null;
            return;
        }

        if ((keys & InputKey.Up) != 0)
        {
            _onThrowRow = true;
        }

        if ((keys & InputKey.Down) != 0)
        {
            _onThrowRow = false;
        }

        FillRow(_onThrowRow ? PreviousThrow() : players[0].PlayerCardList);
        if (_onThrowRow && _row.Count == 0)
        {
            _onThrowRow = false;
            FillRow(players[0].PlayerCardList);
        }

        if ((keys & InputKey.Left) != 0)
        {
            _cardIndex--;
        }

        if ((keys & InputKey.Right) != 0)
        {
            _cardIndex++;
        }

        _cardIndex = _row.Count == 0 ? 0 : Math.Clamp(_cardIndex, 0, _row.Count - 1);
        FocusedCard = Runtime.Current.Ui.KeyboardInUse && _row.Count > 0 && controller.IsGameActive ? _row[_cardIndex] : null;
        var touch = TouchHandler.GetInstance();
        if ((keys & InputKey.Space) != 0 && FocusedCard != null)
        {
            touch?.Touch(FocusedCard);
        }

        if ((keys & InputKey.Enter) != 0)
        {
            UiManager.GetInstance()?.ThrowButton?.Click();
        }

        if ((keys & InputKey.D) != 0 && controller.GetShuffleDeck() is { Count: > 0 } stock)
        {
            touch?.Touch(stock[0]);
        }

        if ((keys & InputKey.T) != 0)
        {
            var thrown = PreviousThrow();
            var pick = _onThrowRow && FocusedCard != null ? FocusedCard : thrown.Count > 0 ? thrown[0] : null;
            if (pick != null)
            {
                touch?.Touch(pick);
            }
        }

        if ((keys & InputKey.S) != 0)
        {
            UiManager.GetInstance()?.ShowButton?.Click();
        }

        // The pause button's own press: it is there whenever the table is.
        if ((keys & PauseKeys) != 0)
        {
            Runtime.Current.Ui.FindButton("PauseButton")?.Click();
        }
    }

    // Left to right as the cards lie on screen, whatever order their list keeps.
    private void FillRow(List<Card> cards)
    {
        _row.Clear();
        _row.AddRange(cards);
        _row.Sort((a, b) => a.Transform.Position.X.CompareTo(b.Transform.Position.X));
    }

    private static List<Card> PreviousThrow() => TurnHandler.PreviousSeat()?.CardsThrownByUser ?? _none;

    // The ring goes round what the player sees of the card: a neighbour drawn over its right side cuts it short.
    private RectF? VisiblePart(Card card)
    {
        if (ScreenRectOf(card) is not { } rect)
        {
            return null;
        }

        var at = _row.IndexOf(card);
        if (at >= 0 && at + 1 < _row.Count && _row[at + 1].SortingOrder > card.SortingOrder && ScreenRectOf(_row[at + 1]) is { } next
            && next.X > rect.X && next.X < rect.Right)
        {
            rect = rect with { Width = next.X - rect.X };
        }

        return rect;
    }

    private static RectF? ScreenRectOf(Card card)
    {
        if (Camera.Main is not { } camera)
        {
            return null;
        }

        var half = CardTemplate.CardSize * new Vector2(card.Transform.LocalScale.X, card.Transform.LocalScale.Y) / 2;
        var p = card.Transform.Position;
        var topLeft = camera.WorldToScreenPoint(new Vector3(p.X - half.X, p.Y + half.Y, 0));
        var bottomRight = camera.WorldToScreenPoint(new Vector3(p.X + half.X, p.Y - half.Y, 0));
        return new RectF(topLeft.X, topLeft.Y, bottomRight.X - topLeft.X, bottomRight.Y - topLeft.Y);
    }

    private void PlaceRing(UiPanel? ring, RectF? target) => FocusRing.Place(ring, Runtime.Current.Ui.KeyboardInUse ? target : null);
}
