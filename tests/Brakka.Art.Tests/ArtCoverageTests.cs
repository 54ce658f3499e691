/*
 * Builds a fresh world, registers the generated art in it, and then loads resources the way a
 * caller would, by name. The names come from ArtGameNames, so a missing or renamed resource shows
 * up as a null load or a missing sprite. Finding a resource is not enough: sprites must have a
 * visible pixel, sounds must decode through Wav, and particle objects must be able to emit.
 * NewWorld gives each call its own registry, so the tests share no world.
 */
using Brakka.Art.Typefaces;
using Brakka.Engine;
using Brakka.Engine.Prefs;
using Brakka.Engine.Rendering;
using Brakka.Engine.Resources;

namespace Brakka.Art.Tests;

/// <summary>Every resource the game loads by name is in the registry after <c>RegisterInto</c>, and is usable.</summary>
public class ArtCoverageTests
{
    /// <summary>
    /// Preferences live in memory, so a test leaves no saved state behind. RegisterInto must run
    /// before any load, because the tests look only in this world's registry.
    /// </summary>
    static World NewWorld()
    {
        var log = new Log();
        var world = new World(SqlitePreferenceStore.InMemory(log), 0, log);
        GeneratedArt.Pack.RegisterInto(world.Resources);
        return world;
    }

    /// <summary>
    /// Scans only the sprite's rectangle, since an atlas texture also holds other sprites. The
    /// offset +3 picks the alpha byte of a four-byte pixel; a rectangle of zero size gives false.
    /// </summary>
    static bool Visible(Sprite s)
    {
        var t = s.Texture;
        for (int y = s.Rect.Y; y < s.Rect.Y + s.Rect.Height; y++)
            for (int x = s.Rect.X; x < s.Rect.X + s.Rect.Width; x++)
                if (t.Rgba[(y * t.Width + x) * 4 + 3] > 0) return true;
        return false;
    }

    [Theory]
    [InlineData("atlas/atlas_hero")]
    [InlineData("atlas/atlas_enemy")]
    [InlineData("atlas/atlas_menu")]
    [InlineData("atlas/atlas_weapon")]
    [InlineData("atlas/atlas_items")]
    [InlineData("atlas/atlas_card_guardian")]
    public void Every_sprite_the_game_names_is_in_its_atlas_with_visible_pixels(string atlas)
    {
        var sprites = NewWorld().Resources.LoadAtlas(atlas);
        Assert.NotNull(sprites);
        // If a name occurs twice, the last sprite wins, where a plain ToDictionary would throw.
        var byName = sprites.GroupBy(s => s.Name).ToDictionary(g => g.Key, g => g.Last());
        var missing = ArtGameNames.Atlases[atlas].Where(n => !byName.ContainsKey(n)).ToList();
        // Checked before the pixels, so a failure lists the missing names and the byName lookups
        // below cannot throw.
        Assert.Empty(missing);
        Assert.All(ArtGameNames.Atlases[atlas], n => Assert.True(Visible(byName[n]), n + " has no visible pixel"));
    }

    [Fact]
    public void Every_loose_texture_path_loads_as_a_sprite()
    {
        var resources = NewWorld().Resources;
        var missing = ArtGameNames.LooseTextures.Where(p => resources.LoadSprite(p) == null).ToList();
        Assert.Empty(missing);
        Assert.All(ArtGameNames.LooseTextures, p => Assert.True(Visible(resources.LoadSprite(p)!), p));
    }

    [Fact]
    public void Every_sound_decodes_as_mono_16_bit_wav_with_audible_content_of_a_sensible_length()
    {
        var resources = NewWorld().Resources;
        foreach (var path in ArtGameNames.SoundEffects.Concat(ArtGameNames.MusicTracks))
        {
            var clip = resources.LoadAudio(path);
            Assert.NotNull(clip);
            var (rate, channels, samples) = Wav.Decode(clip.Wav);
            Assert.Equal((clip.SampleRate, 1), (rate, channels));
            double seconds = samples.Length / (double)rate;
            bool music = ArtGameNames.MusicTracks.Contains(path);
            // Effects may last 0.03 to 2 seconds and music 60 to 180, both ends included. This
            // also rules out an empty clip, on which Max below would throw.
            Assert.InRange(seconds, music ? 60 : 0.03, music ? 180 : 2);
            // The cast to int matters: Math.Abs on a short of -32768 throws an overflow, while as
            // an int it gives 32768.
            Assert.True(samples.Max(s => Math.Abs((int)s)) > 3000, path + " is silent");
        }
    }

    [Fact]
    public void Every_particle_template_builds_an_emitter_with_a_particle_picture()
    {
        var world = NewWorld();
        foreach (var path in ArtGameNames.ParticleTemplates)
        {
            var obj = world.Resources.Instantiate(path);
            Assert.NotNull(obj);
            // The emitter may sit on the object itself or on a child of this exact name.
            var system = obj.GetComponent<ParticleSystem>() ?? obj.FindChild("Particle System")?.GetComponent<ParticleSystem>();
            Assert.NotNull(system);
            Assert.NotNull(system.Settings.Sprite);
            Assert.True(system.Settings.Rate > 0 || system.Settings.Burst > 0, path + " never emits");
        }
    }

    [Fact]
    public void Boss_warning_has_a_banner_and_its_emitter_on_the_child_the_stage_start_fades()
    {
        var boss = NewWorld().Resources.Instantiate("prefab/particle_boss")!;
        Assert.NotNull(boss.GetComponent<SpriteRenderer>()?.Sprite);
        // Stricter than the general particle test: here an emitter on the root does not count.
        Assert.NotNull(boss.FindChild("Particle System")?.GetComponent<ParticleSystem>());
    }

    [Fact]
    public void Fonts_are_registered_without_shipping_a_font_file()
    {
        var resources = NewWorld().Resources;
        Assert.All(ArtGameNames.Fonts, f => Assert.NotNull(resources.LoadFont(f)));
        Assert.IsType<PixelFont>(resources.LoadFont("font/pixelfont"));
        // Skip(1) relies on the pixel font standing first in ArtGameNames.Fonts.
        Assert.All(ArtGameNames.Fonts.Skip(1), f => Assert.IsType<StrokeFont>(resources.LoadFont(f)));
    }
}
