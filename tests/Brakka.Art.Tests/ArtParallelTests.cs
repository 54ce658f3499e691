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
            Assert.Equal(textures.Select(t => (t.Name, t.Width, t.Height)), single.AtlasTextures[path].Select(t => (t.Name, t.Width, t.Height)));
            Assert.Equal(textures.Select(t => t.Rgba), single.AtlasTextures[path].Select(t => t.Rgba));
            Assert.Equal(parallel.Atlases[path].Select(s => (s.Name, s.Rect, s.Border)), single.Atlases[path].Select(s => (s.Name, s.Rect, s.Border)));
        }
        Assert.Equal(parallel.Textures.Keys, single.Textures.Keys);
        Assert.All(parallel.Textures, kv => Assert.Equal(kv.Value.Rgba, single.Textures[kv.Key].Rgba));
        Assert.Equal(parallel.Sounds.Keys, single.Sounds.Keys);
        Assert.All(parallel.Sounds, kv => Assert.Equal(kv.Value.Wav, single.Sounds[kv.Key].Wav));
    }
}
