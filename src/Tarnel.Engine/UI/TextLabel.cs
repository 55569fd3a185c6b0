namespace Tarnel.Engine;

/// <summary>
/// A line of text pinned to a point of the world - in the game, a seat's name under its portrait or whose turn it
/// is - drawn with the widgets, at the window's text scale, wherever the camera puts that point.
/// </summary>
public class TextLabel : Behaviour
{
    private UiText? _widget;
    private string _text = "";

    /// <summary>The text shown.</summary>
    public string Text
    {
        get => _text;
        set
        {
            _text = value ?? "";
            if (_widget != null)
            {
                _widget.Text = _text;
            }
        }
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        // A canvas of its own on this object: the label shows and hides with its seat.
        GameObject.AddComponent<UiCanvas>().SortOrder = -10;
        _widget = UiBuilder.Add<UiText>(Transform, "text");
        _widget.Rect.Size = new System.Numerics.Vector2(260, 30);
        _widget.FontSize = 20f;
        _widget.Color = Rgba.FromHex("#F4F1E6");
        _widget.Text = _text;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // Seats move when they are placed and the view widens with the window: follow the point.
        if (_widget != null)
        {
            _widget.Rect.WorldPosition = Transform.Position;
        }
    }
}
