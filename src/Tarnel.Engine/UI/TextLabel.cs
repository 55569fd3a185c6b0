using System.Numerics;

namespace Tarnel.Engine;

/// <summary>
/// A line of text pinned to a point of the world - in the game, a seat's name under its portrait or whose turn it
/// is - drawn with the widgets, at the window's text scale, wherever the camera puts that point.
/// </summary>
public class TextLabel : Behaviour
{
    private UiText? _widget;
    private string _text = "";
    private Camera? _pinnedCamera;
    private (Vector3 Point, Vector3 CameraAt, float CameraSize, int Width, int Height, Vector2 Offset, Vector2 Size, Vector2 Slide) _pinned;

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
        _widget.Rect.Size = new Vector2(260, 30);
        _widget.FontSize = 20f;
        _widget.Color = Rgba.FromHex("#F4F1E6");
        _widget.Text = _text;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // Seats move when they are placed and the view widens with the window: follow the point. On
        // most frames none of that has changed, and the walk through the layout is left out.
        if (_widget == null)
        {
            return;
        }

        var runtime = GameObject.Runtime;
        var camera = runtime.MainCamera;
        var rect = _widget.Rect;
        var now = (Transform.Position, camera?.Transform.Position ?? default, camera?.OrthographicSize ?? 0f,
            runtime.ScreenWidth, runtime.ScreenHeight, rect.Offset, rect.Size, rect.SlideOffset);
        if (now == _pinned && ReferenceEquals(camera, _pinnedCamera))
        {
            return;
        }

        rect.WorldPosition = Transform.Position;
        _pinned = now;
        _pinned.Offset = rect.Offset;
        _pinnedCamera = camera;
    }
}
