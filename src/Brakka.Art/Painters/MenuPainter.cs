using Brakka.Art.Drawing;

namespace Brakka.Art.Painters;

/// <summary>The one-off pictures of the menus: backdrops, HUD icons, tab buttons, markers, banners.</summary>
public static class MenuPainter
{
    public static void ScreenBackdrop(Pixmap p)
    {
        p.Gradient(0, 0, p.Width, p.Height, Palette.Night.Mid, Palette.Night.Dark);
        var rnd = new NameRandom("ui_all_bg");
        for (int y = 0; y < p.Height; y += 8)
            for (int x = (y / 8) % 2 * 8; x < p.Width; x += 16) p.Fill(x, y, 8, 8, Palette.White.WithAlpha(6));
        for (int i = 0; i < 40; i++) p[rnd.Range(0, p.Width), rnd.Range(0, p.Height)] = Palette.Night.Light;
    }

    public static void MenuPanel(Pixmap p)
    {
        p.Gradient(0, 0, p.Width, p.Height, Rgba.Hex("#2c2238"), Rgba.Hex("#1a1424"));
        p.Fill(0, 0, p.Width, 1, Palette.Outline);
        p.Fill(0, 1, p.Width, 2, UiPainter.PanelRim.Light);
        p.Fill(0, 3, p.Width, 1, UiPainter.PanelRim.Dark);
        for (int x = 6; x < p.Width; x += 40) { p[x, 8] = UiPainter.PanelRim.Mid; p[x + 1, 8] = UiPainter.PanelRim.Mid; }
    }

    /// <summary>
    /// The inventory popup: the panel with its title, a recessed well for the two rows of
    /// craftable weapons and one for the recipe, whose result line a rule sets off from the four
    /// material lines. The band between the wells is left plain: a toast shows there.
    /// </summary>
    public static void CraftingPopup(Pixmap p)
    {
        UiPainter.Panel(p, UiPainter.PanelRim, UiPainter.PanelField, 6);
        UiPainter.Caption(p, "CRAFTING", 10, Palette.Yellow.Light, 2);
        var well = Rgba.Hex("#17121f");
        Tiles.Rounded(p, 8, 32, p.Width - 16, 98, Palette.Charcoal, well);
        Tiles.Rounded(p, 8, 182, p.Width - 16, 140, Palette.Charcoal, well);
        p.Fill(16, 221, p.Width - 32, 1, UiPainter.PanelRim.Dark);
    }

    /// <summary>
    /// The rebirth popup: the panel with its title, the rebirth emblem in a golden halo, and a
    /// recessed well for the reward lines, whose total a gold rule sets off from its three parts.
    /// </summary>
    public static void RebirthPopup(Pixmap p)
    {
        UiPainter.Panel(p, UiPainter.PanelRim, UiPainter.PanelField, 6);
        UiPainter.Caption(p, "REBIRTH", 10, Palette.Yellow.Light, 2);
        int cx = p.Width / 2;
        p.Oval(cx - 26, 26, 52, 48, Palette.Gold.Dark.Mix(UiPainter.PanelField, 0.55f));
        p.Ring(cx - 24, 28, 48, 44, Palette.Gold.Mid);
        SymbolPainter.Paint(p, Symbol.Cycle, cx - 18, 32, 36);
        var well = Rgba.Hex("#17121f");
        Tiles.Rounded(p, 8, 92, p.Width - 16, 122, Palette.Charcoal, well);
        p.Fill(16, 168, p.Width - 32, 1, Palette.Gold.Dark);
    }

    /// <summary>Rows of the tab bar's picture that show: the bar stands around design y 559, and the screen ends at 569.</summary>
    public const int TabBarShownRows = 43;

    /// <summary>Rows of a tab button's picture that are drawn: the button stands around y 557, one row clear of the screen's edge.</summary>
    public const int TabButtonShownRows = 23;

    /// <summary>
    /// The tab bar behind the five tabs: a dark strip from the menu panel down to the screen's
    /// edge, closed by a bevel on the screen's last row, with a recessed socket at each tab's
    /// place so a tab not yet unlocked leaves an empty socket rather than a hole. The rows below
    /// the screen's edge stay clear.
    /// </summary>
    public static void TabBar(Pixmap p)
    {
        int h = TabBarShownRows;
        p.Gradient(0, 0, p.Width, h, Rgba.Hex("#140f1c"), Palette.Black);
        p.Fill(0, 0, p.Width, 1, Palette.Outline);
        p.Fill(0, 1, p.Width, 1, UiPainter.PanelRim.Mid);
        p.Fill(0, h - 2, p.Width, 1, UiPainter.PanelRim.Dark);
        p.Fill(0, h - 1, p.Width, 1, Palette.Outline);
        var socket = Rgba.Hex("#0c0912");
        for (int x = 1; x < p.Width; x += 64)
            Tiles.Rounded(p, x, 19, 62, TabButtonShownRows, new Ramp(UiPainter.PanelRim.Mid, UiPainter.PanelRim.Dark, Palette.Outline), socket, 3);
    }

    public static void TabButton(Pixmap p, Symbol symbol, bool selected)
    {
        var face = selected ? Palette.Orange : UiPainter.PanelRim;
        var b = new Pixmap(p.Width, TabButtonShownRows);
        UiPainter.Button(b, face, selected ? UiPainter.ButtonLook.Pressed : UiPainter.ButtonLook.Idle);
        SymbolPainter.Paint(b, symbol, (p.Width - 18) / 2, selected ? 4 : 2, 18);
        if (selected) b.Fill(8, b.Height - 2, p.Width - 16, 1, Palette.Yellow.Light);
        p.Draw(b, 0, 0);
    }

    public static void Gold(Pixmap p)
    {
        p.Ball(1, 1, 14, 14, Palette.Gold);
        p.Ring(3, 3, 10, 10, Palette.Gold.Dark);
        p.Fill(7, 5, 2, 6, Palette.Gold.Light);
        p.AddOutline(Palette.Outline);
    }

    public static void Diamond(Pixmap p)
    {
        SymbolPainter.Paint(p, Symbol.Gem, 0, 0, p.Width);
    }

    public static void Token(Pixmap p)
    {
        p.Polygon(Palette.Purple.Mid, (8, 0), (15, 4), (15, 11), (8, 15), (1, 11), (1, 4));
        p.Polygon(Palette.Purple.Light, (8, 1), (14, 4), (8, 7), (2, 4));
        p.Star(8, 8.5f, 4, 1.7f, Palette.Gold.Light);
        p.AddOutline(Palette.Outline);
    }

    public static void CardDrop(Pixmap p)
    {
        Tiles.Rounded(p, 0, 0, p.Width, p.Height, Palette.Gold, Palette.Blue.Mid, 2);
        p.Star(p.Width / 2f, p.Height / 2f, 4, 1.7f, Palette.White);
    }

    public static void AchievementStar(Pixmap p, bool on)
    {
        p.Star(6, 6.5f, 6, 2.6f, on ? Palette.Yellow.Mid : Palette.Grey.Dark);
        p.Star(5.5f, 6, 3, 1.3f, on ? Palette.Yellow.Light : Palette.Grey.Mid);
        p.AddOutline(Palette.Outline);
    }

    public static void Pause(Pixmap p)
    {
        UiPainter.RoundButton(p, UiPainter.PanelRim, null);
        p.Box(8, 7, 3, 10, Palette.Cloud);
        p.Box(13, 7, 3, 10, Palette.Cloud);
    }

    public static void GoArrow(Pixmap p)
    {
        var a = new Pixmap(p.Width, p.Height);
        a.Polygon(Palette.Green.Mid, (1, 8), (22, 8), (22, 1), (38, 14), (22, 27), (22, 20), (1, 20));
        a.Polygon(Palette.Green.Light, (2, 9), (23, 9), (23, 3), (30, 9), (2, 12));
        a.Fill(1, 19, 21, 1, Palette.Green.Dark);
        a.AddOutline(Palette.Outline);
        p.Draw(a, 0, 0);
        UiPainter.Caption(p, "GO", 12, Palette.White);
    }

    public static void Plate(Pixmap p, byte alpha)
    {
        Tiles.Rounded(p, 0, 0, p.Width, p.Height, Palette.Charcoal, Palette.Black, 3);
        p.Recolor(c => c.WithAlpha((byte)(c.A * alpha / 255)));
    }

    /// <summary>
    /// The backing behind a HUD counter: dark enough that the white digits read on the brightest
    /// floor and no floor edge beside them passes for a digit, yet the floor still shows through.
    /// </summary>
    public static void HudBacking(Pixmap p) => Plate(p, 150);

    /// <summary>
    /// The toast's ribbon. The game tints it black and fades it, so only its alpha tells: a
    /// see-through middle band with darker edges and ends that fade out, so the HUD numbers under
    /// it stay readable behind the outlined message. The light rim takes the drop message's blue.
    /// </summary>
    public static void ToastPlate(Pixmap p)
    {
        int w = p.Width, h = p.Height;
        for (int y = 0; y < h; y++)
        {
            bool rim = y == 0 || y == h - 1;
            for (int x = 0; x < w; x++)
            {
                int fromEnd = Math.Min(x, w - 1 - x);
                float fade = Math.Min(1f, (fromEnd + 1) / 24f);
                byte alpha = (byte)((rim ? 220 : 120) * fade);
                p[x, y] = (rim ? Palette.Cloud.Light : Palette.Grey.Mid).WithAlpha(alpha);
            }
        }
    }

    /// <summary>
    /// The round badge behind a damage number: a dark ring, a bright rim and a mid-grey disc, so
    /// the game's tint by the kind of hit gives a bright edge around a deep middle that the white
    /// digits stand out on, and no one takes it for a health bar. Drawn tall, as the number's
    /// scale squashes it to a flat oval.
    /// </summary>
    public static void DamageBadge(Pixmap p)
    {
        int w = p.Width, h = p.Height;
        p.Oval(0, 0, w, h, Palette.Outline);
        p.Oval(1, 2, w - 2, h - 4, Palette.White);
        p.Oval(3, 5, w - 6, h - 10, Palette.Grey.Mid);
        p.Oval(7, 6, w - 14, 4, Palette.White.WithAlpha(90));
    }

    public static void Marker(Pixmap p, Ramp glow)
    {
        int w = p.Width, h = p.Height;
        for (int i = 0; i < 3; i++) RectRing(p, i, i, w - 2 * i, h - 2 * i, i == 1 ? glow.Light : i == 0 ? Palette.Outline : glow.Mid);
        foreach (var (cx, cy) in new[] { (0, 0), (w - 5, 0), (0, h - 5), (w - 5, h - 5) }) p.Box(cx, cy, 5, 5, glow);
    }

    static void RectRing(Pixmap p, int x, int y, int w, int h, Rgba c)
    {
        p.Fill(x, y, w, 1, c); p.Fill(x, y + h - 1, w, 1, c);
        p.Fill(x, y, 1, h, c); p.Fill(x + w - 1, y, 1, h, c);
    }

    public static void NewBadge(Pixmap p)
    {
        Tiles.Rounded(p, 0, 0, p.Width, p.Height, Palette.Red, Palette.Red.Mid, 3);
        UiPainter.Caption(p, "NEW", 3, Palette.White);
    }

    public static void TickBox(Pixmap p, bool on)
    {
        Tiles.Rounded(p, 0, 0, p.Width, p.Height, Palette.Cloud, Palette.Night.Mid, 2);
        if (!on) return;
        p.Thick(4, 8, 7, 11, 2, Palette.Green.Light);
        p.Thick(7, 11, 12, 4, 2, Palette.Green.Light);
    }

    public static void Pointer(Pixmap p)
    {
        var h = new Pixmap(p.Width, p.Height);
        h.Box(8, 1, 5, 13, Palette.SkinFair);
        h.Box(8, 10, 12, 10, Palette.SkinFair);
        for (int i = 0; i < 3; i++) h.Fill(13 + i * 2, 10, 1, 4, Palette.SkinFair.Dark);
        h.Box(4, 11, 5, 5, Palette.SkinFair);
        h.Box(9, 20, 10, 3, Palette.Blue);
        h.AddOutline(Palette.Outline);
        p.Draw(h, 0, 0);
    }

    public static void Shirt(Pixmap p)
    {
        UiPainter.RoundButton(p, UiPainter.PanelRim, null);
        var s = new Pixmap(p.Width, p.Height);
        s.Polygon(Palette.Pink.Mid, (8, 8), (12, 6), (18, 6), (22, 8), (25, 13), (21, 14), (21, 23), (9, 23), (9, 14), (5, 13));
        s.Polygon(Palette.Pink.Light, (9, 9), (12, 7), (14, 7), (11, 14), (10, 22));
        s.Fill(13, 6, 4, 2, Palette.Pink.Dark);
        s.AddOutline(Palette.Outline);
        p.Draw(s, 0, 0);
    }

    public static void Hook(Pixmap p)
    {
        for (int x = 0; x < p.Width - 8; x += 4)
        {
            p.Ring(x, 2, 5, 4, Palette.Iron.Light);
            p.Fill(x + 4, 3, 1, 2, Palette.Iron.Mid);
        }
        p.Thick(p.Width - 9, 4, p.Width - 2, 4, 2, Palette.Silver.Mid);
        p.Line(p.Width - 2, 4, p.Width - 2, 1, Palette.Silver.Light);
        p.Line(p.Width - 3, 7, p.Width - 1, 7, Palette.Silver.Light);
        p.AddOutline(Palette.Outline);
    }
}
