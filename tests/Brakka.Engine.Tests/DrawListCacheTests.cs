/*
 * Compares the cached draw list and cached world transforms with answers worked out afresh. Two
 * tables of named actions, Changes and Moves, feed the theories by key, and each case looks its
 * action up and runs it on newly built objects. The order inside a case matters: the caches are
 * read first so that they hold something, then one thing changes, then the cached value is checked
 * against the uncached one. A separate test covers the opposite duty, that moves which leave the
 * depths alone do not cause a new list.
 */
using System.Numerics;
using Brakka.Engine.Input;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;

namespace Brakka.Engine.Tests;

/// <summary>
/// The draw list and the world transforms are kept between frames; every change that matters
/// must make them fresh again. Each case changes one thing after a frame has been drawn and
/// checks the kept list against one built and sorted from scratch.
/// </summary>
public class DrawListCacheTests
{
    /// <summary>A little of everything the draw list looks at: depths, parents, canvases, a scroll view, texts, images, particles.</summary>
    sealed class Scene
    {
        /// <summary>
        /// Scene has no Dispose of its own, so a test that builds one takes this world in a using
        /// declaration.
        /// </summary>
        public readonly World World = TestWorld.Create();
        public readonly SceneObject Back, Front, Parent, Child, Hidden, Bare, Ui, List, Fx;
        public readonly SpriteRenderer Empty;
        public readonly UIText Label, Blank;
        public readonly UIImage Panel;
        public readonly Canvas UiCanvas;

        public Scene()
        {
            var w = World;
            Back = w.SpriteObject("back", new Vector3(0, 0, 10));
            Front = w.SpriteObject("front", new Vector3(0.5f, 0, 1));
            Parent = w.SpriteObject("parent", new Vector3(0, 1, 5));
            // Depths add up along the parent chain: 5 + 2 puts the child at 7, between back at 10
            // and its parent at 5. Cases in Changes rely on these gaps.
            Child = w.SpriteObject("child", new Vector3(0, 0, 2), parent: Parent);
            w.SpriteObject("kid", new Vector3(0.2f, 0, 0), parent: Parent);
            Hidden = w.SpriteObject("hidden", new Vector3(0, 0, 3));
            Hidden.SetActive(false);
            Empty = w.CreateObject("empty").AddComponent<SpriteRenderer>();
            Bare = w.CreateObject("bare");

            Ui = w.CreateObject("ui");
            UiCanvas = Ui.AddComponent<Canvas>();
            Label = w.CreateObject("label", Ui).AddComponent<UIText>();
            Label.Text = "hello";
            Blank = w.CreateObject("blank", Ui).AddComponent<UIText>();
            Panel = w.CreateObject("panel", Ui).AddComponent<UIImage>();
            Panel.Size = new Vector2(1, 1);
            List = w.CreateObject("list", Ui);
            List.AddComponent<ScrollView>().ViewportSize = new Vector2(2, 1);
            var content = w.CreateObject("Content", List);
            content.AddComponent<LayoutGroup>();
            for (int i = 0; i < 3; i++)
            {
                var row = w.CreateObject("row " + i, content);
                row.AddComponent<UIImage>().Sprite = TestWorld.Solid("row", 100, 40);
            }

            var popup = w.CreateObject("popup");
            popup.AddComponent<Canvas>().SortingLayer = "Popup";
            w.CreateObject("title", popup).AddComponent<UIText>().Text = "title";

            Fx = w.CreateObject("fx");
            // The burst must still be listed after the first step and be gone after the case's ten
            // further steps, which the short duration and lifetime allow.
            Fx.AddComponent<ParticleSystem>().Settings = new ParticleSettings { Burst = 3, Duration = 0.05f, LifetimeMin = 0.05f, LifetimeMax = 0.05f };
        }
    }

    /// <summary>
    /// Each action must alter the list, because the theory rejects a change that leaves it as it
    /// was. Depth changes therefore have to cross a neighbour: with a z scale of 3 the child goes
    /// from 5 + 2 = 7 to 5 + 2 · 3 = 11 and passes behind back at 10.
    /// </summary>
    static readonly Dictionary<string, Action<Scene>> Changes = new()
    {
        ["a sprite moves nearer"] = s => s.Back.LocalPosition = new Vector3(0, 0, 0),
        ["a parent moves back with its children"] = s => s.Parent.LocalPosition = new Vector3(0, 1, 20),
        ["a parent's z scale pushes its child back"] = s => s.Parent.LocalScale = new Vector3(1, 1, 3),
        ["a sprite moves under another parent"] = s => s.Front.SetParent(s.Parent),
        ["a child moves to the end of its siblings"] = s => { s.Child.SetParent(null); s.Child.SetParent(s.Parent); },
        ["a renderer changes layer"] = s => s.Back.GetComponent<SpriteRenderer>()!.SortingLayer = "Default_2",
        ["a canvas changes layer"] = s => s.UiCanvas.SortingLayer = "Popup",
        ["a sprite is deactivated"] = s => s.Front.SetActive(false),
        ["a hidden sprite is activated"] = s => s.Hidden.SetActive(true),
        ["a parent is deactivated"] = s => s.Parent.SetActive(false),
        ["an object is added"] = s => s.World.SpriteObject("new", new Vector3(0, 0, 4)),
        ["a renderer is added"] = s => s.Bare.AddComponent<SpriteRenderer>().Sprite = TestWorld.Solid("bare", 10, 10),
        ["an object is destroyed"] = s => s.Back.Destroy(),
        ["a renderer is destroyed"] = s => s.Front.GetComponent<SpriteRenderer>()!.Destroy(),
        ["a sprite is taken away"] = s => s.Front.GetComponent<SpriteRenderer>()!.Sprite = null,
        ["an empty renderer gets a sprite"] = s => s.Empty.Sprite = TestWorld.Solid("filled", 10, 10),
        ["a renderer is disabled"] = s => s.Front.GetComponent<SpriteRenderer>()!.Enabled = false,
        ["a text is emptied"] = s => s.Label.Text = "",
        ["an empty text gets words"] = s => s.Blank.Text = "now",
        ["a plain image fades out"] = s => s.Panel.Color = s.Panel.Color with { A = 0 },
        ["a scroll view moves"] = s => s.List.LocalPosition = new Vector3(0.5f, -1, 0),
        ["a scroll view is switched off"] = s => s.List.GetComponent<ScrollView>()!.Enabled = false,
        ["the particles die out"] = s => { for (int i = 0; i < 10; i++) s.World.Step(); },
    };

    /// <summary>
    /// Built from the keys, so a new entry in Changes becomes a test case by itself, reported under
    /// its name.
    /// </summary>
    public static TheoryData<string> ChangeNames => new(Changes.Keys);

    [Theory]
    [MemberData(nameof(ChangeNames))]
    public void After_a_change_the_kept_draw_list_is_the_freshly_sorted_one(string change)
    {
        var s = new Scene();
        using var world = s.World;
        world.Step();
        // Copied, because DrawList may hand back the same list object next time, and this snapshot
        // must not change along with it.
        var before = world.DrawList().ToList();
        Assert.Equal(world.FreshDrawList(), before);

        Changes[change](s);
        world.Step();

        var fresh = world.FreshDrawList();
        // Guards the case itself: if the change had no effect on the list, a stale cache would
        // pass the next check unnoticed.
        Assert.NotEqual(before, fresh);
        Assert.Equal(fresh, world.DrawList());
    }

    [Fact]
    public void Moving_across_the_screen_keeps_the_sorted_list()
    {
        var s = new Scene();
        using var world = s.World;
        world.Step();
        var kept = world.DrawList();
        var before = kept.ToList();
        // Only x, y and the turn in the plane change here. Front keeps its z of 1 and the parent's
        // children keep their depths, so the sort order stays valid.
        s.Front.LocalPosition = new Vector3(-1, 2, 1);
        s.Parent.Rotation = 30;
        // Asks for the same list object: a newly allocated list with equal items would fail here.
        Assert.Same(kept, world.DrawList());
        Assert.Equal(before, world.DrawList());
        Assert.Equal(world.FreshDrawList(), world.DrawList());
    }

    /// <summary>
    /// The arguments are the grandparent, parent and child of one chain. The moves touch different
    /// links, so objects below the link must follow while those above it keep their values.
    /// </summary>
    static readonly Dictionary<string, Action<SceneObject, SceneObject, SceneObject>> Moves = new()
    {
        ["the grandparent moves"] = (g, p, c) => g.LocalPosition += new Vector3(1, -2, 3),
        ["the grandparent turns"] = (g, p, c) => g.Rotation = 45,
        ["the parent scales"] = (g, p, c) => p.LocalScale = new Vector3(2, 0.5f, 1),
        ["the child is placed in world space"] = (g, p, c) => c.WorldPosition = new Vector3(3, 3, 3),
        ["the parent leaves the grandparent"] = (g, p, c) => p.SetParent(null),
        ["the parent leaves, staying in place"] = (g, p, c) => p.SetParent(null, keepWorldPosition: true),
        ["the child moves under the grandparent"] = (g, p, c) => c.SetParent(g),
    };

    public static TheoryData<string> MoveNames => new(Moves.Keys);

    [Theory]
    [MemberData(nameof(MoveNames))]
    public void A_kept_world_transform_follows_every_ancestor(string move)
    {
        using var world = TestWorld.Create();
        var g = world.CreateObject("grandparent");
        g.LocalPosition = new Vector3(1, 2, 3);
        g.LocalScale = new Vector3(2, 2, 1);
        g.Rotation = 10;
        var p = world.CreateObject("parent", g);
        p.LocalPosition = new Vector3(0.5f, 0, 1);
        p.Rotation = 20;
        var c = world.CreateObject("child", p);
        c.LocalPosition = new Vector3(0, 1, 0.5f);
        c.LocalScale = new Vector3(-1, 1, 1);
        var all = new[] { g, p, c };
        // Reading fills the caches before the move. Without this the values would first be worked
        // out afterwards, and a stale one could not show.
        foreach (var o in all) _ = (o.WorldPosition, o.WorldScale, o.WorldRotation);

        Moves[move](g, p, c);

        foreach (var o in all)
        {
            // LocalToWorld walks the chain with local values every time: the uncached answer.
            var position = o.Parent == null ? o.LocalPosition : o.Parent.LocalToWorld(o.LocalPosition);
            var scale = Vector3.One;
            float rotation = 0;
            // Scales multiply component by component and angles add, from the object up to its
            // root. After the parent scales, the child gets (-1, 1, 1) · (2, 0.5, 1) · (2, 2, 1) =
            // (-4, 1, 1). These factors multiply without rounding, so the scale can be compared
            // exactly.
            for (var a = o; a != null; a = a.Parent)
            {
                scale *= a.LocalScale;
                rotation += a.Rotation;
            }
            Assert.Equal(position, o.WorldPosition);
            Assert.Equal(scale, o.WorldScale);
            Assert.Equal(rotation, o.WorldRotation, 4);
        }
    }
}
