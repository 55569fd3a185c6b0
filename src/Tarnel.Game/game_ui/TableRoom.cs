using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>
/// How much of the window's top and right edges the table leaves to the controls drawn over it. At 100% text
/// the table is laid out round the controls as they are; what they grow by with a larger text size is taken
/// from the table's room, so the seats and piles are laid out again inside what is left.
/// </summary>
public class TableRoom : Behaviour
{
    // The part of the window's height, from the top, that the seats at the sides use with their names and lines.
    private const float SideSeatsBand = 0.6f;

    // The seat position at the right side of the table.
    private const int RightSeat = 1;

    /// <summary>Controls along the top edge: the table keeps below what they grew by.</summary>
    public readonly List<UiRect> Top = [];

    /// <summary>Controls along the right edge: the table keeps left of what they grew by.</summary>
    public readonly List<UiRect> Right = [];

    /// <summary>Lines at the top's middle, kept over the middle of the table's room rather than the window's.</summary>
    public readonly List<UiRect> Centred = [];

    private readonly List<System.Numerics.Vector2> _centredAt = [];

    /// <summary>The canvas the controls are on, whose growth with the text size is what is taken.</summary>
    public UiCanvas? Canvas;

    /// <inheritdoc />
    protected override void Awake() => ExecutionOrder = -1001;

    /// <inheritdoc />
    protected override void Update() => Apply();

    /// <summary>Hands the edges to the camera's fit now, so a table laid out in this frame already leaves them.</summary>
    public void Apply()
    {
        if (Camera.Main?.GetComponent<CameraFit>() is not { } fit)
        {
            return;
        }

        var (top, right) = Edges();
        fit.ClearTop = top;
        fit.ClearRight = right;
        for (var i = 0; i < Centred.Count; i++)
        {
            if (_centredAt.Count <= i)
            {
                _centredAt.Add(Centred[i].Offset);
            }

            var scale = Math.Max(Canvas?.Scale ?? 1f, 1e-6f);
            Centred[i].Offset = _centredAt[i] with { X = _centredAt[i].X - (right / 2 / scale) };
        }
    }

    /// <summary>The window pixels the controls grew into along the top and the right edge.</summary>
    public (float Top, float Right) Edges()
    {
        var growth = Canvas?.Growth ?? 1f;
        if (growth <= 1f)
        {
            return (0f, 0f);
        }

        // A control anchored to an edge grew away from it: by the part of its reach that is new.
        var grown = 1f - (1f / growth);
        var width = Runtime.Current.ScreenWidth;
        float top = 0f, right = 0f;
        foreach (var rect in Top)
        {
            if (rect.GameObject.ActiveInHierarchy)
            {
                top = Math.Max(top, rect.ScreenRect.Bottom * grown);
            }
        }

        // One that grew up into the side seat's height takes its whole width: the seat there moves in past it.
        var height = Runtime.Current.ScreenHeight;
        var sideSeat = HasRightSeat() ? SideSeatsBand * height : 0f;
        foreach (var rect in Right)
        {
            if (rect.GameObject.ActiveInHierarchy)
            {
                var at = rect.ScreenRect;
                right = Math.Max(right, (width - at.X) * (at.Y < sideSeat ? 1f : grown));
            }
        }

        return (top, right);
    }

    // The seat at the right side, under the controls' column, is only at tables of four or five.
    private static bool HasRightSeat()
    {
        var seats = SeatLayout.SeatsFor(GameController.PlayerNum);
        for (var i = 0; seats != null && i < seats.Count; i++)
        {
            if (seats[i] == RightSeat)
            {
                return true;
            }
        }

        return false;
    }
}
