/*
 * Checks packed atlases by reading the pixels back out of the textures. AssertPacked holds the
 * common rules and serves both the generated pack and a made-up set too big for one texture;
 * Region cuts out the pixels of one sprite for the comparison. A separate test limits how much
 * texture space is left empty.
 */
using Brakka.Art.Drawing;
using Brakka.Art.Manifest;
using Brakka.Engine.Resources;

namespace Brakka.Art.Tests;

/// <summary>Atlas packing: every picture lands whole and apart from the others, on textures with little empty space.</summary>
public class AtlasPackerTests
{
    [Fact]
    public void Every_atlas_sprite_shows_exactly_its_picture_clear_of_its_neighbours()
    {
        foreach (var (path, sprites) in GeneratedArt.Pack.Atlases)
            AssertPacked(GeneratedArt.Pack.AtlasPictures[path], GeneratedArt.Pack.AtlasTextures[path], sprites);
    }

    [Fact]
    public void Pictures_that_overflow_one_texture_go_on_more_of_them()
    {
        // eleven pictures of 700 × 600: nine fit on a 2048 × 2048 texture at most
        var pictures = Enumerable.Range(0, 11).Select(i => Picture.Paint($"big{i}", new ArtSize("test", 700, 600, "a large test picture"),
            p => p.Fill(i, 0, 700 - i, 600, new Rgba((byte)(20 * i), 200, 100)))).ToList();

        var (textures, sprites) = AtlasPacker.Pack("atlas/atlas_test", pictures);

        // The pictures cover 11 * 420,000 = 4,620,000 pixels, more than the 4,194,304 of one full
        // texture, so a single one cannot hold them.
        Assert.True(textures.Count >= 2, $"{textures.Count} texture");
        AssertPacked(pictures, textures, sprites);
    }

    [Fact]
    public void Atlas_textures_are_mostly_pictures()
    {
        // Each texture is held whole in memory and on the GPU, empty parts and all.
        foreach (var (path, sprites) in GeneratedArt.Pack.Atlases)
        {
            // The extra 1 on each side counts the required gap as used space, so a 31 x 31 sprite
            // counts as 1,024 pixels. The sums use long to avoid overflow.
            long pictures = sprites.Sum(s => (long)(s.Rect.Width + 1) * (s.Rect.Height + 1));
            long textures = GeneratedArt.Pack.AtlasTextures[path].Sum(t => (long)t.Width * t.Height);
            Assert.True(pictures >= textures * 0.85, $"{path}: pictures fill {100.0 * pictures / textures:F0}% of its textures");
        }
    }

    /// <summary>Each sprite is its picture, on one of the textures, inside it, with a clear pixel between it and any other.</summary>
    static void AssertPacked(IReadOnlyList<Picture> pictures, IReadOnlyList<Texture> textures, IReadOnlyList<Sprite> sprites)
    {
        // Equal names in equal order also mean equal counts, which lets the loop below pair sprite
        // and picture by index.
        Assert.Equal(pictures.Select(p => p.Name), sprites.Select(s => s.Name));
        Assert.All(textures, t => Assert.True(t.Width <= AtlasPacker.MaxSize && t.Height <= AtlasPacker.MaxSize, $"{t.Name} is {t.Width}x{t.Height}"));
        for (int i = 0; i < sprites.Count; i++)
        {
            var (s, p) = (sprites[i], pictures[i]);
            var r = s.Rect;
            Assert.Contains(s.Texture, textures);
            // Must come before Region: a rectangle past the right edge would otherwise read on
            // into the next row without an error.
            Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= s.Texture.Width && r.Y + r.Height <= s.Texture.Height, $"{s.Name} at {r} is outside {s.Texture.Name}");
            Assert.True(Region(s).SequenceEqual(p.Pixels.ToRgba()), $"{s.Name}: the texture does not show its picture");
        }
        // Only sprites on the same texture can collide; on different textures the same position is
        // fine.
        foreach (var group in sprites.GroupBy(s => s.Texture))
        {
            var onTexture = group.ToList();
            for (int i = 0; i < onTexture.Count; i++)
                for (int j = i + 1; j < onTexture.Count; j++)
                {
                    PixelRect a = onTexture[i].Rect, b = onTexture[j].Rect;
                    // A gap along one axis is enough. A sprite at x 0 with width 10 needs its
                    // right-hand neighbour at 11 or later, which leaves column 10 clear.
                    bool apart = a.X + a.Width + 1 <= b.X || b.X + b.Width + 1 <= a.X || a.Y + a.Height + 1 <= b.Y || b.Y + b.Height + 1 <= a.Y;
                    Assert.True(apart, $"{onTexture[i].Name} at {a} and {onTexture[j].Name} at {b} touch");
                }
        }
    }

    static byte[] Region(Sprite s)
    {
        var r = s.Rect;
        var bytes = new byte[r.Width * r.Height * 4];
        // Copies row by row because the texture is wider than the sprite; the result has no gaps
        // between rows and so lines up with ToRgba.
        for (int y = 0; y < r.Height; y++)
            Array.Copy(s.Texture.Rgba, ((r.Y + y) * s.Texture.Width + r.X) * 4, bytes, y * r.Width * 4, r.Width * 4);
        return bytes;
    }
}
