using Brakka.Engine.Resources;

namespace Brakka.Art.Manifest;

/// <summary>
/// Packs an atlas's pictures into as few textures as needed, each at most 2048 × 2048, on
/// shelves: tallest pictures first, left to right, a new shelf when a row is full. One clear
/// pixel between pictures keeps nearest-neighbour sampling from bleeding.
/// </summary>
public static class AtlasPacker
{
    public const int MaxSize = 2048;
    const int Gap = 1;

    public static (IReadOnlyList<Texture> Textures, IReadOnlyList<Sprite> Sprites) Pack(string atlasPath, IReadOnlyList<Picture> pictures)
    {
        var order = pictures.Select((p, i) => (p, i)).OrderByDescending(t => t.p.Pixels.Height).ThenBy(t => t.i).ToList();
        var pages = new List<List<(Picture P, int X, int Y)>>();
        var pageHeights = new List<int>();
        int width = Math.Min(MaxSize, Math.Max(256, NextPow2((int)Math.Sqrt(pictures.Sum(p => (p.Pixels.Width + Gap) * (p.Pixels.Height + Gap))) + 1)));
        width = Math.Max(width, pictures.Max(p => p.Pixels.Width) + Gap);
        var page = new List<(Picture, int, int)>();
        int x = 0, y = 0, shelf = 0;
        foreach (var (p, _) in order)
        {
            int w = p.Pixels.Width + Gap, h = p.Pixels.Height + Gap;
            if (x + w > width) { x = 0; y += shelf; shelf = 0; }
            if (y + h > MaxSize)
            {
                pages.Add(page); pageHeights.Add(y + shelf);
                page = new List<(Picture, int, int)>();
                x = 0; y = 0; shelf = 0;
            }
            page.Add((p, x, y));
            x += w;
            shelf = Math.Max(shelf, h);
        }
        pages.Add(page); pageHeights.Add(y + shelf);

        var textures = new List<Texture>();
        var placed = new Dictionary<Picture, (Texture T, int X, int Y)>();
        for (int i = 0; i < pages.Count; i++)
        {
            int height = Math.Min(MaxSize, pageHeights[i]);
            var rgba = new byte[width * height * 4];
            foreach (var (p, px, py) in pages[i]) p.Pixels.CopyTo(rgba, width, px, py);
            var tex = new Texture($"{atlasPath}#{i}", width, height, rgba);
            textures.Add(tex);
            foreach (var (p, px, py) in pages[i]) placed[p] = (tex, px, py);
        }
        var sprites = pictures.Select(p =>
        {
            var (t, px, py) = placed[p];
            return new Sprite(p.Name, t, new PixelRect(px, py, p.Pixels.Width, p.Pixels.Height), border: p.Border);
        }).ToList();
        return (textures, sprites);
    }

    static int NextPow2(int v)
    {
        int p = 1;
        while (p < v) p <<= 1;
        return p;
    }
}
