using Raylib_cs;

namespace Tarnel.Desktop.Graphics;

/// <summary>
/// Keeps the picture in an off-screen target, copied whole to the back buffer before each swap:
/// after a swap a GPU leaves the back buffer undefined.
/// </summary>
internal sealed class OffscreenPicture(DamagePresenter owner, string path) : KeptPicture
{
    private RenderTexture2D _target;
    private RenderTexture2D _check;

    public override string Path { get; } = path;

    public override uint Framebuffer => _target.Id;

    // A target the GL refused to make is asked for again.
    public override bool IsLost => _target.Id == 0;

    public override void Resize(int width, int height)
    {
        FrameTarget.Unload(_target);
        _target = FrameTarget.Load(width, height);
    }

    public override void Begin() => Raylib.BeginTextureMode(_target);

    public override void End() => Raylib.EndTextureMode();

    // The kept picture is compared with a second one of the same size.
    public override uint BeginWholeCheck()
    {
        var (w, h) = (_target.Texture.Width, _target.Texture.Height);
        if (_check.Texture.Width != w || _check.Texture.Height != h)
        {
            FrameTarget.Unload(_check);
            _check = FrameTarget.Load(w, h);
        }

        Raylib.BeginTextureMode(_check);
        return _check.Id;
    }

    public override void EndWholeCheck() => Raylib.EndTextureMode();

    public override void Show(bool whole)
    {
        Raylib.BeginDrawing();

        // Raylib scales its drawing to logical units on HiDPI; we lay out in framebuffer pixels.
        Rlgl.LoadIdentity();
        FrameTarget.CopyToScreen(_target);
        if (owner.ShowDamage && !whole)
        {
            owner.DrawTint();
        }
    }

    public override void Present(bool whole) => Raylib.EndDrawing();

    public override Image Read() => FrameTarget.Read(_target);

    public override void Dispose()
    {
        FrameTarget.Unload(_target);
        FrameTarget.Unload(_check);
    }
}
