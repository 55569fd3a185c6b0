namespace Tarnel.Engine;

/// <summary>
/// Keeps a world rectangle centred on the camera in view whatever the window's shape: a window
/// narrower than the rectangle widens the view instead of cutting off its sides.
/// </summary>
public sealed class CameraFit : Behaviour
{
    /// <summary>Half the height that must stay visible.</summary>
    public float HalfHeight { get; set; } = 5f;

    /// <summary>Half the width that must stay visible.</summary>
    public float HalfWidth { get; set; } = 5f * 16f / 9f;

    /// <inheritdoc />
    protected override void Awake() => ExecutionOrder = -1000;

    /// <inheritdoc />
    protected override void Start() => Fit();

    /// <inheritdoc />
    protected override void Update() => Fit();

    private void Fit()
    {
        if (GetComponent<Camera>() is { } camera)
        {
            camera.OrthographicSize = Math.Max(HalfHeight, HalfWidth / Math.Max(0.1f, camera.Aspect));
        }
    }
}
