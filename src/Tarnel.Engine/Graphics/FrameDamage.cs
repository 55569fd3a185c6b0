namespace Tarnel.Engine;

/// <summary>
/// The part of the window a frame must draw again: the old and new bounds of every command that
/// appeared, vanished or changed since the last frame, as a few whole-pixel rectangles. A pixel outside
/// them is covered by the same commands, unchanged and in the same order, as in the last frame, so it
/// keeps its colour. The buffers are kept from frame to frame.
/// </summary>
public sealed class FrameDamage
{
    /// <summary>Pixels added round every bound, for edge filtering and rounding to whole pixels.</summary>
    public const float Margin = 2;

    /// <summary>Most rectangles a frame is drawn in; more are merged.</summary>
    public const int MaxRegions = 12;

    // Past this share of the window one pass over everything is cheaper than several clipped ones.
    private const float FullShare = 0.6f;

    // Largest comparison table for the commands between the unchanged head and tail (cells).
    private const int MaxTable = 1 << 18;

    // Room for the changes of a deal's busiest frames (the regions before they are merged down to
    // the limit), so that neither list nor table grows in play.
    private readonly List<RectF> _regions = new(64);
    private bool[] _keptOld = new bool[256];
    private bool[] _keptNew = new bool[256];
    private ushort[] _table = new ushort[1 << 14];

    /// <summary>True when the whole window is drawn again.</summary>
    public bool IsFull { get; private set; }

    /// <summary>How many rectangles to draw again; 0 when nothing changed.</summary>
    public int Count => _regions.Count;

    /// <summary>Damaged pixels (regions do not overlap after merging, so this is their sum).</summary>
    public float Area { get; private set; }

    /// <summary>The rectangle at <paramref name="index"/>, in whole window pixels.</summary>
    public RectF this[int index] => _regions[index];

    /// <summary>
    /// Works out what <paramref name="current"/> must draw over the picture <paramref name="previous"/>
    /// left behind; no previous picture, or another window size, camera or background, damages everything.
    /// </summary>
    public void Compute(DrawList? previous, DrawList current)
    {
        _regions.Clear();
        Area = 0;
        var view = current.View;
        IsFull = previous == null || previous.View != view;
        if (!IsFull)
        {
            Diff(previous!, current);
            IsFull = Area > FullShare * view.Width * view.Height;
        }

        if (IsFull)
        {
            _regions.Clear();
            _regions.Add(new RectF(0, 0, view.Width, view.Height));
            Area = (float)view.Width * view.Height;
        }
    }

    /// <summary>Marks everything damaged, for a picture that was lost (a new target, a lost context).</summary>
    public void SetFull(DrawView view)
    {
        _regions.Clear();
        _regions.Add(new RectF(0, 0, view.Width, view.Height));
        Area = (float)view.Width * view.Height;
        IsFull = true;
    }

    /// <summary>True when a command with these bounds reaches a damaged rectangle.</summary>
    public bool Meets(RectF bounds)
    {
        var b = Grow(bounds);
        foreach (var r in _regions)
        {
            if (Overlap(b, r))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>True when <paramref name="bounds"/> reaches the rectangle at <paramref name="index"/>.</summary>
    public bool Meets(RectF bounds, int index) => Overlap(Grow(bounds), _regions[index]);

    private void Diff(DrawList old, DrawList now)
    {
        int n = old.Count, m = now.Count;
        EnsureKept(n, m);

        // Most frames change a few commands: the unchanged head and tail are matched one to one, and
        // only what lies between is searched for the longest run kept in order.
        var head = 0;
        while (head < n && head < m && now.Same(head, old, head))
        {
            head++;
        }

        var tail = 0;
        while (tail < n - head && tail < m - head && now.Same(m - 1 - tail, old, n - 1 - tail))
        {
            tail++;
        }

        Array.Fill(_keptOld, true, 0, n);
        Array.Fill(_keptNew, true, 0, m);
        MatchMiddle(old, now, head, n - tail, m - tail);

        var width = now.View.Width;
        var height = now.View.Height;
        for (var i = 0; i < n; i++)
        {
            if (!_keptOld[i])
            {
                AddRegion(Clip(Grow(old[i].Bounds), width, height));
            }
        }

        for (var j = 0; j < m; j++)
        {
            if (!_keptNew[j])
            {
                AddRegion(Clip(Grow(now[j].Bounds), width, height));
            }
        }

        LimitRegions();
        Area = 0;
        foreach (var r in _regions)
        {
            Area += r.Width * r.Height;
        }
    }

    // The longest common subsequence of old[lo..oldEnd) and now[lo..newEnd); what is not in it changed.
    private void MatchMiddle(DrawList old, DrawList now, int lo, int oldEnd, int newEnd)
    {
        var rows = oldEnd - lo;
        var cols = newEnd - lo;
        if (rows == 0 || cols == 0 || (long)(rows + 1) * (cols + 1) > MaxTable)
        {
            Array.Fill(_keptOld, false, lo, rows);
            Array.Fill(_keptNew, false, lo, cols);
            return;
        }

        var stride = cols + 1;
        var cells = (rows + 1) * stride;
        if (_table.Length < cells)
        {
            _table = new ushort[Math.Max(cells, _table.Length * 2)];
        }

        // table[i, j]: length of the longest common run of old[lo + i..] and now[lo + j..].
        Array.Clear(_table, 0, cells);
        for (var i = rows - 1; i >= 0; i--)
        {
            for (var j = cols - 1; j >= 0; j--)
            {
                _table[(i * stride) + j] = now.Same(lo + j, old, lo + i)
                    ? (ushort)(_table[((i + 1) * stride) + j + 1] + 1)
                    : Math.Max(_table[((i + 1) * stride) + j], _table[(i * stride) + j + 1]);
            }
        }

        Array.Fill(_keptOld, false, lo, rows);
        Array.Fill(_keptNew, false, lo, cols);
        int a = 0, b = 0;
        while (a < rows && b < cols)
        {
            if (now.Same(lo + b, old, lo + a))
            {
                _keptOld[lo + a++] = true;
                _keptNew[lo + b++] = true;
            }
            else if (_table[((a + 1) * stride) + b] >= _table[(a * stride) + b + 1])
            {
                a++;
            }
            else
            {
                b++;
            }
        }
    }

    private void EnsureKept(int n, int m)
    {
        if (_keptOld.Length < n)
        {
            _keptOld = new bool[Math.Max(n, _keptOld.Length * 2)];
        }

        if (_keptNew.Length < m)
        {
            _keptNew = new bool[Math.Max(m, _keptNew.Length * 2)];
        }
    }

    // Overlapping rectangles become one, so no pixel is drawn twice in a frame.
    private void AddRegion(RectF r)
    {
        if (r.Width <= 0 || r.Height <= 0)
        {
            return;
        }

        for (var i = _regions.Count - 1; i >= 0; i--)
        {
            if (Overlap(r, _regions[i]))
            {
                r = Union(r, _regions[i]);
                _regions.RemoveAt(i);
                i = _regions.Count;
            }
        }

        _regions.Add(r);
    }

    // Too many rectangles: join the two whose union wastes the least, until few enough are left.
    private void LimitRegions()
    {
        while (_regions.Count > MaxRegions)
        {
            var (bestA, bestB, bestCost) = (0, 1, float.MaxValue);
            for (var a = 0; a < _regions.Count; a++)
            {
                for (var b = a + 1; b < _regions.Count; b++)
                {
                    var u = Union(_regions[a], _regions[b]);
                    var cost = (u.Width * u.Height) - (_regions[a].Width * _regions[a].Height) - (_regions[b].Width * _regions[b].Height);
                    if (cost < bestCost)
                    {
                        (bestA, bestB, bestCost) = (a, b, cost);
                    }
                }
            }

            var joined = Union(_regions[bestA], _regions[bestB]);
            _regions.RemoveAt(bestB);
            _regions.RemoveAt(bestA);
            AddRegion(joined);
        }
    }

    private static RectF Grow(RectF r) => new(r.X - Margin, r.Y - Margin, r.Width + (2 * Margin), r.Height + (2 * Margin));

    private static RectF Clip(RectF r, int width, int height)
    {
        var x0 = Math.Clamp(MathF.Floor(r.X), 0, width);
        var y0 = Math.Clamp(MathF.Floor(r.Y), 0, height);
        var x1 = Math.Clamp(MathF.Ceiling(r.Right), 0, width);
        var y1 = Math.Clamp(MathF.Ceiling(r.Bottom), 0, height);
        return new RectF(x0, y0, x1 - x0, y1 - y0);
    }

    private static bool Overlap(RectF a, RectF b) => a.X < b.Right && b.X < a.Right && a.Y < b.Bottom && b.Y < a.Bottom;

    private static RectF Union(RectF a, RectF b)
    {
        var x = Math.Min(a.X, b.X);
        var y = Math.Min(a.Y, b.Y);
        return new RectF(x, y, Math.Max(a.Right, b.Right) - x, Math.Max(a.Bottom, b.Bottom) - y);
    }
}
