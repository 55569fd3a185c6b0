using Raylib_cs;
using Tarnel.Desktop.Hosting;
using Tarnel.Engine;

namespace Tarnel.Desktop.Graphics;

/// <summary>
/// Keeps the window's picture and draws into it, each frame, only the commands that meet what
/// changed since the last frame; an unchanged frame draws nothing. Software GL pays for every pixel
/// it fills, and a deal moves a few cards over a still table.
/// </summary>
/// <remarks>
/// Where the picture is kept depends on the GL. On Mesa's software renderers the back buffer itself
/// keeps it: the window is never swapped, and each frame sends the X server only the rectangles it
/// drew again. Elsewhere a swap leaves the back buffer undefined, so the picture lives in an
/// off-screen target copied whole to the back buffer before each swap.
/// </remarks>
internal sealed unsafe class DamagePresenter : IDisposable
{
    private static readonly Rgba DamageTint = new(1f, 0f, 0.8f, 0.3f);

    private readonly RaylibRenderer _renderer;
    private readonly GlxSubBufferCopy? _subBuffer;
    private readonly nuint _window;
    private readonly WindowExposures? _exposures;
    private readonly FrameDamage _damage = new();
    private readonly DrawList _last;
    private readonly DrawList _next;
    private readonly List<RectF> _tinted = new(FrameDamage.MaxRegions);
    private RenderTexture2D _target;
    private RenderTexture2D _check;
    private (int Width, int Height) _size;
    private bool _hasPicture;
    private bool _presentWhole;

    /// <summary>Chooses where to keep the picture for the current GL context.</summary>
    public DamagePresenter(RaylibRenderer renderer)
    {
        _renderer = renderer;
        _last = new DrawList(renderer.MeasureText);
        _next = new DrawList(renderer.MeasureText);
        _subBuffer = GlxSubBufferCopy.TryFind(out var reason);
        if (_subBuffer != null)
        {
            _window = X11Window.FindOwn();
            _exposures = WindowExposures.Listen(_window);
        }

        PresentPath = _subBuffer != null ? $"copy-sub-buffer ({_subBuffer.Renderer})" : $"blit and swap ({reason})";
    }

    /// <summary>How frames reach the screen, and why, for the log.</summary>
    public string PresentPath { get; }

    /// <summary>Tint what each frame drew again on the screen (never in the kept picture).</summary>
    public bool ShowDamage { get; init; }

    /// <summary>Also draw every frame in full and compare the two pictures.</summary>
    public bool CheckDamage { get; init; }

    /// <summary>Frames compared with a full redraw, and those whose pixels differed.</summary>
    public (int Checked, int Differing) Checks { get; private set; }

    /// <summary>
    /// Frames whose window, read back from the X server after they were sent, was compared with
    /// the kept picture, and those that differed. Only where the window is sent in parts.
    /// </summary>
    public (int Checked, int Differing) ScreenChecks { get; private set; }

    /// <summary>What the last frame drew again.</summary>
    public FrameDamage Damage => _damage;

    /// <summary>
    /// Records the runtime's frame and draws what changed into the kept picture: true when
    /// anything did, or <paramref name="present"/> asks, and the caller is to end the frame with
    /// <see cref="Present"/>.
    /// </summary>
    public bool Draw(Runtime runtime, bool present)
    {
        _next.Record(runtime);
        var view = _next.View;
        if (_size != (view.Width, view.Height))
        {
            _size = (view.Width, view.Height);
            _hasPicture = false;
            if (_subBuffer != null)
            {
                // Mesa learns the window's new size only at a swap; until then the back buffer keeps
                // the old one. What the swap shows is replaced within this frame.
                Rlgl.DrawRenderBatchActive();
                Raylib.SwapScreenBuffer();
            }
        }

        if (_subBuffer == null && (_target.Texture.Width != view.Width || _target.Texture.Height != view.Height || _target.Id == 0))
        {
            FrameTarget.Unload(_target);
            _target = FrameTarget.Load(view.Width, view.Height);
            _hasPicture = false;
        }

        if (_hasPicture)
        {
            _damage.Compute(_last, _next);
        }
        else
        {
            _damage.SetFull(view);
        }

        if (_damage.Count > 0)
        {
            BeginPicture();
            DrawRegions(_next, _damage);
            EndPicture();
            _hasPicture = true;
            if (CheckDamage && !_damage.IsFull)
            {
                Compare(_next);
            }
        }

        _last.CopyFrom(_next);
        var exposed = _exposures?.Take() == true;
        if (_damage.Count == 0 && !present && !exposed)
        {
            return false;
        }

        _presentWhole = _damage.IsFull || _damage.Count == 0 || exposed;
        if (_subBuffer == null)
        {
            Raylib.BeginDrawing();

            // Raylib scales its drawing to logical units on HiDPI; we lay out in framebuffer pixels.
            Rlgl.LoadIdentity();
            FrameTarget.CopyToScreen(_target);
            if (ShowDamage && !_presentWhole)
            {
                DrawTint();
            }
        }

        return true;
    }

    /// <summary>
    /// Puts the frame <see cref="Draw"/> prepared on the screen and polls the window's events, as
    /// the window library's end of a frame does.
    /// </summary>
    public void Present()
    {
        if (_subBuffer == null)
        {
            Raylib.EndDrawing();
            return;
        }

        Rlgl.DrawRenderBatchActive();
        _subBuffer.BeginCopies();
        if (_presentWhole)
        {
            _tinted.Clear();
            _subBuffer.Copy(0, 0, _size.Width, _size.Height, _size.Height);
        }
        else
        {
            PresentRegions();
        }

        if (!_subBuffer.EndCopies())
        {
            // The back buffer is still the old size: the next frame swaps and draws whole.
            _size = default;
        }

        if (CheckDamage && !ShowDamage && _size != default)
        {
            CompareScreen();
        }

        Raylib.PollInputEvents();
    }

    /// <summary>The kept picture, top row first, in a new native image the caller unloads.</summary>
    public Image ReadPicture()
    {
        if (_subBuffer == null)
        {
            return FrameTarget.Read(_target);
        }

        Rlgl.DrawRenderBatchActive();
        return new Image
        {
            Data = ReadPixels(0, _size.Width, _size.Height),
            Width = _size.Width,
            Height = _size.Height,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        };
    }

    /// <summary>Forgets the kept picture, so the next frame is drawn whole.</summary>
    public void Invalidate() => _hasPicture = false;

    public void Dispose()
    {
        FrameTarget.Unload(_target);
        FrameTarget.Unload(_check);
        _exposures?.Dispose();
    }

    // Reads a framebuffer's pixels (0: the window's back buffer), top row first, opaque.
    private static byte* ReadPixels(uint framebuffer, int width, int height)
    {
        Rlgl.EnableFramebuffer(framebuffer);
        var pixels = Rlgl.ReadScreenPixels(width, height);
        Rlgl.DisableFramebuffer();
        return pixels;
    }

    // Sends the regions drawn this frame, and those the last frame left tinted on the screen.
    private void PresentRegions()
    {
        if (ShowDamage)
        {
            BeginPicture();
            DrawTint();
            Rlgl.DrawRenderBatchActive();
        }

        for (var i = 0; i < _damage.Count; i++)
        {
            CopyRegion(_damage[i]);
        }

        foreach (var region in _tinted)
        {
            CopyRegion(region);
        }

        _tinted.Clear();
        if (ShowDamage)
        {
            // The tint is on the screen now; the kept picture gets the true pixels back.
            BeginPicture();
            DrawRegions(_last, _damage);
            EndPicture();
            for (var i = 0; i < _damage.Count; i++)
            {
                _tinted.Add(_damage[i]);
            }
        }
    }

    // Reads the window back from the X server, which has by now every rectangle sent to it.
    private void CompareScreen()
    {
        if (_window == 0)
        {
            return;
        }

        var (w, h) = _size;
        var kept = ReadPixels(0, w, h);
        var same = WindowPixels.Match(_subBuffer!.Display, _window, kept, w, h);
        Raylib.MemFree(kept);

        // A part lost meanwhile goes again, whole, with the next frame; a covered window shows the
        // cover. Neither is the picture's fault.
        if (same is { } s && _exposures?.Unsettled() != true)
        {
            ScreenChecks = (ScreenChecks.Checked + 1, ScreenChecks.Differing + (s ? 0 : 1));
        }
    }

    private void CopyRegion(RectF region) =>
        _subBuffer!.Copy((int)region.X, (int)region.Y, (int)region.Width, (int)region.Height, _size.Height);

    private void DrawTint()
    {
        RaylibRenderer.BeginOverlay();
        for (var i = 0; i < _damage.Count; i++)
        {
            _renderer.FillRect(_damage[i], DamageTint);
        }

        _renderer.EndFrame();
    }

    // Drawing goes to the kept picture, one framebuffer pixel per unit, origin top left.
    private void BeginPicture()
    {
        if (_subBuffer == null)
        {
            Raylib.BeginTextureMode(_target);
            return;
        }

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

    private void EndPicture()
    {
        if (_subBuffer == null)
        {
            Raylib.EndTextureMode();
        }
        else
        {
            Rlgl.DrawRenderBatchActive();
        }
    }

    private void DrawRegions(DrawList list, FrameDamage damage)
    {
        for (var r = 0; r < damage.Count; r++)
        {
            var region = damage[r];
            var (x, y, w, h) = ((int)region.X, (int)region.Y, (int)region.Width, (int)region.Height);

            // Raylib's own scissor scales by the screen's density outside a texture; ours is in pixels.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(x, _size.Height - (y + h), w, h);
            _renderer.BeginFrame(list.View.Background);
            for (var i = 0; i < list.Count; i++)
            {
                if (damage.Meets(list[i].Bounds, r))
                {
                    list.Replay(i, _renderer);
                }
            }

            _renderer.EndFrame();
            Rlgl.DisableScissorTest();
        }
    }

    // Draws the frame whole and counts the frame when any pixel differs from the kept picture. The
    // back buffer is drawn over, since software GL rounds blending differently from one pixel
    // format to another; it then holds the same picture, drawn whole. The off-screen target is
    // compared with a second one.
    private void Compare(DrawList list)
    {
        var (w, h) = _size;
        var kept = ReadPixels(_subBuffer == null ? _target.Id : 0, w, h);
        if (_subBuffer == null)
        {
            if (_check.Texture.Width != w || _check.Texture.Height != h)
            {
                FrameTarget.Unload(_check);
                _check = FrameTarget.Load(w, h);
            }

            Raylib.BeginTextureMode(_check);
        }
        else
        {
            BeginPicture();
        }

        _renderer.BeginFrame(list.View.Background);
        for (var i = 0; i < list.Count; i++)
        {
            list.Replay(i, _renderer);
        }

        _renderer.EndFrame();
        if (_subBuffer == null)
        {
            Raylib.EndTextureMode();
        }

        var full = ReadPixels(_subBuffer == null ? _check.Id : 0, w, h);
        var bytes = w * h * 4;
        var same = new ReadOnlySpan<byte>(kept, bytes).SequenceEqual(new ReadOnlySpan<byte>(full, bytes));
        Raylib.MemFree(kept);
        Raylib.MemFree(full);
        Checks = (Checks.Checked + 1, Checks.Differing + (same ? 0 : 1));
    }
}
