using System.Numerics;
using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>
/// The line under the previous throw: whose it is, and, in gold, that the human may take one of its
/// cards now. It follows the throw as it lands and goes when the throw joins the older discards.
/// </summary>
public class ThrowLabel : Behaviour
{
    /// <summary>What the line adds when the human may take a card of the throw.</summary>
    public const string TakeOne = " · take one";

    /// <summary>World units between the throw's lower edge and the line.</summary>
    public const float Below = 0.22f;

    private static readonly Rgba _plain = Rgba.FromHex("#F4F1E6");
    private static readonly Rgba _offered = Rgba.FromHex("#E8C66A");

    // Made once per seat name, so the line costs nothing in the frames it changes.
    private readonly string?[] _names = new string?[6];
    private readonly string[] _lines = new string[6];
    private readonly string[] _offers = new string[6];

    private TextLabel? _label;
    private UiText? _text;

    /// <summary>The line pinned under the throw; the scene supplies it, on an object of its own that shows and hides.</summary>
    public TextLabel? Label
    {
        get => _label;
        set
        {
            _label = value;
            _text = value?.GameObject.GetComponentInChildren<UiText>();
        }
    }

    /// <summary>The line shown now; empty when there is no previous throw on the table.</summary>
    public string Shown => _label is { GameObject.ActiveSelf: true } label ? label.Text : "";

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
            Show(false);
            return;
        }

        var left = float.MaxValue;
        var right = float.MinValue;
        foreach (var card in previous.CardsThrownByUser)
        {
            left = Math.Min(left, card.DestinationPos.X);
            right = Math.Max(right, card.DestinationPos.X);
        }

        var y = spot.Transform.Position.Y - (CardTemplate.CardSize.Y * Util.PileScale / 2) - Below;
        _label.Transform.Position = new Vector3((left + right) / 2, y, 0f);
        var offered = CheckConditions.GetInstance()?.HumanMayTakeThrow == true;
        var seat = previous._playerIndex;
        if (seat < 0 || seat >= _lines.Length)
        {
            Show(false);
            return;
        }

        if (!ReferenceEquals(_names[seat], previous._playerName))
        {
            var whose = seat == 0 ? "Your throw" : previous._playerName + "'s throw";
            (_names[seat], _lines[seat], _offers[seat]) = (previous._playerName, whose, whose + TakeOne);
        }

        _label.Text = offered ? _offers[seat] : _lines[seat];
        if (_text != null)
        {
            _text.Color = offered ? _offered : _plain;
        }

        Show(true);
    }

    private void Show(bool shown)
    {
        if (_label != null && _label.GameObject.ActiveSelf != shown)
        {
            _label.GameObject.SetActive(shown);
        }
    }
}
