using Raylib_cs;
using Tarnel.Desktop.Hosting;
using Tarnel.Engine;

namespace Tarnel.Desktop.Graphics;

/// <summary>
/// Keeps the picture in the window's back buffer, on Mesa's software renderers: the window is
/// never swapped, and each frame sends the X server only the rectangles it drew again.
/// </summary>
internal sealed unsafe class BackBufferPicture : KeptPicture
{
    private readonly DamagePresenter _owner;
    private readonly GlxSubBufferCopy _copy;
    private readonly nuint _window;
    private readonly WindowExposures? _exposures;
    private readonly List<RectF> _tinted = new(FrameDamage.MaxRegions);
    private (int Width, int Height) _size;
    private (int Checked, int Differing) _screenChecks;
    private bool _lost;

    // The size the window's back buffer was made at, until the first picture is sized.
    private (int Width, int Height) _madeAt;

    public BackBufferPicture(DamagePresenter owner, GlxSubBufferCopy copy, (int Width, int Height) madeAt)
    {
        _owner = owner;
        _copy = copy;
        _madeAt = madeAt;
        _window = X11Window.FindOwn();
        _exposures = WindowExposures.Listen(_window);
    }

    public override string Path => $"copy-sub-buffer ({_copy.Renderer})";

    public override uint Framebuffer => 0;

    public override (int Checked, int Differing) ScreenChecks => _screenChecks;

    public override bool IsLost => _lost;

    public override void Resize(int width, int height)
    {
        var madeAt = _madeAt;
        _madeAt = default;
        var lost = _lost;
        _size = (width, height);
        _lost = false;

        // Mesa learns the window's new size only at a swap; until then the back buffer keeps the
        // old one. What the swap shows is replaced within this frame. A first picture at the size
        // the window was made at needs none: a first swap costs the first frame 10-15 ms on a
        // software renderer. Should the buffer differ after all, the first copy says so (lost).
        if (!lost && (width, height) == madeAt)
        {
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Raylib.SwapScreenBuffer();
    }

    public override void Begin()
    {
        var (w, h) = _size;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, w, h);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, w, h, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    public override void End() => Rlgl.DrawRenderBatchActive();

    // Software GL rounds blending differently from one pixel format to another, so the whole
    // redraw goes over the back buffer itself, which then holds the same picture, drawn whole.
    public override uint BeginWholeCheck()
    {
        Begin();
        return 0;
    }

    // The comparison reads the back buffer as the redraw left it.
    public override void EndWholeCheck()
    {
    }

    public override bool TakeExposed() => _exposures?.Take() == true;

    // The frame is already in the back buffer; Present sends it.
    public override void Show(bool whole)
    {
    }

    public override void Present(bool whole)
    {
        Rlgl.DrawRenderBatchActive();
        _copy.BeginCopies();
        if (whole)
        {
            _tinted.Clear();
            _copy.Copy(0, 0, _size.Width, _size.Height, _size.Height);
        }
        else
        {
            PresentRegions();
        }

        if (!_copy.EndCopies())
        {
            // The back buffer is still the old size: the next frame swaps and draws whole.
            _lost = true;
        }
        else if (_owner.CheckDamage && !_owner.ShowDamage)
        {
            CompareScreen();
        }

        Raylib.PollInputEvents();
    }

    public override Image Read()
    {
        Rlgl.DrawRenderBatchActive();
        return new Image
        {
            Data = DamagePresenter.ReadPixels(0, _size.Width, _size.Height),
            Width = _size.Width,
            Height = _size.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
    }

    public override void Dispose() => _exposures?.Dispose();

    // Sends the regions drawn this frame, and those the last frame left tinted on the screen.
    private void PresentRegions()
    {
        var damage = _owner.Damage;
        if (_owner.ShowDamage)
        {
            Begin();
            _owner.DrawTint();
            Rlgl.DrawRenderBatchActive();
        }

        for (var i = 0; i < damage.Count; i++)
        {
            CopyRegion(damage[i]);
        }

        foreach (var region in _tinted)
        {
            CopyRegion(region);
        }

        _tinted.Clear();
        if (_owner.ShowDamage)
        {
            // The tint is on the screen now; the picture gets the true pixels back.
            _owner.RedrawDamage();
            for (var i = 0; i < damage.Count; i++)
            {
                _tinted.Add(damage[i]);
            }
        }
    }

    private void CopyRegion(RectF region) =>
        _copy.Copy((int)region.X, (int)region.Y, (int)region.Width, (int)region.Height, _size.Height);

    // Reads the window back from the X server, which has by now every rectangle sent to it.
    private void CompareScreen()
    {
        if (_window == 0)
        {
            return;
        }

        var (w, h) = _size;
        var kept = DamagePresenter.ReadPixels(0, w, h);
        var same = WindowPixels.Match(_copy.Display, _window, kept, w, h);
        Raylib.MemFree(kept);

        // A part lost meanwhile goes again, whole, with the next frame; a covered window shows the
        // cover. Neither is the picture's fault.
        if (same is { } s && _exposures?.Unsettled() != true)
        {
            _screenChecks = (_screenChecks.Checked + 1, _screenChecks.Differing + (s ? 0 : 1));
        }
    }
}
