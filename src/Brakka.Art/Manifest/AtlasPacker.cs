using Brakka.Engine.Resources;

namespace Brakka.Art.Manifest;

/// <summary>
/// Packs an atlas's pictures into as few textures as needed, each at most 2048 × 2048, leaving as
/// little of them empty as it can: every texture is held in memory and on the GPU whole. Pictures
/// go tallest first, each where its top edge stays lowest over the pictures already placed (then
/// leftmost), and the texture width that needs the least area wins. One clear pixel between
/// pictures keeps nearest-neighbour sampling from bleeding.
/// </summary>
public static class AtlasPacker
{
    public const int MaxSize = 2048;
    const int Gap = 1;
    // Texture widths tried, in steps of this many pixels.
    const int WidthStep = 128;

    public static (IReadOnlyList<Texture> Textures, IReadOnlyList<Sprite> Sprites) Pack(string atlasPath, IReadOnlyList<Picture> pictures)
    {
        var order = pictures.Select((p, i) => (p, i)).OrderByDescending(t => t.p.Pixels.Height).ThenByDescending(t => t.p.Pixels.Width)
            .ThenBy(t => t.i).Select(t => t.p).ToList();
        int widest = pictures.Max(p => p.Pixels.Width) + Gap;
        if (widest > MaxSize || pictures.Max(p => p.Pixels.Height) + Gap > MaxSize)
            throw new ArgumentException($"{atlasPath}: a picture is larger than {MaxSize} × {MaxSize}");
        List<Page>? best = null;
        for (int width = WidthStep; width <= MaxSize; width += WidthStep)
        {
            if (width < widest) continue;
            var pages = Pages(width, order);
            if (best == null || Area(pages) < Area(best)) best = pages;
        }

        var textures = new List<Texture>();
        var placed = new Dictionary<Picture, (Texture T, int X, int Y)>();
        for (int i = 0; i < best!.Count; i++)
        {
            var page = best[i];
            var rgba = new byte[page.Width * page.Height * 4];
            foreach (var (p, px, py) in page.Placed) p.Pixels.CopyTo(rgba, page.Width, px, py);
            var tex = new Texture($"{atlasPath}#{i}", page.Width, page.Height, rgba);
            textures.Add(tex);
            foreach (var (p, px, py) in page.Placed) placed[p] = (tex, px, py);
        }
        var sprites = pictures.Select(p =>
        {
            var (t, px, py) = placed[p];
            return new Sprite(p.Name, t, new PixelRect(px, py, p.Pixels.Width, p.Pixels.Height), border: p.Border);
        }).ToList();
        return (textures, sprites);
    }

    static long Area(List<Page> pages) => pages.Sum(p => (long)p.Width * p.Height);

    /// <summary>The pictures on textures of this width: each page takes what still fits, in order, and the rest go on the next.</summary>
    static List<Page> Pages(int width, List<Picture> order)
    {
        var pages = new List<Page>();
        var left = order;
        while (left.Count > 0)
        {
            var page = new Page(width);
            var next = new List<Picture>();
            foreach (var p in left)
                if (!page.TryPlace(p)) next.Add(p);
            pages.Add(page);
            left = next;
        }
        return pages;
    }

    /// <summary>
    /// One texture being filled. Its skyline is the outline of the pictures placed so far, seen
    /// from below: segments left to right, each at the height where free space starts.
    /// </summary>
    sealed class Page
    {
        readonly List<(int X, int Y, int Width)> skyline;
        public readonly List<(Picture P, int X, int Y)> Placed = new();
        public int Width { get; }
        public int Height { get; private set; }

        public Page(int width)
        {
            Width = width;
            skyline = new() { (0, 0, width) };
        }

        public bool TryPlace(Picture p)
        {
            int w = p.Pixels.Width + Gap, h = p.Pixels.Height + Gap;
            int bestBottom = int.MaxValue, bestIndex = -1, bestY = 0;
            for (int i = 0; i < skyline.Count && skyline[i].X + w <= Width; i++)
            {
                // the picture rests on the highest segment under its width
                int x = skyline[i].X, y = 0;
                for (int j = i; j < skyline.Count && skyline[j].X < x + w; j++) y = Math.Max(y, skyline[j].Y);
                if (y + h < bestBottom) { bestBottom = y + h; bestIndex = i; bestY = y; }
            }
            if (bestIndex < 0 || bestBottom > MaxSize) return false;

            // the segments under the picture give way to its top edge; the last may stick out on the right
            int left = skyline[bestIndex].X, right = left + w;
            (int X, int Y, int Width)? rest = null;
            while (bestIndex < skyline.Count && skyline[bestIndex].X < right)
            {
                var s = skyline[bestIndex];
                if (s.X + s.Width > right) rest = (right, s.Y, s.X + s.Width - right);
                skyline.RemoveAt(bestIndex);
            }
            skyline.Insert(bestIndex, (left, bestY + h, w));
            if (rest is { } r) skyline.Insert(bestIndex + 1, r);
            // A segment level with a neighbour joins it, so later searches have fewer places to try.
            JoinIfLevel(bestIndex);
            JoinIfLevel(bestIndex - 1);
            Placed.Add((p, left, bestY));
            Height = Math.Max(Height, bestBottom);
            return true;
        }

        /// <summary>Joins segment <paramref name="i"/> and the one after it when they are at the same height.</summary>
        void JoinIfLevel(int i)
        {
            if (i < 0 || i + 1 >= skyline.Count || skyline[i].Y != skyline[i + 1].Y) return;
            skyline[i] = (skyline[i].X, skyline[i].Y, skyline[i].Width + skyline[i + 1].Width);
            skyline.RemoveAt(i + 1);
        }
    }
}
