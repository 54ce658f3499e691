/*
 * Compares work done on many threads with the same work done one step at a time. The first test
 * sets the static pack against one generated with a parallelism of 1, covering layout as well as
 * bytes. The second asks shared fonts for glyph atlases from many tasks, then rebuilds the
 * expected atlases in sequence from a second set of fonts.
 */
namespace Brakka.Art.Tests;

/// <summary>The art is painted on every core; the bytes must not depend on how many there are.</summary>
public class ArtParallelTests
{
    [Fact]
    public void Art_made_on_one_thread_has_the_same_bytes_as_art_made_on_every_core()
    {
        var parallel = GeneratedArt.Pack;
        var single = ArtPack.Generate(maxParallelism: 1);

        Assert.Equal(parallel.AtlasTextures.Keys, single.AtlasTextures.Keys);
        foreach (var (path, textures) in parallel.AtlasTextures)
        {
            // Names and sizes come before the bytes, so a layout change is reported as such and
            // not as a long difference in pixels.
            Assert.Equal(textures.Select(t => (t.Name, t.Width, t.Height)), single.AtlasTextures[path].Select(t => (t.Name, t.Width, t.Height)));
            Assert.Equal(textures.Select(t => t.Rgba), single.AtlasTextures[path].Select(t => t.Rgba));
            Assert.Equal(parallel.Atlases[path].Select(s => (s.Name, s.Rect, s.Border)), single.Atlases[path].Select(s => (s.Name, s.Rect, s.Border)));
        }
        Assert.Equal(parallel.Textures.Keys, single.Textures.Keys);
        Assert.All(parallel.Textures, kv => Assert.Equal(kv.Value.Rgba, single.Textures[kv.Key].Rgba));
        Assert.Equal(parallel.Sounds.Keys, single.Sounds.Keys);
        Assert.All(parallel.Sounds, kv => Assert.Equal(kv.Value.Wav, single.Sounds[kv.Key].Wav));
    }

    [Fact]
    public async Task Glyph_atlases_built_at_once_on_every_core_have_the_bytes_of_atlases_built_one_by_one()
    {
        var sizes = new[] { (9, 0), (11, 1), (14, 0), (14, 2), (17, 1), (23, 0), (40, 3) };
        var shared = Fonts.All().ToArray();
        // Every size asked for from many threads at once, twice over, of the same fonts.
        var atOnce = await Task.WhenAll(Enumerable.Range(0, 2 * sizes.Length * shared.Length).Select(n => Task.Run(() =>
        {
            // The quotient picks the size and the remainder the font. With three fonts, n = 1 and
            // n = 22 both give font 1 at size (9, 0), so each pair is requested twice.
            var (size, outline) = sizes[n / shared.Length % sizes.Length];
            return (n % shared.Length, size, outline, shared[n % shared.Length].Atlas(size, outline));
        })));
        var alone = Fonts.All().ToArray();
        foreach (var (font, size, outline, atlas) in atOnce)
        {
            var expected = alone[font].Atlas(size, outline);
            // Must be the same object, not just an equal one: tasks racing for one size may not
            // end up with separate atlases.
            Assert.Same(atlas, shared[font].Atlas(size, outline));
            Assert.Equal((expected.Texture.Width, expected.Texture.Height, expected.LineHeight), (atlas.Texture.Width, atlas.Texture.Height, atlas.LineHeight));
            Assert.Equal(expected.Texture.Rgba, atlas.Texture.Rgba);
            Assert.All(alone[font].Characters, c => Assert.Equal(expected[c], atlas[c]));
        }
    }
}
