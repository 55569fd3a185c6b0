using System.Numerics;

namespace Tarnel.Engine;

/// <summary>
/// The orthographic camera: <see cref="OrthographicSize"/> is half the visible height in world units;
/// the visible width follows the window's aspect ratio.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>The camera that draws the world: the most recently created one still alive.</summary>
    public static Camera? Main => Runtime.Current.MainCamera;

    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Colour behind everything.</summary>
    public Rgba BackgroundColor { get; set; } = Rgba.FromHex("#0B3D2A");

    /// <summary>Width over height of the window.</summary>
    public float Aspect
    {
        get
        {
            var r = GameObject.Runtime;
            return r.ScreenHeight > 0 ? (float)r.ScreenWidth / r.ScreenHeight : 16f / 9f;
        }
    }

    /// <summary>Visible world size (width, height).</summary>
    public Vector2 VisibleWorldSize => new(OrthographicSize * 2 * Aspect, OrthographicSize * 2);

    /// <summary>World point (z = 0) under a window pixel (origin top left).</summary>
    public Vector3 ScreenToWorldPoint(Vector2 pixel)
    {
        var r = GameObject.Runtime;
        var unitsPerPixel = OrthographicSize * 2 / Math.Max(1, r.ScreenHeight);
        var c = Transform.Position;
        return new Vector3(
            c.X + ((pixel.X - (r.ScreenWidth / 2f)) * unitsPerPixel),
            c.Y - ((pixel.Y - (r.ScreenHeight / 2f)) * unitsPerPixel),
            0);
    }

    /// <summary>Window pixel (origin top left) of a world point.</summary>
    public Vector2 WorldToScreenPoint(Vector3 world)
    {
        var r = GameObject.Runtime;
        var pixelsPerUnit = Math.Max(1, r.ScreenHeight) / (OrthographicSize * 2);
        var c = Transform.Position;
        return new Vector2(
            (r.ScreenWidth / 2f) + ((world.X - c.X) * pixelsPerUnit),
            (r.ScreenHeight / 2f) - ((world.Y - c.Y) * pixelsPerUnit));
    }

    /// <inheritdoc />
    protected override void Awake() => GameObject.Runtime.MainCamera = this;

    /// <inheritdoc />
    protected override void OnDestroy()
    {
        var runtime = GameObject.Runtime;
        if (!ReferenceEquals(runtime.MainCamera, this))
        {
            return;
        }

        // A scene's own camera going away hands the world back to one that survives, if any.
        Camera? next = null;
        foreach (var b in runtime.Behaviours.All)
        {
            if (b is Camera other && !ReferenceEquals(other, this) && !other.GameObject.IsBeingDestroyed
                && (next == null || other.CreationId > next.CreationId))
            {
                next = other;
            }
        }

        runtime.MainCamera = next;
    }
}
