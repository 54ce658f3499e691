/*
 * Puts the main screen together at start-up and keeps what it makes in engine fields that the
 * stage flow and the waves later move, hide or replace. creationStep drives everything; the
 * private helpers below it each make or place one kind of item and hand it back to be stored.
 * Canvases are found and scaled before the HUD helpers run, because those parent their objects to
 * canvas_menu. The resting positions recorded here are what funcShowHideBarHP slides the
 * enemies-remaining plate and text from and back to, so the screen must be built before a stage
 * starts.
 */
using System.Numerics;
using Brakka.Engine;
using Brakka.Engine.Audio;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;

namespace Brakka.Game;

public partial class engine
{
    static readonly string[] MusicTracks = { "sound/KLV-GreenCats", "sound/KLV-GameForest", "sound/KLV-PortTown" };

    /// <summary>
    /// Builds the whole main screen once, in a fixed order: profile, atlases, music, canvases,
    /// the heads-up display, the tab bar, the Pause and Go buttons and the boss bar, then each
    /// feature's panels (<see cref="featureStarts"/>), then fills them and reopens the tab the
    /// player left (<see cref="afterFeatureStarts"/>).
    /// </summary>
    public void creationStep()
    {
        var world = World;
        var qwerty = Qwerty.sharedQwerty(world);
        qwerty.setActiveEngine(this);

        spriteList_Hero = loadAtlas("atlas/atlas_hero");
        spriteList_EnemyZombie = loadAtlas("atlas/atlas_enemy");
        spriteList_Menu = loadAtlas("atlas/atlas_menu");
        spriteList_Weapon = loadAtlas("atlas/atlas_weapon");
        spriteList_Items = loadAtlas("atlas/atlas_items");
        spriteList_Cards_Guardians = loadAtlas("atlas/atlas_card_guardian");

        // An audio source that already exists keeps its track and goes on playing; only the first
        // pass picks one.
        if (engine_audio_source == null)
        {
            engine_audio_source = Object.AddComponent<AudioSource>();
            engine_audio_source.Loop = true;
            int r = world.Random.Range(0, 100);
            // The roll runs from 0 to 99, so the tracks get 34, 33 and 33 chances in 100: 33 still
            // picks the first, 66 the second, 67 the third.
            string track = r <= 33 ? MusicTracks[0] : r <= 66 ? MusicTracks[1] : MusicTracks[2];
            engine_audio_source.Clip = world.Resources.LoadAudio(track);
            engine_audio_source.Play();
            refreshMusicVolume();
        }

        engine_camera = world.Find("Main Camera");
        var screen = world.Screen;
        float o = screen.OrthographicSize;
        world.Log.Info("world size = " + screen.Width + ", " + screen.Height);
        var design = world.Design;
        // Twice the orthographic size is the visible height in world units, and the screen's
        // aspect ratio turns that into the visible width. Dividing by the design size gives 1 on a
        // screen that matches it. The axes scale separately, so another aspect ratio stretches the
        // canvases to fill the screen instead of leaving bars.
        float sx = (2 * o / screen.Height * screen.Width) / design.WorldWidth;
        float sy = 2 * o / design.WorldHeight;
        canvas_menu = world.Find("canvas_menu");
        canvas_popup = world.Find("canvas_popup");
        canvas_menu!.LocalScale = new Vector3(sx, sy, 1);
        canvas_popup!.LocalScale = new Vector3(sx, sy, 1);
        canvas_world = world.CreateObject("canvas_world");
        canvas_world.LocalScale = new Vector3(sx, sy, 1);

        isPaused = false;
        admob = world.FindComponent<Admobs>();

        for (int slot = 0; slot < 5; slot++)
        {
            var hero = qwerty.userHeroes[slot];
            if (hero != null && hero.isUnlocked) hero.unlockHero();
        }

        engineAddSprite("menu/ui_all_bg", "Background Hitam", design.CentreX, design.CentreY, 100);
        engineAddSprite("menu/menu_bg_black", "Menu Background", 160, 406, 99);
        engineAddSprite("menu/menu_bg_toggle", "Toggle Background", 160, 559, 99);
        blackRemain = engineAddSprite("menu/ui_black_remaining", "Black Remaining", 69, 66, 40);
        // Taken before any slide: funcShowHideBarHP moves the plate to this X minus 1 for a boss
        // and back to exactly this X afterwards. Reading it while the plate is shifted would move
        // its resting place.
        black_remaining_x = blackRemain.WorldPosition.X;
        bgWall = engineAddSprite(getBackground(), "Wall", 160, 77.5f, 50);
        bgFloor = engineAddSprite(getFloor(), "floor", 160, 180.5f, 50);

        var pixelFont = world.Resources.LoadFont("font/pixelfont");
        var calibri = world.Resources.LoadFont("font/calibri");
        txtStage = addHudText("Text Stage", 20, pixelFont?.Path ?? "font/pixelfont", new Color(1, 0.65f, 0, 1), 7, 270, 8);
        // Tweened, because funcShowHideBarHP moves this text through its zarn_sprite; without one
        // the plate would slide and leave the text behind.
        txtRemaining = addHudText("Text Remaining", 14, calibri?.Path ?? "font/calibri", Color.White, 7, 67, 40, tweened: true);
        text_remaining_x = txtRemaining.Object.WorldPosition.X;
        refreshEnemiesRemaining();

        txtDiamond = placeCounter("DiamondIcon", 216.5f, "Zarn: Txt Diamond error");
        txtGold = placeCounter("GoldIcon", 306, "Zarn: Txt gold error");

        toggleUnit ??= addTab("menu/button_unit_1", "Toggle Unit", 32);
        toggleCard ??= addTab("menu/button_card_1", "Toggle Card", 96);
        toggleGuardian ??= addTab("menu/button_guardian_1", "Toggle Guardian", 160);
        toggleQuest ??= addTab("menu/button_quest_1", "Toggle Quest", 224);
        toggleStore ??= addTab("menu/button_store_1", "Toggle Store", 288);
        // The card tab hides only while both signs of use are missing: the event counter is 0 and
        // the first card slot is empty. Either one alone keeps it visible.
        if (qwerty.getEvent(Qwerty.Events.event_cardLocked) == 0 && qwerty.userCardList[0] == Qwerty.Cards.cards_none)
            toggleCard.SetActive(false);
        if (qwerty.getEvent(Qwerty.Events.event_guardianLocked) == 0 && !qwerty.userToken.isMoreThanZero())
            toggleGuardian.SetActive(false);

        buttonPause = addMenuButton("menu/ui_pause", "Button Pause", 298, 80);
        buttonGo = addMenuButton("menu/arrowAdvance", "Button Go", 257, 153);

        // Without the prefab the field stays null, and updateHPBoss and funcShowHideBarHP skip the
        // bar. The zarn_sprite is needed for the slide, which leaves a bar without one where it
        // is.
        bossHPBar = world.Resources.Instantiate("prefab/bossHPbar");
        if (bossHPBar != null)
        {
            bossHPBar.SetParent(canvas_menu);
            bossHPBar.AddComponent<zarn_sprite>();
            bossHPBar.LocalScale = Vector3.One;
            bossHPBar.LocalPosition = new Vector3(0, 3.121f, 40);
        }

        foreach (var start in featureStarts) start(this);
        foreach (var fill in afterFeatureStarts) fill(this);
    }

    /// <summary>The music plays at 0.7 with the music option on and is silent with it off.</summary>
    public void refreshMusicVolume()
    {
        // Off means volume 0, not a stop, so the track runs on silently. The option is read only
        // here, so a change is heard after the next call.
        if (engine_audio_source != null) engine_audio_source.Volume = profile.opt_bgm ? 0.7f : 0f;
    }

    /// <summary>
    /// A missing atlas is logged and becomes an empty list, so callers get no null but must not
    /// count on any index existing.
    /// </summary>
    IReadOnlyList<Brakka.Engine.Resources.Sprite> loadAtlas(string path)
    {
        var atlas = World.Resources.LoadAtlas(path);
        if (atlas == null) World.Log.Error("Zarn: atlas cannot be found -> " + path);
        return atlas ?? Array.Empty<Brakka.Engine.Resources.Sprite>();
    }

    /// <summary>Thickness of the HUD texts' outline in design units, and its colour.</summary>
    const float hudOutline = 1.5f;
    static readonly Color HudOutlineColor = new(0.1f, 0.08f, 0.12f, 1);

    UIText addHudText(string name, float size, string font, Color color, float x, float y, float depth, bool tweened = false)
    {
        var o = World.CreateObject(name);
        zarn_class.tovoSetParent(o, canvas_menu!);
        float unit = World.Design.WorldUnitsPerUnit;
        // One local unit now equals one design unit, so the font size, the 200 by 100 box and the
        // outline are all given in design units.
        o.LocalScale = new Vector3(unit, unit, unit);
        var text = zarn_class.addText(o, font, size, TextAnchor.MiddleLeft, new Vector2(200, 100), color);
        // A dark outline keeps the HUD readable on every backdrop, the light checkerboard floors too.
        text.Outline = new TextOutline(new Vector2(hudOutline, hudOutline), HudOutlineColor);
        if (tweened) o.AddComponent<zarn_sprite>();
        // With the pivot on the left edge, x is where the text begins, and a longer number grows
        // to the right only.
        text.Pivot = new Vector2(0, 0.5f);
        zarn_class.ePosition(o, x, y, depth);
        return text;
    }

    /// <summary>
    /// Returns null in two cases: a missing icon, which is not logged, and an icon without a
    /// "numbers" text, which is logged after the icon has been moved.
    /// </summary>
    UIText? placeCounter(string iconName, float x, string error)
    {
        var icon = World.Find(iconName);
        if (icon == null) return null;
        zarn_class.ePosition(icon, x, 269, 10);
        var text = icon.FindChild("numbers")?.GetComponent<UIText>();
        if (text == null) World.Log.Error(error);
        return text;
    }

    /// <summary>
    /// The tabs share one row, and callers space them 64 units apart, from 32 to 288.
    /// </summary>
    SceneObject addTab(string sprite, string name, float x)
    {
        var tab = zarn_class.createButton(sprite, name, this);
        tab.SetParent(canvas_menu);
        zarn_class.ePosition(tab, x, 557, 10);
        return tab;
    }

    SceneObject addMenuButton(string sprite, string name, float x, float y)
    {
        var button = zarn_class.createButton(sprite, name, this);
        button.SetParent(canvas_menu);
        zarn_class.ePosition(button, x, y, 10);
        button.GetComponent<SpriteRenderer>()!.SortingLayer = "UI";
        return button;
    }
}
