using Raylib_cs;
using Tarnel.Engine;

namespace Tarnel.Desktop.Graphics;

/// <summary>
/// Keeps the window's picture and draws into it, each frame, only the commands that meet what
/// changed since the last frame; an unchanged frame draws nothing. Software GL pays for every pixel
/// it fills, and a deal moves a few cards over a still table.
/// </summary>
/// <remarks>
/// Where the picture is kept depends on the GL (<see cref="KeptPicture"/>). On Mesa's software
/// renderers the back buffer itself keeps it and only the regions drawn again are sent to the
/// screen. Elsewhere a swap leaves the back buffer undefined, so the picture lives in an off-screen
/// target copied whole to the back buffer before each swap.
/// </remarks>
internal sealed unsafe class DamagePresenter : IDisposable
{
    private static readonly Rgba DamageTint = new(1f, 0f, 0.8f, 0.3f);

    private readonly RaylibRenderer _renderer;
    private readonly KeptPicture _picture;
    private readonly FrameDamage _damage = new();
    private readonly DrawList _last;
    private readonly DrawList _next;
    private (int Width, int Height) _size;
    private bool _hasPicture;
    private bool _presentWhole;

    /// <summary>
    /// Chooses where to keep the picture for the current GL context; <paramref name="wholeSwap"/>
    /// keeps it off-screen and swaps the whole window, as on a GPU, whatever the GL. <paramref name="madeAt"/>
    /// is the framebuffer's size when the GL context was made, before any resize.
    /// </summary>
    public DamagePresenter(RaylibRenderer renderer, bool wholeSwap = false, (int Width, int Height) madeAt = default)
    {
        _renderer = renderer;
        _last = new DrawList(renderer.MeasureText);
        _next = new DrawList(renderer.MeasureText);
        var reason = "asked for";
        var copy = wholeSwap ? null : GlxSubBufferCopy.TryFind(out reason);
        _picture = copy != null ? new BackBufferPicture(this, copy, madeAt) : new OffscreenPicture(this, $"blit and swap ({reason})");
    }

    /// <summary>How frames reach the screen, and why, for the log.</summary>
    public string PresentPath => _picture.Path;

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
    public (int Checked, int Differing) ScreenChecks => _picture.ScreenChecks;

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
        if (_size != (view.Width, view.Height) || _picture.IsLost)
        {
            _size = (view.Width, view.Height);
            _hasPicture = false;
            _picture.Resize(view.Width, view.Height);
        }

        if (_hasPicture)
        {
            _damage.Compute(_last, _next);
        }
        else
        {
            _damage.SetFull(view);

            // A whole picture's new images (the first frame's, most of all) are prepared on every
            // core before they are drawn, instead of one at a time as the drawing meets them.
            _renderer.Textures.Preload(ImagesOf(_next));
        }

        if (_damage.Count > 0)
        {
            _picture.Begin();
            DrawRegions(_next, _damage);
            _picture.End();
            _hasPicture = true;
            if (CheckDamage && !_damage.IsFull)
            {
                Compare(_next);
            }
        }

        _last.CopyFrom(_next);
        var exposed = _picture.TakeExposed();
        if (_damage.Count == 0 && !present && !exposed)
        {
            return false;
        }

        _presentWhole = _damage.IsFull || _damage.Count == 0 || exposed;
        _picture.Show(_presentWhole);
        return true;
    }

    /// <summary>
    /// Puts the frame <see cref="Draw"/> prepared on the screen and polls the window's events, as
    /// the window library's end of a frame does.
    /// </summary>
    public void Present() => _picture.Present(_presentWhole);

    /// <summary>The kept picture, top row first, in a new native image the caller unloads.</summary>
    public Image ReadPicture() => _picture.Read();

    public void Dispose() => _picture.Dispose();

    // Reads a framebuffer's pixels (0: the window's back buffer), top row first, opaque.
    internal static byte* ReadPixels(uint framebuffer, int width, int height)
    {
        Rlgl.EnableFramebuffer(framebuffer);
        var pixels = Rlgl.ReadScreenPixels(width, height);
        Rlgl.DisableFramebuffer();
        return pixels;
    }

    /// <summary>Tints, over what the current target holds, the regions the last frame drew again.</summary>
    internal void DrawTint()
    {
        RaylibRenderer.BeginOverlay();
        for (var i = 0; i < _damage.Count; i++)
        {
            _renderer.FillRect(_damage[i], DamageTint);
        }

        _renderer.EndFrame();
    }

    /// <summary>Draws the last frame's regions into the kept picture again (over a tint sent to the screen).</summary>
    internal void RedrawDamage()
    {
        _picture.Begin();
        DrawRegions(_last, _damage);
        _picture.End();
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

    // Draws the frame whole and counts the frame when any pixel differs from the kept picture.
    private void Compare(DrawList list)
    {
        var (w, h) = _size;
        var kept = ReadPixels(_picture.Framebuffer, w, h);
        var whole = _picture.BeginWholeCheck();
        _renderer.BeginFrame(list.View.Background);
        for (var i = 0; i < list.Count; i++)
        {
            list.Replay(i, _renderer);
        }

        _renderer.EndFrame();
        _picture.EndWholeCheck();
        var full = ReadPixels(whole, w, h);
        var bytes = w * h * 4;
        var same = new ReadOnlySpan<byte>(kept, bytes).SequenceEqual(new ReadOnlySpan<byte>(full, bytes));
        Raylib.MemFree(kept);
        Raylib.MemFree(full);
        Checks = (Checks.Checked + 1, Checks.Differing + (same ? 0 : 1));
    }

    private static List<ImageData> ImagesOf(DrawList list)
    {
        var images = new List<ImageData>();
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].Image is { } image)
            {
                images.Add(image);
            }
        }

        return images;
    }
}
