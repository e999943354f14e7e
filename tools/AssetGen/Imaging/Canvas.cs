namespace Lavarise.Tools.AssetGen.Imaging;

/// <summary>An RGBA pixel buffer, y growing downward, with the few drawing operations the painters share.</summary>
public sealed class Canvas
{
    private readonly Rgba[] _pixels;

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        _pixels = new Rgba[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    public bool Contains(int x, int y) => x >= 0 && y >= 0 && x < Width && y < Height;

    /// <summary>Reads clear outside the canvas; writes outside it are dropped so shapes may overhang.</summary>
    public Rgba this[int x, int y]
    {
        get => Contains(x, y) ? _pixels[y * Width + x] : Rgba.Clear;
        set
        {
            if (Contains(x, y)) _pixels[y * Width + x] = value;
        }
    }

    public void Blend(int x, int y, Rgba c) => this[x, y] = this[x, y].Under(c);

    public void Fill(Rgba c) => Array.Fill(_pixels, c);

    public void FillRect(int x, int y, int w, int h, Rgba c)
    {
        for (var j = y; j < y + h; j++)
        for (var i = x; i < x + w; i++)
            this[i, j] = c;
    }

    public void Line(int x0, int y0, int x1, int y1, Rgba c)
    {
        int dx = Math.Abs(x1 - x0), dy = -Math.Abs(y1 - y0);
        int sx = x0 < x1 ? 1 : -1, sy = y0 < y1 ? 1 : -1, err = dx + dy;
        while (true)
        {
            this[x0, y0] = c;
            if (x0 == x1 && y0 == y1) return;
            var e2 = 2 * err;
            if (e2 >= dy) { err += dy; x0 += sx; }
            if (e2 <= dx) { err += dx; y0 += sy; }
        }
    }

    /// <summary>Fills the pixels whose centres lie inside the ellipse centred on (cx, cy).</summary>
    public void FillEllipse(float cx, float cy, float rx, float ry, Rgba c)
    {
        for (var y = (int)MathF.Floor(cy - ry); y <= (int)MathF.Ceiling(cy + ry); y++)
        for (var x = (int)MathF.Floor(cx - rx); x <= (int)MathF.Ceiling(cx + rx); x++)
        {
            float nx = (x + 0.5f - cx) / rx, ny = (y + 0.5f - cy) / ry;
            if (nx * nx + ny * ny <= 1f) this[x, y] = c;
        }
    }

    /// <summary>Draws rows of characters, each looked up in <paramref name="key"/>; unknown characters stay clear.</summary>
    public void DrawMap(IReadOnlyList<string> rows, IReadOnlyDictionary<char, Rgba> key, int x, int y, bool flipX = false)
    {
        for (var j = 0; j < rows.Count; j++)
        {
            var row = rows[j];
            for (var i = 0; i < row.Length; i++)
                if (key.TryGetValue(row[i], out var c))
                    this[flipX ? x + row.Length - 1 - i : x + i, y + j] = c;
        }
    }

    /// <summary>Copies <paramref name="src"/> over this canvas, blending its alpha.</summary>
    public void Blit(Canvas src, int x, int y, bool flipX = false)
    {
        for (var j = 0; j < src.Height; j++)
        for (var i = 0; i < src.Width; i++)
        {
            var p = src[flipX ? src.Width - 1 - i : i, j];
            if (!p.IsClear) Blend(x + i, y + j, p);
        }
    }

    /// <summary>Copies <paramref name="src"/> scaled up by a whole factor, replacing what is below.</summary>
    public void BlitScaled(Canvas src, int x, int y, int scale)
    {
        for (var j = 0; j < src.Height * scale; j++)
        for (var i = 0; i < src.Width * scale; i++)
        {
            var p = src[i / scale, j / scale];
            if (!p.IsClear) Blend(x + i, y + j, p);
        }
    }

    /// <summary>
    /// Puts <paramref name="c"/> on every clear pixel that touches an opaque one side by side (or also corner to
    /// corner, with <paramref name="diagonals"/>): the 1 px outline characters, pickups and text carry. Needs a
    /// clear margin of one pixel.
    /// </summary>
    public void Outline(Rgba c, bool diagonals = false)
    {
        var marks = new List<int>();
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
        {
            if (!this[x, y].IsClear) continue;
            if (!this[x - 1, y].IsClear || !this[x + 1, y].IsClear || !this[x, y - 1].IsClear || !this[x, y + 1].IsClear
                || (diagonals && (!this[x - 1, y - 1].IsClear || !this[x + 1, y - 1].IsClear || !this[x - 1, y + 1].IsClear || !this[x + 1, y + 1].IsClear)))
                marks.Add(y * Width + x);
        }
        foreach (var m in marks) _pixels[m] = c;
    }

    /// <summary>Swaps every pixel of one colour for another (recolouring one drawing into a material tier).</summary>
    public void Replace(Rgba from, Rgba to)
    {
        for (var i = 0; i < _pixels.Length; i++)
            if (_pixels[i] == from) _pixels[i] = to;
    }

    public Canvas Crop(int x, int y, int w, int h)
    {
        var c = new Canvas(w, h);
        for (var j = 0; j < h; j++)
        for (var i = 0; i < w; i++)
            c[i, j] = this[x + i, y + j];
        return c;
    }

    public Canvas FlippedX()
    {
        var c = new Canvas(Width, Height);
        c.Blit(this, 0, 0, flipX: true);
        return c;
    }

    public Canvas Clone() => Crop(0, 0, Width, Height);

    public bool SameAs(Canvas other) =>
        other.Width == Width && other.Height == Height && _pixels.AsSpan().SequenceEqual(other._pixels);
}
