/*
 * Lists the menu atlas's sprites as rows of name, size, paint action and slice border, and turns
 * them into jobs that paint them. Rows builds the list through the Row helper without touching a
 * pixel. Jobs wraps the rows in closures, and running one has Picture.Paint allocate a pixmap of
 * the row's size and hand it to the row's action. Because painting happens after the list is
 * built, the lambdas must capture only values that no longer change. Canvas sizes come from Sizes
 * and the drawing from the painters, so a new sprite needs a row here and, if none fits, a new
 * size.
 */
using Brakka.Art.Drawing;
using Brakka.Art.Painters;
using Brakka.Engine.Resources;
using static Brakka.Art.Painters.UiPainter;

namespace Brakka.Art.Manifest;

/// <summary>
/// "atlas/atlas_menu": the HUD, the tab buttons (idle "_1", selected "_2"), hero icons, markers,
/// currency icons, the popup and list pieces the game names, and the UI kit ("kit_…") that the
/// popup and row templates are built from (nine-slice panels, buttons in three looks, bars, rows).
/// </summary>
public static class MenuAtlas
{
    /// <summary>
    /// Paint must draw into the pixmap it is given, which Picture.Paint creates at exactly Size;
    /// several actions below use fixed coordinates that only suit that size. A left-out Border
    /// marks a picture without slice borders.
    /// </summary>
    public sealed record MenuRow(string Name, ArtSize Size, Action<Pixmap> Paint, SliceBorder Border = default);

    /// <summary>
    /// One number serves all four sides: 12 on the 48 × 48 kit panel leaves a 24 × 24 centre to
    /// stretch. Zero becomes the default border.
    /// </summary>
    static MenuRow Row(string name, ArtSize size, Action<Pixmap> paint, int border = 0) =>
        new(name, size, paint, border == 0 ? default : new SliceBorder(border, border, border, border));

    /// <summary>
    /// The rows are made anew on each enumeration, and their order here becomes the order of the
    /// jobs.
    /// </summary>
    public static IEnumerable<MenuRow> Rows()
    {
        yield return Row("ui_all_bg", Sizes.Screen, MenuPainter.ScreenBackdrop);
        yield return Row("menu_bg_black", Sizes.MenuPanel, MenuPainter.MenuPanel);
        yield return Row("menu_bg_toggle", Sizes.TabBar, MenuPainter.TabBar);
        // The borders must leave something between them to stretch: 5 + 5 of the plate's 16 rows
        // leave 6.
        yield return Row("ui_black_remaining", Sizes.RemainingPlate, p => MenuPainter.Plate(p, 170), 5);
        yield return Row("hud_backing", Sizes.HudBacking, MenuPainter.HudBacking, 5);
        yield return Row("ui_pause", Sizes.PauseButton, MenuPainter.Pause);
        yield return Row("arrowAdvance", Sizes.GoArrow, MenuPainter.GoArrow);
        for (int speed = 1; speed <= 3; speed++)
        {
            // A for loop has one variable for all its passes, and the paint actions run after the
            // loop has ended. Without this copy all three pictures would be painted with speed at
            // 4; with it, ui_speed_2 gets 2.
            int arrows = speed;
            yield return Row("ui_speed_" + speed, Sizes.PauseButton, p => SpeedPainter.Speed(p, arrows));
        }
        yield return Row("ui_settings", Sizes.PauseButton, SpeedPainter.Gear);
        yield return Row("whiteBoxGameplay", Sizes.FieldOverlay, p => p.Clear(new Drawing.Rgba(255, 255, 255)));

        // A foreach variable is fresh on each pass, so tab and symbol can be captured without a
        // copy. The five pairs give ten rows.
        foreach (var (tab, symbol) in new[] { ("unit", Symbol.CrossedSwords), ("card", Symbol.CardFan), ("guardian", Symbol.ShieldStar), ("quest", Symbol.Scroll), ("store", Symbol.Bag) })
        {
            yield return Row($"button_{tab}_1", Sizes.TabButton, p => MenuPainter.TabButton(p, symbol, false));
            yield return Row($"button_{tab}_2", Sizes.TabButton, p => MenuPainter.TabButton(p, symbol, true));
        }

        // The hero's name is both the sprite's suffix and the key handed to HeroIcons.Paint, so a
        // name added here must be known there too.
        foreach (var hero in new[] { "ted", "claire", "smith", "leon", "wall" })
            yield return Row("heroicon_" + hero, Sizes.HeroIcon, p => HeroIcons.Paint(p, hero));
        yield return Row("heroicon_selected", Sizes.HeroMarker, p => MenuPainter.Marker(p, Drawing.Palette.Yellow));

        yield return Row("ui_gold", Sizes.HudIcon, MenuPainter.Gold);
        yield return Row("ui_diamond", Sizes.HudIcon, MenuPainter.Diamond);
        yield return Row("ui_token", Sizes.HudIcon, MenuPainter.Token);
        yield return Row("ui_card", Sizes.CardDrop, MenuPainter.CardDrop);
        // The closing 12 equals the side of SmallIcon; change the two together, or the item no
        // longer matches its canvas.
        yield return Row("ui_pumpkin_small", Sizes.SmallIcon, p => ItemPainter.Paint(p, Painters.Material.Pumpkin, 0, 0, 12));
        yield return Row("ui_sengoku_coin_small", Sizes.SmallIcon, p => ItemPainter.Paint(p, Painters.Material.SengokuCoins, 0, 0, 12));
        yield return Row("ui_magic_orb_small", Sizes.SmallIcon, p => ItemPainter.Paint(p, Painters.Material.MagicOrb, 0, 0, 12));
        yield return Row("achievement_star_on", Sizes.SmallIcon, p => MenuPainter.AchievementStar(p, true));
        yield return Row("achievement_star_off", Sizes.SmallIcon, p => MenuPainter.AchievementStar(p, false));

        // Bag and CrossedSwords also mark the store and unit tabs above, so redrawing either
        // symbol changes those tabs as well as these buttons.
        yield return Row("ui_achievement", Sizes.HudButton, p => RoundButton(p, PanelRim, Symbol.Trophy));
        yield return Row("ui_inventory", Sizes.HudButton, p => RoundButton(p, PanelRim, Symbol.Bag));
        yield return Row("ui_costume", Sizes.HudButton, MenuPainter.Shirt);
        yield return Row("ui_rebirth", Sizes.HudButton, p => RoundButton(p, PanelRim, Symbol.Cycle));
        yield return Row("ui_challenge", Sizes.HudButton, p => RoundButton(p, PanelRim, Symbol.CrossedSwords));
        yield return Row("ui_new", Sizes.Badge, MenuPainter.NewBadge);

        yield return Row("challengeIcon_1", Sizes.ChallengeIcon, p => ChallengeArt.Banner(p, ChallengeArt.Theme.Halloween));
        yield return Row("challengeIcon_2", Sizes.ChallengeIcon, p => ChallengeArt.Banner(p, ChallengeArt.Theme.Sengoku));
        yield return Row("challengeIcon_3", Sizes.ChallengeIcon, p => ChallengeArt.Banner(p, ChallengeArt.Theme.Magic));
        yield return Row("challengeIcon_selected", Sizes.ChallengeMarker, p => MenuPainter.Marker(p, Drawing.Palette.Yellow));

        // Button goes first because it paints the surface under the caption; in the other order it
        // would cover the text. The captioned buttons below keep the same order.
        yield return Row("guardian_summon", Sizes.WideButton, p => { Button(p, Drawing.Palette.Purple, ButtonLook.Idle); Caption(p, "SUMMON", 9, Drawing.Palette.White, 2); });
        yield return Row("guardian_choose", Sizes.WideButton, p => { Button(p, Drawing.Palette.Green, ButtonLook.Idle); Caption(p, "CHOOSE", 9, Drawing.Palette.White, 2); });
        // (310 − 64) / 2 = 123 centres the emblem across. It takes 64 rows from 60, which leaves
        // 16 free before the caption at 140. Both lie inside the 12-pixel borders, in the slice
        // that stretches, so resizing the popup would distort them.
        yield return Row("guardian_choose_bg", Sizes.SummonPopup, p => { Panel(p, PanelRim, PanelField, 6); SymbolPainter.Paint(p, Symbol.ShieldStar, (p.Width - 64) / 2, 60, 64); Caption(p, "CHOOSE A GUARDIAN", 140, Drawing.Palette.Yellow.Light, 2); }, 12);
        yield return Row("inventory_bg", Sizes.CraftingPopup, MenuPainter.CraftingPopup);
        yield return Row("inventory_create", Sizes.WideButton, p => { Button(p, Drawing.Palette.Green, ButtonLook.Idle); Caption(p, "CREATE", 9, Drawing.Palette.White, 2); });
        yield return Row("rebirth_bg", Sizes.RebirthPopup, MenuPainter.RebirthPopup);
        yield return Row("rebirth_start", Sizes.WideButton, p => { Button(p, Drawing.Palette.Orange, ButtonLook.Idle); Caption(p, "REBIRTH", 9, Drawing.Palette.White, 2); });
        // The field colour #30263e is repeated in kit_row below; changing only one makes the two
        // kinds of row differ.
        yield return Row("quest_bg", Sizes.QuestRow, p => Panel(p, PanelRim, Drawing.Rgba.Hex("#30263e")), 8);
        yield return Row("shop_list_2", Sizes.StoreRow, p => Panel(p, Drawing.Palette.Gold, Drawing.Rgba.Hex("#3a2c20")), 8);
        // The play triangle is placed by hand for a 64 × 26 button: x 28 to 37 straddles the
        // middle at 32, so another button size needs new corners.
        yield return Row("shop_watch_video", Sizes.SmallButton, p => { Button(p, Drawing.Palette.Red, ButtonLook.Idle); p.Polygon(Drawing.Palette.White, (28, 6), (28, 17), (37, 11)); });
        yield return Row("gift_bg", Sizes.GiftPopup, p => { Panel(p, PanelRim, PanelField, 6); Caption(p, "A GIFT", 12, Drawing.Palette.Yellow.Light, 2); }, 12);
        yield return Row("gift_thankyou", Sizes.WideButton, p => { Button(p, Drawing.Palette.Green, ButtonLook.Idle); Caption(p, "THANK YOU", 9, Drawing.Palette.White, 2); });
        yield return Row("selectedWeapon", Sizes.IconFrame, p => MenuPainter.Marker(p, Drawing.Palette.Green));
        yield return Row("tutorialPoint", Sizes.Pointer, MenuPainter.Pointer);
        yield return Row("pause_box_true", Sizes.TickBox, p => MenuPainter.TickBox(p, true));
        yield return Row("pause_box_false", Sizes.TickBox, p => MenuPainter.TickBox(p, false));
        yield return Row("pause_bg", Sizes.PausePopup, p => { Panel(p, PanelRim, PanelField, 6); Caption(p, "OPTIONS", 12, Drawing.Palette.Yellow.Light, 2); }, 12);
        yield return Row("pause_resume", Sizes.WideButton, p => { Button(p, Drawing.Palette.Green, ButtonLook.Idle); Caption(p, "RESUME", 9, Drawing.Palette.White, 2); });
        // SmallButton is 26 high against WideButton's 30, and the caption sits at 8 here instead
        // of 9.
        yield return Row("pause_leaderboard", Sizes.SmallButton, p => { Button(p, Drawing.Palette.Blue, ButtonLook.Idle); Caption(p, "RANKS", 8, Drawing.Palette.White, 2); });
        yield return Row("pause_achievement", Sizes.SmallButton, p => { Button(p, Drawing.Palette.Blue, ButtonLook.Idle); Caption(p, "AWARDS", 8, Drawing.Palette.White, 2); });

        // the UI kit for popups and list rows
        yield return Row("kit_panel", Sizes.KitPanel, p => Panel(p, PanelRim, PanelField, 5), 12);
        yield return Row("kit_panel_light", Sizes.KitPanel, p => Panel(p, Drawing.Palette.Tan, Drawing.Rgba.Hex("#e8dcc0"), 5), 12);
        yield return Row("kit_frame", Sizes.KitPanel, p => MenuPainter.Marker(p, Drawing.Palette.Gold), 12);
        foreach (var (color, ramp) in new[] { ("green", Drawing.Palette.Green), ("blue", Drawing.Palette.Blue), ("red", Drawing.Palette.Red), ("orange", Drawing.Palette.Orange) })
        {
            // Idle and pressed share one size and border, so swapping the pictures leaves a
            // stretched button's layout unchanged.
            yield return Row($"kit_button_{color}", Sizes.KitButton, p => Button(p, ramp, ButtonLook.Idle), 6);
            yield return Row($"kit_button_{color}_pressed", Sizes.KitButton, p => Button(p, ramp, ButtonLook.Pressed), 6);
        }
        // One grey picture stands for the disabled look whatever the button's colour, and it has
        // no pressed partner.
        yield return Row("kit_button_disabled", Sizes.KitButton, p => Button(p, Drawing.Palette.Grey, ButtonLook.Disabled), 6);
        // Null in place of a ramp gives the empty track. It has the size and border of the
        // coloured bars below, so a fill laid over it stretches alike and lines up.
        yield return Row("kit_bar_track", Sizes.KitBar, p => Bar(p, null), 4);
        foreach (var (color, ramp) in new[] { ("red", Drawing.Palette.Red), ("green", Drawing.Palette.Green), ("blue", Drawing.Palette.Blue), ("gold", Drawing.Palette.Gold) })
            yield return Row($"kit_bar_{color}", Sizes.KitBar, p => Bar(p, ramp), 4);
        yield return Row("kit_row", Sizes.KitRow, p => Panel(p, PanelRim, Drawing.Rgba.Hex("#30263e"), 3), 8);
        yield return Row("kit_row_selected", Sizes.KitRow, p => Panel(p, Drawing.Palette.Yellow, Drawing.Rgba.Hex("#3e3424"), 3), 8);
        // The null symbol leaves the button's face free for the cross. Its strokes run between 6
        // and 11 on both axes, and 6 + 11 = 17 is the last column of an 18-pixel picture, so the
        // cross sits in the middle.
        yield return Row("kit_close", Sizes.KitClose, p => { RoundButton(p, Drawing.Palette.Red, null); p.Thick(6, 6, 11, 11, 2, Drawing.Palette.White); p.Thick(11, 6, 6, 11, 2, Drawing.Palette.White); });
        yield return Row("kit_plate", Sizes.KitPlate, p => MenuPainter.Plate(p, 200), 5);
        yield return Row("toast_plate", Sizes.ToastPlate, MenuPainter.ToastPlate);
        yield return Row("damage_badge", Sizes.DamageBadge, MenuPainter.DamageBadge);
        yield return Row("kit_hook", Sizes.Hook, MenuPainter.Hook);

        // the game's own ad panels: a tip's scroll, and a video's play button
        yield return Row("ad_tip", Sizes.AdPicture, p => SymbolPainter.Paint(p, Symbol.Scroll, 4, 4, 40));
        // The corners average to the picture's centre: (19 + 19 + 34) / 3 = 24 across and (14 + 34
        // + 24) / 3 = 24 down, half of 48.
        yield return Row("ad_video", Sizes.AdPicture, p => { RoundButton(p, Drawing.Palette.Red, null); p.Polygon(Drawing.Palette.White, (19, 14), (19, 34), (34, 24)); });
    }

    /// <summary>The atlas's pictures in order, each to be painted by its own job.</summary>
    public static List<Func<Picture>> Jobs() =>
        Rows().Select(r => (Func<Picture>)(() => Picture.Paint(r.Name, r.Size, r.Paint, border: r.Border))).ToList();
}
