/*
 * Checks what the engine hands over for drawing and sound: draw order, text layout, textures,
 * templates, particles, audio and smoothed motion. A test that needs a world builds its own
 * through TestWorld, fills it with objects and components, and reads back the draw list, the text
 * lines, the live particles or the sounds that SilentAudio recorded. Where time matters the test
 * calls Step, which advances one frame of 1/60 s. No state passes from one test to the next, so
 * they can run in any order.
 */
using System.Numerics;
using Brakka.Engine.Audio;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;

namespace Brakka.Engine.Tests;

public class RenderingTests
{
    /// <summary>
    /// Keeps the order of the draw list, first drawn first, so one comparison checks both which
    /// renderers are drawn and when; an object with two renderers appears twice.
    /// </summary>
    static List<string> DrawnNames(World world) => world.DrawList().Select(d => d.Renderer.Object.Name).ToList();

    [Fact]
    public void Draw_order_is_layer_then_depth_then_hierarchy_then_creation()
    {
        using var world = TestWorld.Create();
        var canvas = world.CreateObject("canvas");
        canvas.AddComponent<Canvas>().SortingLayer = "Popup";
        var popupText = world.CreateObject("popup text", canvas);
        popupText.AddComponent<UIText>().Text = "hello";
        // Within one layer the larger z is drawn first, so z 20 must come before z 2.
        world.SpriteObject("far ui", new Vector3(0, 0, 20), "UI");
        world.SpriteObject("near ui", new Vector3(0, 0, 2), "UI");
        var parent = world.SpriteObject("parent", new Vector3(0, 0, 5));
        // The child was created last but is drawn right after its parent, before "sibling".
        var sibling = world.SpriteObject("sibling", new Vector3(0, 0, 5));
        // A local position of zero puts the child at its parent's depth of 5, so parent, child and
        // sibling tie on layer and depth and only the hierarchy can order them.
        world.SpriteObject("child", new Vector3(0, 0, 0), parent: parent).LocalPosition = new Vector3(0, 0, 0);
        // Neither this inactive object nor the next one, whose renderer has no sprite, may appear
        // in the list.
        world.SpriteObject("hidden", Vector3.Zero).SetActive(false);
        world.CreateObject("empty").AddComponent<SpriteRenderer>();
        // Two renderers of one object tie on everything but their creation id.
        var twice = world.SpriteObject("twice", new Vector3(0, 0, 1), "Default_2");
        var second = twice.AddComponent<SpriteRenderer>();
        second.Sprite = TestWorld.Solid("second", 2, 2);
        second.SortingLayer = "Default_2";

        Assert.Equal(new[] { "parent", "child", "sibling", "twice", "twice", "far ui", "near ui", "popup text" }, DrawnNames(world));
        var twiceItems = world.DrawList().Where(d => d.Renderer.Object == twice).ToList();
        Assert.True(twiceItems[0].Renderer.Id < twiceItems[1].Renderer.Id);
        Assert.Equal(sibling.Id, world.DrawList()[2].Renderer.Object.Id);
    }

    [Fact]
    public void A_text_splits_lines_and_expands_tabs_to_stops_of_four()
    {
        using var world = TestWorld.Create();
        var t = world.CreateObject("t").AddComponent<UIText>();
        // A tab always moves on to the next stop: "Gold" already ends on column 4, so its tab
        // fills four spaces up to 8, while "ab" needs only two. The "\r\n" counts as one break and
        // leaves no "\r" in the line.
        t.Text = "Gold\t12\nab\tc\r\nlast";
        Assert.Equal(new[] { "Gold    12", "ab  c", "last" }, t.Lines());
    }

    [Fact]
    public void A_text_keeps_its_lines_until_it_changes_and_any_change_of_its_measure_moves_the_layout_version()
    {
        using var world = TestWorld.Create();
        var t = world.CreateObject("t").AddComponent<UIText>();
        t.Text = "one\ntwo";
        var lines = t.Lines();
        int version = t.LayoutVersion;
        // Setting an equal text is no change: the very same list comes back and the version stands
        // still, so a layout built on it stays valid.
        t.Text = "one\ntwo";
        Assert.Same(lines, t.Lines());
        Assert.Equal(version, t.LayoutVersion);
        t.Text = "three";
        Assert.Equal(new[] { "three" }, t.Lines());
        Assert.True(t.LayoutVersion > version);
        // Each of these alone must raise the version; a property that did not would leave a stale
        // layout in use.
        var changes = new Action[] { () => t.FontPath = "font/other", () => t.FontSize = 20, () => t.RectSize = new Vector2(10, 10) };
        foreach (var change in changes)
        {
            version = t.LayoutVersion;
            change();
            Assert.True(t.LayoutVersion > version);
        }
    }

    [Fact]
    public void A_texture_painted_on_demand_paints_once_and_released_pixels_are_gone()
    {
        int painted = 0;
        var lazy = new Resources.Texture("lazy", 2, 1, () => { painted++; return new byte[8]; });
        Assert.Equal(0, painted);
        // Two reads return one array, so the painter ran only for the first of them.
        Assert.Same(lazy.Rgba, lazy.Rgba);
        Assert.Equal(1, painted);
        // Released pixels are not painted again; reading them throws instead.
        lazy.ReleasePixels();
        Assert.Throws<InvalidOperationException>(() => lazy.Rgba);

        // A 2 by 2 texture needs 16 bytes at four per pixel. The constructor cannot know that the
        // painter returns 8, so the error comes with the first read.
        var wrong = new Resources.Texture("wrong", 2, 2, () => new byte[8]);
        Assert.Throws<ArgumentException>(() => wrong.Rgba);
        Assert.NotEqual(lazy.Number, wrong.Number);
    }

    [Fact]
    public void Templates_build_a_fresh_tree_and_unknown_paths_return_nothing()
    {
        using var world = TestWorld.Create();
        // The function runs anew for each Instantiate, which is why a and b below are different
        // trees.
        world.Resources.AddTemplate("prefab/spark", w =>
        {
            var root = w.CreateObject("spark");
            w.CreateObject("glow", root);
            return root;
        });
        var a = world.Resources.Instantiate("prefab/spark")!;
        var b = world.Resources.Instantiate("prefab/spark")!;
        Assert.NotSame(a, b);
        Assert.NotNull(b.FindChild("glow"));
        Assert.Null(world.Resources.Instantiate("prefab/none"));
        Assert.Null(world.Resources.LoadSprite("bg/none"));
        Assert.Null(world.Resources.LoadAtlas("atlas/none"));
        Assert.Null(world.Resources.LoadAudio("sound/none"));

        var tex = TestWorld.Solid("wall", 32, 16).Texture;
        // With only a texture under this path, LoadSprite makes a sprite of the whole picture, at
        // 100 pixels to the unit and with its pivot in the centre: 32 by 16 pixels give 0.32 by
        // 0.16.
        world.Resources.AddTexture("bg/wall_0", tex);
        var whole = world.Resources.LoadSprite("bg/wall_0")!;
        Assert.Equal(new Vector2(0.32f, 0.16f), whole.Size);
        Assert.Equal(new Vector2(0.5f, 0.5f), whole.Pivot);
    }

    [Fact]
    public void A_particle_burst_lives_its_lifetime_and_a_stopped_emitter_adds_none()
    {
        using var world = TestWorld.Create();
        var fx = world.CreateObject("fx");
        fx.LocalPosition = new Vector3(1, 1, 0);
        var ps = fx.AddComponent<ParticleSystem>();
        // At 60 a second one particle is added per frame, so two steps give the burst of 12 plus
        // 2. Equal minimum and maximum take chance out of the lifetime and velocity.
        ps.Settings = new ParticleSettings
        {
            Burst = 12,
            Rate = 60,
            Duration = 10,
            LifetimeMin = 0.5f,
            LifetimeMax = 0.5f,
            VelocityMin = new Vector2(0, 1),
            VelocityMax = new Vector2(0, 1),
            Gravity = new Vector2(0, -2),
        };
        world.Step();
        world.Step();
        Assert.Equal(12 + 2, ps.Particles.Count);
        // The first burst particle has moved up by about one frame of velocity.
        Assert.True(ps.Particles[0].Position.Y > 1f);
        ps.Stop();
        // A lifetime of 0.5 s is 30 frames, so 40 outlast even the particle added just before the
        // stop.
        for (int i = 0; i < 40; i++) world.Step();
        Assert.Empty(ps.Particles);
        Assert.False(ps.Emitting);
    }

    [Fact]
    public void Audio_sources_reach_the_backend_with_their_volume_and_pitch()
    {
        using var world = TestWorld.Create();
        var audio = (SilentAudio)world.Audio;
        var clip = Resources.AudioClip.FromSamples("sound/sfxClick", new float[441], 44100, 1);
        // A 44-byte WAV header and 441 mono samples of two bytes each.
        Assert.Equal(44 + 882, clip.Wav.Length);
        var source = world.CreateObject("speaker").AddComponent<AudioSource>();
        source.Volume = 0.5f;
        source.Pitch = 0.75f;
        // The one-shot scale multiplies the source's volume: 0.5 × 0.6 = 0.3. Play below uses the
        // plain 0.5.
        source.PlayOneShot(clip, 0.6f);
        source.Clip = clip;
        source.Loop = true;
        source.Play();
        Assert.True(source.IsPlaying);
        Assert.Equal(new[]
        {
            new PlayedSound("sound/sfxClick", 0.3f, 0.75f, false),
            new PlayedSound("sound/sfxClick", 0.5f, 0.75f, true),
        }, audio.Played);
        // The sound ends with its source, but only once the step has carried out the destruction.
        source.Object.Destroy();
        world.Step();
        Assert.False(audio.IsPlaying(source));
    }

    [Fact]
    public void Smooth_damp_lands_on_the_target_without_passing_it()
    {
        var at = Vector3.Zero;
        var velocity = Vector3.Zero;
        var target = new Vector3(2, -1, 0);
        int frames = 0;
        while (Vector3.Distance(at, target) > 0.01f && frames < 600)
        {
            var next = Motion.SmoothDamp(at, target, ref velocity, 0.3f, 1f / 60);
            Assert.True(next.X >= at.X && next.X <= target.X + 1e-6f, "moves steadily towards x 2");
            at = next;
            frames++;
        }
        // A 0.3 s spring covers the distance well within two seconds.
        Assert.InRange(frames, 20, 120);
        // The loop left its last speed in this variable, which would otherwise carry over into the
        // next call.
        velocity = Vector3.Zero;
        // A time constant of 0 lands within the end test of 0.01 in one step.
        Assert.True(Vector3.Distance(target, Motion.SmoothDamp(Vector3.Zero, target, ref velocity, 0f, 1f / 60)) < 0.01f);
    }
}
