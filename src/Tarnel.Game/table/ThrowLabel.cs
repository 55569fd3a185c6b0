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
    public static string TakeOne => Texts.TakeOne;

    /// <summary>World units between the throw's right edge and the lines.</summary>
    public const float Beside = 0.15f;

    // How near its place, in world units, a card of the throw counts as landed.
    private const float Landed = 0.01f;

    // About how wide a letter of the lines is on the table before there is a camera to measure by.
    private const float LetterWidth = 0.13f;

    // Smaller than a seat's name: the lines must fit between the throw and a seat at the side of a square window.
    private const float FontSize = 16f;

    private static readonly Rgba _offered = Rgba.FromHex("#E8C66A");


    // About how tall a line is on the table, to lift a line broken in two clear of the gold one.
    private const float LineHeight = 0.3f;

    private TextLabel? _label;
    private readonly Dictionary<string, (int At, (string Text, int Longest) Lines)> _broken = new(ReferenceEqualityComparer.Instance);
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

        // The lines wait for the throw to land: while it glides onto the pile, the older discards it is about
        // to cover show beside it and, named, would read as one more card of it.
        var right = float.MinValue;
        foreach (var card in previous.CardsThrownByUser)
        {
            if (Vector3.DistanceSquared(card.Transform.Position, card.DestinationPos) > Landed * Landed)
            {
                Show(false, false);
                return;
            }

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
        var line = seat == 0 ? Texts.ThrowYours : previous.ThrowLine;
        var letter = LetterOnTable();
        var room = RoomRightOf(edge, y, controller);
        var lines = Fitted(line, room == float.MaxValue ? int.MaxValue : (int)(room / letter));
        var rise = lines.Text.Length == line.Length ? 0f : LineHeight / 2;
        _label.Transform.Position = new Vector3(edge + (lines.Longest * letter / 2), y + 0.2f + rise, 0f);
        if (_offer != null)
        {
            _offer.Transform.Position = new Vector3(edge + (TakeOne.Length * letter / 2), y - 0.2f, 0f);
        }

        var offered = CheckConditions.GetInstance()?.HumanMayTakeThrow == true;
        _label.Text = lines.Text;
        Show(true, offered);
    }

    // How far right of the throw the line may run before it meets a seat's cards at its height.
    private static float RoomRightOf(float edge, float y, GameController controller)
    {
        var room = float.MaxValue;
        var half = CardTemplate.CardSize / 2;
        foreach (var seat in controller.GetPlayersList())
        {
            foreach (var card in seat.PlayerCardList)
            {
                // Where the card comes to rest: a card gliding past does not move the break.
                var p = card.DestinationPos;
                var scale = card.Transform.LocalScale;
                var left = p.X - (half.X * scale.X);
                if (left > edge && Math.Abs(p.Y - y) < (half.Y * scale.Y) + 0.45f)
                {
                    room = Math.Min(room, left - edge);
                }
            }
        }

        return room;
    }

    // About how wide a letter of the lines is on the table, in world units: the letters keep their size on
    // screen however far the camera stands back from a table squeezed by large controls.
    private float LetterOnTable()
    {
        if (Camera.Main is not { } camera || _label?.GameObject.GetComponentInChildren<UiText>() is not { } text)
        {
            return LetterWidth;
        }

        var unit = camera.WorldToScreenPoint(Vector3.UnitX).X - camera.WorldToScreenPoint(Vector3.Zero).X;
        return unit > 0 ? text.FontSize * text.Rect.Scale * 0.56f / unit : LetterWidth;
    }

    // A line too long for the room takes two, broken at the last space that lets the first fit: a longer
    // language's "Abwurf von Sanna" stays clear of the seat beside the piles. The break is remembered.
    private (string Text, int Longest) Fitted(string line, int letters)
    {
        if (line.Length <= letters)
        {
            return (line, line.Length);
        }

        // Each seat's line is made once, so its break is kept by line and made again only where it moves.
        var at = line.LastIndexOf(' ', Math.Max(0, Math.Min(line.Length - 1, letters)));
        at = at > 0 ? at : line.IndexOf(' ', StringComparison.Ordinal);
        if (at <= 0)
        {
            return (line, line.Length);
        }

        if (_broken.TryGetValue(line, out var kept) && kept.At == at)
        {
            return kept.Lines;
        }

        var lines = (line[..at] + "\n" + line[(at + 1)..], Math.Max(at, line.Length - at - 1));
        _broken[line] = (at, lines);
        return lines;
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
