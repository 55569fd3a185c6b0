using Tarnel.Engine;

namespace Tarnel.Game.Art;

/// <summary>Keeps the gallery's full width in view when the window is narrower than 16:9.</summary>
public sealed class GalleryFit : Behaviour
{
    /// <summary>Half the height the layout needs.</summary>
    public float HalfHeight { get; set; } = 20f;

    /// <summary>Half the width the layout needs.</summary>
    public float HalfWidth { get; set; } = 35.3f;

    /// <inheritdoc />
    protected override void Start() => Fit();

    /// <inheritdoc />
    protected override void Update() => Fit();

    private void Fit()
    {
        var camera = GetComponent<Camera>();
        if (camera != null)
        {
            camera.OrthographicSize = Math.Max(HalfHeight, HalfWidth / Math.Max(0.1f, camera.Aspect));
        }
    }
}
