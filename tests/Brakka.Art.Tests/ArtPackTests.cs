/*
 * Checks the generated pack directly, without a world: its bytes, picture sizes, shapes, colours,
 * sounds and review sheets. Most tests read the static GeneratedArt.Pack and compare raw RGBA
 * bytes or single pixels, so they see what was drawn and not just which names exist. Two tests
 * make a pack of their own, one to compare a second generation and one to watch a picture being
 * collected. ArtGameNames supplies the names for the tests that go through a whole group.
 */
using Brakka.Art.Manifest;
using Brakka.Art.Sheets;

namespace Brakka.Art.Tests;

/// <summary>The generated pictures and sounds: deterministic, sized by the size table, and really drawn.</summary>
public class ArtPackTests
{
    static ArtPack Pack => GeneratedArt.Pack;

    /// <summary>
    /// A lazy query over atlas and loose pictures together; it runs again at each enumeration.
    /// </summary>
    static IEnumerable<Picture> AllPictures => Pack.AtlasPictures.Values.SelectMany(p => p).Concat(Pack.LoosePictures.Values);

    static byte[] Bytes(Picture p) => p.Pixels.ToRgba();

    [Fact]
    public void Generating_twice_gives_the_same_bytes()
    {
        var again = ArtPack.Generate();
        foreach (var (path, textures) in Pack.AtlasTextures)
            Assert.Equal(textures.Select(t => t.Rgba), again.AtlasTextures[path].Select(t => t.Rgba));
        // Comparing the keys first catches an added texture, which the next check would miss
        // because it walks only the first pack's entries.
        Assert.Equal(Pack.Textures.Keys, again.Textures.Keys);
        Assert.All(Pack.Textures, kv => Assert.Equal(kv.Value.Rgba, again.Textures[kv.Key].Rgba));
        Assert.All(Pack.Sounds, kv => Assert.Equal(kv.Value.Wav, again.Sounds[kv.Key].Wav));
    }

    [Fact]
    public void Every_picture_has_the_size_of_its_line_in_the_size_table()
    {
        Assert.All(AllPictures, p =>
        {
            // The size must be an entry of the table and must also match the pixels, so a picture
            // with a size made up on the spot fails even if its pixels agree with it.
            Assert.Contains(p.Size, Sizes.All);
            Assert.Equal((p.Size.Width, p.Size.Height), (p.Pixels.Width, p.Pixels.Height));
        });
    }

    [Fact]
    public void Atlas_sprites_are_the_atlas_pictures_on_textures_of_at_most_2048_square()
    {
        foreach (var (path, sprites) in Pack.Atlases)
        {
            Assert.All(Pack.AtlasTextures[path], t => Assert.True(t.Width <= 2048 && t.Height <= 2048));
            // Compares names in order, so the sprites must come out in the same sequence as the
            // pictures.
            Assert.Equal(Pack.AtlasPictures[path].Select(p => p.Name), sprites.Select(s => s.Name));
            Assert.DoesNotContain(sprites, s => s.Name.Contains('/'));
        }
    }

    // the white box is a plain overlay the game tints and fades, so it is one colour on purpose
    static readonly string[] FlatByDesign = { "whiteBoxGameplay" };

    [Fact]
    public void No_picture_is_empty_or_a_single_flat_colour()
    {
        Assert.All(AllPictures.Where(p => !FlatByDesign.Contains(p.Name)), p =>
        {
            // Packs the four bytes of a pixel into one int, so the same colour at two alpha values
            // counts as two. Fully transparent pixels are skipped: an empty picture ends with 0
            // colours and a flat one with 1, and both fail the test for 2.
            var colours = new HashSet<int>();
            var rgba = Bytes(p);
            for (int i = 0; i < rgba.Length; i += 4)
                if (rgba[i + 3] > 0) colours.Add(BitConverter.ToInt32(rgba, i));
            Assert.True(colours.Count >= 2, $"{p.Name} has {colours.Count} colours");
        });
    }

    /// <summary>
    /// Each pattern keeps one picture per thing, since frames of the same thing may look alike. In
    /// the hero pattern a name with a digit, such as char_ted_move1, already fails the letter
    /// class, while char_ted_b is refused by the lookbehind. Underscores stay allowed so that
    /// char_leon_dracula is included. The weapon pattern drops weapon_smg2 by its digit.
    /// </summary>
    public static TheoryData<string, string> DistinctKinds => new()
    {
        { "atlas/atlas_enemy", "_a$" },
        { "atlas/atlas_hero", "^char_[A-Za-z_]+(?<!_die1|_die2|_move1|_move2|_move3|_b)$" },
        { "atlas/atlas_weapon", "^weapon_[A-Za-z]+$" },
        { "atlas/atlas_weapon", "^icon_" },
        { "atlas/atlas_card_guardian", "^cards_" },
        { "atlas/atlas_card_guardian", "^guardian_" },
        { "atlas/atlas_items", "^items_" },
    };

    [Theory]
    [MemberData(nameof(DistinctKinds))]
    public void Distinct_kinds_get_distinct_pictures(string atlas, string pattern)
    {
        var pictures = Pack.AtlasPictures[atlas].Where(p => System.Text.RegularExpressions.Regex.IsMatch(p.Name, pattern)).ToList();
        // Guards against a pattern that matches little or nothing, for which the loop below would
        // pass without comparing anything.
        Assert.True(pictures.Count > 5);
        var seen = new Dictionary<string, string>();
        foreach (var p in pictures)
        {
            // The hash becomes a string because byte arrays used as dictionary keys compare by
            // reference, not by content.
            string key = Convert.ToBase64String(System.Security.Cryptography.SHA256.HashData(Bytes(p)));
            Assert.False(seen.TryGetValue(key, out var twin), $"{p.Name} looks exactly like {twin}");
            seen[key] = p.Name;
        }
    }

    [Fact]
    public void Stage_bands_and_challenge_themes_are_all_different_places()
    {
        // Base64 text lets Distinct compare the walls by content. The floors are not compared
        // here.
        var walls = ArtGameNames.StageBands.Select(b => Convert.ToBase64String(Bytes(Pack.LoosePictures["bg/wall_" + b]))).ToList();
        Assert.Equal(walls.Count, walls.Distinct().Count());
    }

    [Fact]
    public void Enemies_walk_with_two_different_leg_frames_and_attack_in_a_third()
    {
        // ToDictionary throws on a repeated name, so this also requires unique names within the
        // enemy atlas.
        var enemy = Pack.AtlasPictures["atlas/atlas_enemy"].ToDictionary(p => p.Name);
        Assert.All(ArtGameNames.EnemyBases, b =>
        {
            Assert.NotEqual(Bytes(enemy[b + "_a"]), Bytes(enemy[b + "_b"]));
            Assert.NotEqual(Bytes(enemy[b + "_a"]), Bytes(enemy[b + "_c"]));
        });
    }

    [Fact]
    public void Firing_frames_differ_from_the_weapon_at_rest()
    {
        var weapons = Pack.AtlasPictures["atlas/atlas_weapon"].ToDictionary(p => p.Name);
        Assert.All(ArtGameNames.WeaponSprites, w =>
        {
            // The plain name is the weapon at rest, and the suffixes 2 and 3 are its firing
            // frames. The second firing frame is compared with the first, not with the resting
            // one.
            Assert.NotEqual(Bytes(weapons[w]), Bytes(weapons[w + "2"]));
            Assert.NotEqual(Bytes(weapons[w + "2"]), Bytes(weapons[w + "3"]));
        });
    }

    /// <summary>A summon holds its prop in its own picture: the skeleton's sword thrust and the soldier's shield stay inside it.</summary>
    [Theory]
    [InlineData("char_skeleton")]
    [InlineData("char_skeleton_b")]
    [InlineData("char_shield")]
    public void A_summons_poses_fit_inside_their_picture(string name)
    {
        var picture = Pack.AtlasPictures["atlas/atlas_hero"].Single(p => p.Name == name);
        var pixels = picture.Pixels;
        // Collects the rows with a visible pixel in the leftmost or rightmost column. Paint there
        // suggests a pose cut off at the side; the top and bottom edges are left out.
        var edge = Enumerable.Range(0, pixels.Height).Where(y => pixels[0, y].A > 0 || pixels[pixels.Width - 1, y].A > 0);
        Assert.Empty(edge);
    }

    /// <summary>
    /// Measures from the first to the last row with a visible pixel, counting both, so rows 4 to 35
    /// give 32. Transparent margins do not count. A blank picture would make Max throw.
    /// </summary>
    static int StandingHeight(Picture p)
    {
        var rows = Enumerable.Range(0, p.Pixels.Height).Where(y => Enumerable.Range(0, p.Pixels.Width).Any(x => p.Pixels[x, y].A > 0)).ToList();
        return rows.Max() - rows.Min() + 1;
    }

    [Fact]
    public void Heroes_and_ordinary_zombies_stand_24_to_36_pixels_tall()
    {
        var heroes = Pack.AtlasPictures["atlas/atlas_hero"].Where(p => p.Name is "char_ted" or "char_claire" or "char_smith" or "char_leon");
        var zombies = Pack.AtlasPictures["atlas/atlas_enemy"].Where(p => System.Text.RegularExpressions.Regex.IsMatch(p.Name, "^zombie[0-9]+_a$"));
        Assert.All(heroes.Concat(zombies), p => Assert.InRange(StandingHeight(p), 24, 36));
    }

    [Theory]
    [InlineData("kit_panel")]
    [InlineData("kit_button_green")]
    [InlineData("kit_button_green_pressed")]
    [InlineData("kit_button_disabled")]
    [InlineData("kit_bar_track")]
    [InlineData("kit_bar_red")]
    [InlineData("kit_row")]
    [InlineData("quest_bg")]
    [InlineData("guardian_choose_bg")]
    public void Stretchable_ui_pieces_carry_nine_slice_borders_that_leave_a_middle(string name)
    {
        var sprite = Pack.Atlases["atlas/atlas_menu"].Single(s => s.Name == name);
        var b = sprite.Border;
        Assert.False(b.IsEmpty);
        // The comparison is strict so that at least one pixel is left to stretch: borders of 8 and
        // 8 fail on a width of 16 and pass on 17.
        Assert.True(b.Left + b.Right < sprite.Rect.Width && b.Top + b.Bottom < sprite.Rect.Height);
    }

    [Fact]
    public void Five_tab_buttons_fit_64_pixels_apart()
    {
        var tabs = Pack.AtlasPictures["atlas/atlas_menu"].Where(p => p.Name.StartsWith("button_")).ToList();
        // Five tabs with two states each. The count also catches any other sprite whose name
        // starts with button_.
        Assert.Equal(10, tabs.Count);
        Assert.All(tabs, p => Assert.InRange(p.Pixels.Width, 40, 64));
    }

    /// <summary>The rows of a picture that are opaque across the whole width.</summary>
    static IEnumerable<int> SolidRows(Picture p)
    {
        // A row counts only if its alpha is 255 in all columns; one half-transparent pixel is
        // enough to leave it out.
        var px = p.Pixels;
        for (int y = 0; y < px.Height; y++)
            if (Enumerable.Range(0, px.Width).All(x => px[x, y].A == 255)) yield return y;
    }

    [Theory]
    [InlineData("0")]
    [InlineData("7")]
    [InlineData("19")]
    [InlineData("halloween")]
    [InlineData("magic")]
    public void Wall_and_floor_fill_the_play_field_from_the_top_to_y_290_without_a_gap(string band)
    {
        // the game centres the wall at design y 77.5 and the floor at 180.5
        var wall = Pack.LoosePictures["bg/wall_" + band];
        var floor = Pack.LoosePictures["bg/floor_" + band];
        // Turns a centre into a top row. Dividing by 2.0 keeps the half pixel: a wall 155 high
        // would start at 77.5 - 77.5 = 0. The cast drops the fraction towards zero, so -2.5
        // becomes -2.
        int wallTop = (int)(77.5 - wall.Pixels.Height / 2.0), floorTop = (int)(180.5 - floor.Pixels.Height / 2.0);
        var covered = SolidRows(wall).Select(y => y + wallTop).Concat(SolidRows(floor).Select(y => y + floorTop)).ToHashSet();
        // Covers rows 0 to 289; the 290 is a count.
        Assert.All(Enumerable.Range(0, 290), y => Assert.Contains(y, covered));
        // With no solid floor row above 100, the rows from 0 to 99 must have been covered by the
        // wall alone.
        Assert.DoesNotContain(SolidRows(floor).Select(y => y + floorTop), y => y < 100);
    }

    [Theory]
    [InlineData("sound/KLV-GreenCats")]
    [InlineData("sound/KLV-GameForest")]
    [InlineData("sound/KLV-PortTown")]
    public void Music_runs_a_minute_or_more_and_loops_without_a_click(string path)
    {
        var (rate, _, samples) = Wav.Decode(Pack.Sounds[path].Wav);
        Assert.True(samples.Length >= 60 * rate);
        int first = samples[0], last = samples[^1];
        // Playback jumps from the last sample back to the first, so a large difference between
        // them would be heard as a click. The next check compares the last two samples, so that
        // the track does not end on a sudden step.
        Assert.True(Math.Abs(first - last) < 300, $"jump of {first - last} at the loop point");
        Assert.True(Math.Abs((int)samples[^2] - last) < 600, "the end is not settled");
    }

    [Fact]
    public void The_three_tracks_are_different_music()
    {
        // Takes the first 88,200 samples, so the tracks must already differ near the start, not
        // only later on.
        var tracks = ArtGameNames.MusicTracks.Select(t => Wav.Decode(Pack.Sounds[t].Wav).Samples.Take(22050 * 4).ToArray()).ToList();
        Assert.NotEqual(tracks[0], tracks[1]);
        Assert.NotEqual(tracks[1], tracks[2]);
        Assert.NotEqual(tracks[0], tracks[2]);
    }

    [Fact]
    public void Review_sheets_are_a_png_per_atlas_one_for_loose_textures_and_a_wav_per_sound()
    {
        // The random part keeps runs that happen at the same time out of each other's folder. The
        // finally block removes the folder even when a check fails.
        var dir = Path.Combine(Path.GetTempPath(), "brakka-art-" + Guid.NewGuid().ToString("N"));
        try
        {
            ArtSheets.Write(Pack, dir);
            var files = Directory.GetFiles(dir).Select(Path.GetFileName).ToHashSet();
            // GetFileName drops the folder part of the atlas path, so atlas/atlas_hero is expected
            // as atlas_hero.png.
            Assert.All(Pack.AtlasPictures.Keys, a => Assert.Contains(Path.GetFileName(a) + ".png", files));
            Assert.Contains("loose_textures.png", files);
            Assert.Equal(Pack.Sounds.Count, files.Count(f => f!.EndsWith(".wav")));
            // These four bytes open the PNG signature, so a file that merely has the extension
            // fails.
            Assert.All(files.Where(f => f!.EndsWith(".png")), f => Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47 }, File.ReadAllBytes(Path.Combine(dir, f!))[..4]));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void A_pack_keeps_its_packed_textures_but_not_the_pictures_painted_for_them()
    {
        var (pack, picture) = PackOnePicture();
        // The second collection frees objects that were still waiting for a finalizer during the
        // first.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(picture.IsAlive, "the painted picture outlived the packing");
        // Reading the pack after the collections keeps it reachable until here, so the picture was
        // freed while its pack was still alive. The first texture pixel must still have the dot's
        // colour.
        Assert.Equal(new byte[] { 200, 10, 10, 255 }, pack.AtlasTextures["atlas/atlas_test"][0].Rgba[..4]);
    }

    /// <summary>A pack of one atlas of one picture, and a weak reference to that picture; on its own so no local of the test holds the picture.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    static (ArtPack Pack, WeakReference Picture) PackOnePicture()
    {
        var picture = Picture.Paint("dot", new ArtSize("test", 2, 2, "a test dot"), p => p.Fill(0, 0, 2, 2, new Brakka.Art.Drawing.Rgba(200, 10, 10)));
        var painted = new Dictionary<string, IReadOnlyList<Picture>> { ["atlas/atlas_test"] = new[] { picture } };
        var pack = new ArtPack(painted, LooseTextures.Jobs(), new Dictionary<string, Brakka.Engine.Resources.AudioClip>(), new ParallelOptions { MaxDegreeOfParallelism = 1 });
        // Only the weak reference leaves with the pack; returning the picture itself would keep it
        // alive and defeat the test.
        return (pack, new WeakReference(picture));
    }
}
