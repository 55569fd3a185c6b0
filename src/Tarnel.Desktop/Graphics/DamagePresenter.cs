using Raylib_cs;
using Tarnel.Engine;

namespace Tarnel.Desktop.Graphics;

/// <summary>
/// Keeps the window's picture in an off-screen target and draws into it, each frame, only the
/// commands that meet what changed since the last frame; an unchanged frame draws nothing. Software
/// GL pays for every pixel it fills, and a deal moves a few cards over a still table.
/// </summary>
internal sealed unsafe class DamagePresenter(RaylibRenderer renderer) : IDisposable
{
    private static readonly Rgba DamageTint = new(1f, 0f, 0.8f, 0.3f);

    private readonly FrameDamage _damage = new();
    private readonly DrawList _last = new(renderer.MeasureText);
    private readonly DrawList _next = new(renderer.MeasureText);
    private RenderTexture2D _target;
    private RenderTexture2D _check;
    private bool _hasPicture;

    /// <summary>Tint what each frame drew again on the screen (never in the kept picture).</summary>
    public bool ShowDamage { get; init; }

    /// <summary>Also draw every frame in full and compare the two pictures.</summary>
    public bool CheckDamage { get; init; }

    /// <summary>Frames compared with a full redraw, and those whose pixels differed.</summary>
    public (int Checked, int Differing) Checks { get; private set; }

    /// <summary>What the last frame drew again.</summary>
    public FrameDamage Damage => _damage;

    /// <summary>The kept picture, for screenshots.</summary>
    public RenderTexture2D Target => _target;

    /// <summary>
    /// Records the runtime's frame, draws what changed into the kept picture and, when anything did
    /// or <paramref name="present"/> asks, puts it on the screen: true when it began a screen frame,
    /// which the caller ends with EndDrawing.
    /// </summary>
    public bool Draw(Runtime runtime, bool present)
    {
        _next.Record(runtime);
        var view = _next.View;
        if (_target.Texture.Width != view.Width || _target.Texture.Height != view.Height || _target.Id == 0)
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
            Raylib.BeginTextureMode(_target);
            DrawRegions(_next, _damage);
            Raylib.EndTextureMode();
            _hasPicture = true;
            if (CheckDamage && !_damage.IsFull)
            {
                Compare(_next);
            }
        }

        _last.CopyFrom(_next);
        if (_damage.Count == 0 && !present)
        {
            return false;
        }

        Raylib.BeginDrawing();

        // Raylib scales its drawing to logical units on HiDPI; we lay out in framebuffer pixels.
        Rlgl.LoadIdentity();
        FrameTarget.CopyToScreen(_target);
        if (ShowDamage && !_damage.IsFull)
        {
            RaylibRenderer.BeginOverlay();
            for (var i = 0; i < _damage.Count; i++)
            {
                renderer.FillRect(_damage[i], DamageTint);
            }

            renderer.EndFrame();
        }

        return true;
    }

    /// <summary>Forgets the kept picture, so the next frame is drawn whole.</summary>
    public void Invalidate() => _hasPicture = false;

    public void Dispose()
    {
        FrameTarget.Unload(_target);
        FrameTarget.Unload(_check);
    }

    private void DrawRegions(DrawList list, FrameDamage damage)
    {
        for (var r = 0; r < damage.Count; r++)
        {
            var region = damage[r];
            Raylib.BeginScissorMode((int)region.X, (int)region.Y, (int)region.Width, (int)region.Height);
            renderer.BeginFrame(list.View.Background);
            for (var i = 0; i < list.Count; i++)
            {
                if (damage.Meets(list[i].Bounds, r))
                {
                    list.Replay(i, renderer);
                }
            }

            renderer.EndFrame();
            Raylib.EndScissorMode();
        }
    }

    // Draws the frame whole into a second picture and counts the frame when any pixel differs.
    private void Compare(DrawList list)
    {
        var view = list.View;
        if (_check.Texture.Width != view.Width || _check.Texture.Height != view.Height)
        {
            FrameTarget.Unload(_check);
            _check = FrameTarget.Load(view.Width, view.Height);
        }

        Raylib.BeginTextureMode(_check);
        renderer.BeginFrame(view.Background);
        for (var i = 0; i < list.Count; i++)
        {
            list.Replay(i, renderer);
        }

        renderer.EndFrame();
        Raylib.EndTextureMode();
        var bytes = view.Width * view.Height * 4;
        var kept = Rlgl.ReadTexturePixels(_target.Texture.Id, view.Width, view.Height, PixelFormat.UncompressedR8G8B8A8);
        var full = Rlgl.ReadTexturePixels(_check.Texture.Id, view.Width, view.Height, PixelFormat.UncompressedR8G8B8A8);
        var same = new ReadOnlySpan<byte>(kept, bytes).SequenceEqual(new ReadOnlySpan<byte>(full, bytes));
        Raylib.MemFree(kept);
        Raylib.MemFree(full);
        Checks = (Checks.Checked + 1, Checks.Differing + (same ? 0 : 1));
    }
}
