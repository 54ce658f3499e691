using System.Numerics;
using Brakka.Engine;
using Brakka.Engine.Input;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;

namespace Brakka.Game;

/// <summary>
/// The full-screen panels of the desktop's ads, on the ad canvas above every popup. The
/// interstitial shows one of the game's tips and lets the player close it after two seconds; the
/// rewarded video counts five seconds down, then pays and closes, and closed before that it pays
/// nothing. While a panel shows it holds the game (<see cref="engine.isAdShowing"/>) and its shade
/// takes every tap meant for what is under it. It also finishes the network's loads on time.
/// </summary>
public sealed class ad_screen : Component
{
    public enum Kind { Interstitial, RewardedVideo, Banner }

    /// <summary>Two seconds before the interstitial may be closed.</summary>
    public const int closeAfterFrames = 120;

    /// <summary>Five seconds of video before it pays.</summary>
    public const int videoFrames = 300;

    /// <summary>Things a player of this game is glad to know, one on each interstitial.</summary>
    public static readonly string[] tips =
    {
        "Tap a drop as it falls:\nit flies to your counters at once.",
        "Every tenth stage is a boss.\nLevel your heroes up before it.",
        "Guardians work for you forever,\neven after a rebirth.",
        "Play a card when the wave is\nthickest: its boost is short.",
        "A rebirth starts you at stage 1\nbut pays guardian tokens.",
        "Craft new weapons from the\nmaterials zombies leave behind.",
    };

    /// <summary>One ad still loading and the frames until it has.</summary>
    struct Loading
    {
        public Ad ad;
        public int framesLeft;
    }

    readonly List<Loading> loading = new();
    Ad? shown;
    Kind shownKind;
    int shownFrames;
    int nextTip;

    SceneObject panel = null!;
    UIText title = null!, body = null!, countdown = null!;
    UIImage picture = null!;
    Brakka.Engine.Resources.Sprite? tipPicture, videoPicture;
    SceneObject closeButton = null!, bar = null!;
    UIImage barFill = null!;
    string[] countdownTexts = null!;

    /// <summary>The panel as it shows now, for scripts and tests: none, "interstitial" or "video".</summary>
    public string showing => shown == null ? "none" : shownKind == Kind.RewardedVideo ? "video" : "interstitial";

    /// <summary>Whether the interstitial's close button has appeared.</summary>
    public bool closeShown => closeButton.ActiveSelf;

    public static ad_screen create(World world)
    {
        var canvas = world.Find("canvas_ad") ?? world.CreateObject("canvas_ad");
        var screen = world.CreateObject("Ad Screen", canvas).AddComponent<ad_screen>();
        screen.build();
        return screen;
    }

    public void load(Ad ad, int frames) => loading.Add(new Loading { ad = ad, framesLeft = frames });

    public void open(Ad ad, Kind kind)
    {
        shown = ad;
        shownKind = kind;
        shownFrames = 0;
        if (kind == Kind.Banner) return;
        bool video = kind == Kind.RewardedVideo;
        title.Text = video ? "WATCH TO EARN 10 DIAMONDS" : "BRAKKA TIP";
        body.Text = video ? "Stay until the end:\nclosing early pays nothing." : tips[nextTip];
        if (!video) nextTip = (nextTip + 1) % tips.Length;
        picture.Sprite = video ? videoPicture : tipPicture;
        countdown.Text = video ? countdownTexts[videoFrames / 60] : "";
        bar.SetActive(video);
        closeButton.SetActive(video);
        fitToScreen();
        panel.SetActive(true);
        setHeld(true);
    }

    public void close(Ad ad)
    {
        if (shown != ad) return;
        shown = null;
        panel.SetActive(false);
        setHeld(false);
    }

    protected override void Step()
    {
        for (int i = loading.Count - 1; i >= 0; i--)
        {
            var entry = loading[i];
            if (!entry.ad.IsLoading || entry.ad.IsDestroyed)
            {
                loading.RemoveAt(i);
                continue;
            }
            entry.framesLeft--;
            loading[i] = entry;
            if (entry.framesLeft > 0) continue;
            loading.RemoveAt(i);
            entry.ad.RaiseLoaded();
        }
        if (shown == null || shownKind == Kind.Banner) return;

        shownFrames++;
        if (shownKind == Kind.Interstitial)
        {
            if (shownFrames == closeAfterFrames) closeButton.SetActive(true);
            return;
        }
        int left = videoFrames - shownFrames;
        countdown.Text = countdownTexts[(left + 59) / 60];
        barFill.Size = new Vector2(barWidth * shownFrames / videoFrames, barFill.Size.Y);
        if (left > 0) return;
        var video = shown;
        video.RaiseUserEarnedReward();
        video.RaiseClosed();
    }

    /// <summary>The close button: the panel goes, and a video closed before its end has paid nothing.</summary>
    void pressClose() => shown?.RaiseClosed();

    void setHeld(bool held)
    {
        if (World.Single<Qwerty>()?.activeEngine is { } controller) controller.isAdShowing = held;
    }

    /// <summary>The panel takes the popup canvas's scale, which fits the design to the window's shape.</summary>
    void fitToScreen()
    {
        if (World.Find("canvas_popup") is { } popup) Object.Parent!.LocalScale = popup.LocalScale;
    }

    const float barWidth = 2.2f;

    void build()
    {
        var world = World;
        var design = world.Design;
        countdownTexts = new string[videoFrames / 60 + 1];
        for (int s = 0; s < countdownTexts.Length; s++) countdownTexts[s] = s.ToString(System.Globalization.CultureInfo.InvariantCulture);

        panel = world.CreateObject("ad_panel", Object);
        var shade = world.CreateObject("ad_shade", panel);
        var shadeImage = shade.AddComponent<UIImage>();
        shadeImage.Sprite = GameScene.MenuSprite(world, "ui_all_bg");
        shadeImage.Size = new Vector2(design.WorldWidth * 1.5f, design.WorldHeight * 1.5f);
        shadeImage.Color = new Color(1, 1, 1, 0.95f);
        shade.AddComponent<BoxCollider2D>();

        var plate = world.CreateObject("ad_plate", panel);
        plate.LocalPosition = at(160, 270, -1);
        GameScene.MenuPanel(world, plate, "kit_panel", new Vector2(2.9f, 3.6f));

        title = text(panel, "ad_title", at(160, 140, -2), 12, new Color(1, 0.65f, 0, 1), 1);
        tipPicture = GameScene.MenuSprite(world, "ad_tip");
        videoPicture = GameScene.MenuSprite(world, "ad_video");
        var pictureObject = world.CreateObject("ad_picture", panel);
        pictureObject.LocalPosition = at(160, 200, -2);
        picture = pictureObject.AddComponent<UIImage>();
        picture.Size = new Vector2(0.72f, 0.72f);
        body = text(panel, "ad_text", at(160, 270, -2), 9, new Color(0.92f, 0.9f, 0.96f, 1), 3);
        countdown = text(panel, "ad_countdown", at(160, 330, -2), 28, Color.White, 1);

        bar = world.CreateObject("ad_bar", panel);
        bar.LocalPosition = at(160, 380, -2);
        GameScene.MenuPanel(world, bar, "kit_bar_track", new Vector2(barWidth, 0.14f));
        var fill = world.CreateObject("ad_bar_fill", bar);
        fill.LocalPosition = new Vector3(-barWidth / 2, 0, -1);
        barFill = GameScene.MenuPanel(world, fill, "kit_bar_blue", new Vector2(0, 0.1f));
        barFill.Pivot = new Vector2(0, 0.5f);

        closeButton = world.CreateObject("ad_close", panel);
        closeButton.LocalPosition = at(284, 120, -3);
        var closeImage = closeButton.AddComponent<UIImage>();
        closeImage.Sprite = GameScene.MenuSprite(world, "kit_close");
        closeButton.AddComponent<UIButton>().AddListener(pressClose);

        panel.SetActive(false);
    }

    /// <summary>A design position as a local position around the screen centre, where the canvas puts the panel.</summary>
    Vector3 at(float x, float y, float z)
    {
        var design = World.Design;
        return new((x - design.CentreX) / design.UnitsPerWorldUnit, (design.CentreY - y) / design.UnitsPerWorldUnit, z);
    }

    UIText text(SceneObject parent, string name, Vector3 position, float size, Color color, int lines)
    {
        var o = World.CreateObject(name, parent);
        o.LocalPosition = position;
        float unit = World.Design.WorldUnitsPerUnit;
        o.LocalScale = new Vector3(unit, unit, 1);
        var t = zarn_class.addText(o, "font/pixelfont", size, TextAnchor.MiddleCenter, new Vector2(270, lines * (size + 6)), color);
        t.Outline = new TextOutline(new Vector2(1, 1), new Color(0.1f, 0.08f, 0.12f, 1));
        return t;
    }
}
