using System.Numerics;

namespace Tarnel.Engine;

/// <summary>
/// Keeps a world rectangle centred on the camera in view whatever the window's shape: a window
/// narrower than the rectangle widens the view instead of cutting off its sides.
/// </summary>
public sealed class CameraFit : Behaviour
{
    private bool _shifted;

    /// <summary>Half the height that must stay visible.</summary>
    public float HalfHeight { get; set; } = 5f;

    /// <summary>Half the width that must stay visible.</summary>
    public float HalfWidth { get; set; } = 5f * 16f / 9f;

    /// <summary>Window pixels along the top edge that the rectangle keeps clear of: controls drawn over the world there.</summary>
    public float ClearTop { get; set; }

    /// <summary>Window pixels along the right edge that the rectangle keeps clear of.</summary>
    public float ClearRight { get; set; }

    /// <inheritdoc />
    protected override void Awake() => ExecutionOrder = -1000;

    /// <inheritdoc />
    protected override void Start() => Fit();

    /// <inheritdoc />
    protected override void Update() => Fit();

    /// <summary>Fits the camera now, for a layout that reads the view before this frame's update.</summary>
    public void Fit()
    {
        if (GetComponent<Camera>() is not { } camera)
        {
            return;
        }

        var at = camera.Transform.Position;
        if (ClearTop <= 0 && ClearRight <= 0)
        {
            camera.OrthographicSize = Math.Max(HalfHeight, HalfWidth / Math.Max(0.1f, camera.Aspect));
            if (_shifted)
            {
                camera.Transform.Position = at with { X = 0, Y = 0 };
                _shifted = false;
            }

            return;
        }

        // The rectangle fills what the edges leave free, centred there: the camera looks past it by half the edges.
        var r = GameObject.Runtime;
        var freeWidth = Math.Max(1f, r.ScreenWidth - ClearRight);
        var freeHeight = Math.Max(1f, r.ScreenHeight - ClearTop);
        var unitsPerPixel = Math.Max(2 * HalfHeight / freeHeight, 2 * HalfWidth / freeWidth);
        camera.OrthographicSize = unitsPerPixel * r.ScreenHeight / 2;
        _shifted = true;
        camera.Transform.Position = new Vector3(ClearRight / 2 * unitsPerPixel, ClearTop / 2 * unitsPerPixel, at.Z);
    }
}
