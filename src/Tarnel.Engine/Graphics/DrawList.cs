using System.Numerics;

namespace Tarnel.Engine;

/// <summary>
/// A frame's drawing calls, recorded in order instead of drawn, so that a host can compare one frame
/// with the last and draw again only what changed. The buffers are kept from frame to frame.
/// </summary>
public sealed class DrawList : IRenderer
{
    /// <summary>
    /// Quads' corners are recorded on a grid of this many steps a pixel. A glide eases out over many
    /// frames in which a card moves by hundredths of a pixel, each of which would redraw the whole
    /// card for no change anyone can see; on the grid those frames record the same quad and draw
    /// nothing. A sixteenth of a pixel is far below what a moving edge shows.
    /// </summary>
    public const float QuadGrid = 16;

    /// <summary>
    /// A picture exactly under this many opaque ones of its shape is buried: deep in a pile, where
    /// nothing will show it soon, so it may be let go. Under fewer it is still wanted.
    /// </summary>
    internal const int BuryingCovers = 2;

    private readonly Func<string, float, Vector2> _measure;
    private RenderCommand[] _commands = new RenderCommand[256];
    private Vector2[] _fanPoints = new Vector2[64];
    private Vector2[] _fanUvs = new Vector2[64];
    private int _fanCount;

    /// <summary>A list that sizes text with <paramref name="measure"/>, the font the commands will be drawn with.</summary>
    public DrawList(Func<string, float, Vector2> measure) => _measure = measure;

    /// <summary>Commands recorded this frame.</summary>
    public int Count { get; private set; }

    /// <summary>The frame number the pictures recorded (hidden or not) are marked with; <see cref="Record"/> takes the runtime's.</summary>
    public long Frame { get; set; }

    /// <summary>The window and camera the frame was recorded for.</summary>
    public DrawView View { get; set; }

    /// <summary>The command at <paramref name="index"/>, in drawing order.</summary>
    public ref readonly RenderCommand this[int index] => ref _commands[index];

    /// <summary>Records one frame of <paramref name="runtime"/>, replacing what the list held.</summary>
    public void Record(Runtime runtime)
    {
        var camera = runtime.MainCamera;
        Frame = runtime.Clock.FrameCount;
        View = new DrawView(
            runtime.ScreenWidth,
            runtime.ScreenHeight,
            camera?.Transform.Position ?? Vector3.Zero,
            camera?.OrthographicSize ?? 0,
            camera?.BackgroundColor ?? Rgba.Black);
        runtime.Draw(this);
    }

    /// <summary>
    /// Makes this list a copy of <paramref name="other"/>: a host keeps the last frame this way and
    /// records every frame into the same list, so that what caches by renderer (text layout) stays valid.
    /// </summary>
    public void CopyFrom(DrawList other)
    {
        if (_commands.Length < other.Count)
        {
            _commands = new RenderCommand[other._commands.Length];
        }

        if (_fanPoints.Length < other._fanCount)
        {
            _fanPoints = new Vector2[other._fanPoints.Length];
            _fanUvs = new Vector2[other._fanUvs.Length];
        }

        Array.Copy(other._commands, _commands, other.Count);
        Array.Clear(_commands, other.Count, Math.Max(0, Count - other.Count));
        Array.Copy(other._fanPoints, _fanPoints, other._fanCount);
        Array.Copy(other._fanUvs, _fanUvs, other._fanCount);
        Count = other.Count;
        _fanCount = other._fanCount;
        View = other.View;
    }

    /// <summary>True when command <paramref name="index"/> draws exactly what <paramref name="otherIndex"/> of <paramref name="other"/> draws.</summary>
    public bool Same(int index, DrawList other, int otherIndex)
    {
        ref readonly var a = ref _commands[index];
        ref readonly var b = ref other._commands[otherIndex];
        if (a.Hash != b.Hash || a.Kind != b.Kind || !ReferenceEquals(a.Image, b.Image) || a.A != b.A || a.B != b.B
            || a.C != b.C || a.D != b.D || a.Color != b.Color || a.Size != b.Size || a.Radius != b.Radius
            || !string.Equals(a.Text, b.Text, StringComparison.Ordinal) || a.FanCount != b.FanCount)
        {
            return false;
        }

        return a.Kind != RenderCommandKind.Fan
            || (FanPoints(index).SequenceEqual(other.FanPoints(otherIndex)) && FanUvs(index).SequenceEqual(other.FanUvs(otherIndex)));
    }

    /// <summary>Draws command <paramref name="index"/> with <paramref name="target"/>.</summary>
    public void Replay(int index, IRenderer target)
    {
        ref readonly var c = ref _commands[index];
        switch (c.Kind)
        {
            case RenderCommandKind.Quad:
                target.DrawQuad(c.Image!, c.A, c.B, c.C, c.D, c.Color);
                break;
            case RenderCommandKind.Image:
                target.DrawImage(c.Image!, Rect(c.A, c.B), Rect(c.C, c.D), c.Color);
                break;
            case RenderCommandKind.Fill:
                target.FillRect(Rect(c.A, c.B), c.Color, c.Radius);
                break;
            case RenderCommandKind.Stroke:
                target.StrokeRect(Rect(c.A, c.B), c.Color, c.Size, c.Radius);
                break;
            case RenderCommandKind.Fan:
                target.DrawImageFan(c.Image!, FanPoints(index), FanUvs(index), c.Color);
                break;
            default:
                target.DrawText(c.Text!, c.A, c.Size, c.Color);
                break;
        }
    }

    /// <inheritdoc />
    public void BeginFrame(Rgba clear)
    {
        Count = 0;
        _fanCount = 0;
    }

    /// <inheritdoc />
    public void DrawQuad(ImageData image, Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Rgba tint)
    {
        (topLeft, topRight, bottomRight, bottomLeft) = (OnGrid(topLeft), OnGrid(topRight), OnGrid(bottomRight), OnGrid(bottomLeft));
        var min = Vector2.Min(Vector2.Min(topLeft, topRight), Vector2.Min(bottomRight, bottomLeft));
        var max = Vector2.Max(Vector2.Max(topLeft, topRight), Vector2.Max(bottomRight, bottomLeft));
        Add(new RenderCommand(RenderCommandKind.Quad, image, topLeft, topRight, bottomRight, bottomLeft, tint, 0, 0, null, 0, 0, Rect(min, max - min), 0));
    }

    /// <inheritdoc />
    public void DrawImage(ImageData image, RectF dest, RectF source, Rgba tint) =>
        Add(new RenderCommand(RenderCommandKind.Image, image, Corner(dest), Size(dest), Corner(source), Size(source), tint, 0, 0, null, 0, 0, dest, 0));

    /// <inheritdoc />
    public void FillRect(RectF rect, Rgba color, float cornerRadius = 0) =>
        Add(new RenderCommand(RenderCommandKind.Fill, null, Corner(rect), Size(rect), default, default, color, 0, cornerRadius, null, 0, 0, rect, 0));

    /// <inheritdoc />
    public void StrokeRect(RectF rect, Rgba color, float thickness, float cornerRadius = 0) =>
        Add(new RenderCommand(RenderCommandKind.Stroke, null, Corner(rect), Size(rect), default, default, color, thickness, cornerRadius, null, 0, 0, rect, 0));

    /// <inheritdoc />
    public void DrawImageFan(ImageData image, ReadOnlySpan<Vector2> points, ReadOnlySpan<Vector2> uvs, Rgba tint)
    {
        var n = Math.Min(points.Length, uvs.Length);
        if (n < 3)
        {
            return;
        }

        if (_fanCount + n > _fanPoints.Length)
        {
            var size = Math.Max(_fanPoints.Length * 2, _fanCount + n);
            Array.Resize(ref _fanPoints, size);
            Array.Resize(ref _fanUvs, size);
        }

        points[..n].CopyTo(_fanPoints.AsSpan(_fanCount));
        uvs[..n].CopyTo(_fanUvs.AsSpan(_fanCount));
        var min = points[0];
        var max = points[0];
        var hash = 0;
        for (var i = 0; i < n; i++)
        {
            min = Vector2.Min(min, points[i]);
            max = Vector2.Max(max, points[i]);
            hash = HashCode.Combine(hash, points[i], uvs[i]);
        }

        var start = _fanCount;
        _fanCount += n;
        Add(new RenderCommand(RenderCommandKind.Fan, image, default, default, default, default, tint, 0, 0, null, start, n, Rect(min, max - min), hash));
    }

    /// <inheritdoc />
    public void DrawText(string text, Vector2 position, float size, Rgba color)
    {
        // Glyphs reach past the measured box (accents above, tails below, overhangs at the sides).
        var box = _measure(text, size);
        var bounds = new RectF(position.X - (size / 4), position.Y - (size / 2), box.X + (size / 2), size * 2);
        Add(new RenderCommand(RenderCommandKind.Text, null, position, default, default, default, color, size, 0, text, 0, 0, bounds, 0));
    }

    /// <inheritdoc />
    public Vector2 MeasureText(string text, float size) => _measure(text, size);

    /// <inheritdoc />
    public void EndFrame() => DropHidden();

    /// <summary>The points of the fan at <paramref name="index"/>.</summary>
    public ReadOnlySpan<Vector2> FanPoints(int index) => _fanPoints.AsSpan(_commands[index].FanStart, _commands[index].FanCount);

    /// <summary>The picture coordinates of the fan at <paramref name="index"/>.</summary>
    public ReadOnlySpan<Vector2> FanUvs(int index) => _fanUvs.AsSpan(_commands[index].FanStart, _commands[index].FanCount);

    // A stock of fifty cards is one card to draw: a picture exactly under an opaque one of the same
    // silhouette cannot be seen. Only the faint anti-aliased rim of the stack differs, and a full
    // redraw leaves out the same pictures.
    // A picture under one other is still wanted: the top of a pile, say, under the latest throw, which
    // the next seat may take away. One under two or more (deep in a pile) may be let go.
    private void DropHidden()
    {
        var kept = 0;
        for (var i = 0; i < Count; i++)
        {
            var covers = Covers(i);
            if (covers < BuryingCovers)
            {
                _commands[i].Image?.MarkRecorded(Frame);
            }
            else
            {
                _commands[i].Image?.MarkBuried(Frame);
            }

            if (covers == 0)
            {
                _commands[kept++] = _commands[i];
            }
        }

        Array.Clear(_commands, kept, Count - kept);
        Count = kept;
    }

    // How many opaque pictures of the same silhouette lie exactly on the one at index, up to burying it.
    private int Covers(int index)
    {
        ref readonly var c = ref _commands[index];
        if (c.Kind != RenderCommandKind.Quad || c.Image?.Silhouette is not { } shape)
        {
            return 0;
        }

        var covers = 0;
        for (var j = index + 1; j < Count && covers < BuryingCovers; j++)
        {
            ref readonly var d = ref _commands[j];
            if (d.Kind == RenderCommandKind.Quad && d.Color.A >= 1 && d.A == c.A && d.B == c.B && d.C == c.C && d.D == c.D
                && ReferenceEquals(d.Image!.Silhouette, shape))
            {
                covers++;
            }
        }

        return covers;
    }

    private static RectF Rect(Vector2 corner, Vector2 size) => new(corner.X, corner.Y, size.X, size.Y);

    /// <summary>A point on the grid quads' corners are recorded on.</summary>
    internal static Vector2 OnGrid(Vector2 p) => new(MathF.Round(p.X * QuadGrid) / QuadGrid, MathF.Round(p.Y * QuadGrid) / QuadGrid);

    private static Vector2 Corner(RectF r) => new(r.X, r.Y);

    private static Vector2 Size(RectF r) => new(r.Width, r.Height);

    private void Add(RenderCommand command)
    {
        // Fully transparent steps change no pixel; leaving them out keeps fades from damaging the screen.
        if (command.Color.A <= 0 || command.Bounds.Width <= 0 || command.Bounds.Height <= 0)
        {
            return;
        }

        if (Count == _commands.Length)
        {
            Array.Resize(ref _commands, Count * 2);
        }


        var hash = HashCode.Combine(command.Kind, command.Image, command.A, command.B, command.C, command.D, command.Color, command.Text);
        _commands[Count++] = command with { Hash = HashCode.Combine(hash, command.Size, command.Radius, command.Hash) };
    }
}
