using Brakka.Art.Drawing;

namespace Brakka.Art.Painters;

/// <summary>The UI kit's pieces: panels, buttons, bars and rows, all with the same rim and bevel.</summary>
public static class UiPainter
{
    public static readonly Ramp PanelRim = Ramp.Of("#3a2a4a", "#5e4a78", "#8a78a8");
    public static readonly Rgba PanelField = Rgba.Hex("#241c30");

    /// <summary>A panel: outline, bevelled rim, dark field with a faint top sheen.</summary>
    public static void Panel(Pixmap p, Ramp rim, Rgba field, int radius = 4)
    {
        Tiles.Rounded(p, 0, 0, p.Width, p.Height, rim, field, radius);
        p.Gradient(4, 4, p.Width - 8, Math.Min(6, p.Height - 8), field.Mix(Palette.White, 0.08f), field);
    }

    public enum ButtonLook { Idle, Pressed, Disabled }

    /// <summary>A pill button: a light top half, a dark lip underneath (gone when pressed), grey when disabled.</summary>
    public static void Button(Pixmap p, Ramp face, ButtonLook look)
    {
        if (look == ButtonLook.Disabled) face = Palette.Grey;
        int lip = look == ButtonLook.Pressed ? 0 : 2, top = look == ButtonLook.Pressed ? 2 : 0;
        int w = p.Width, h = p.Height;
        var body = new Pixmap(w, h);
        Tiles.Rounded(body, 0, top, w, h - top, new Ramp(face.Dark, face.Dark, face.Dark), face.Dark, 3);
        Tiles.Rounded(body, 0, top, w, h - top - lip, face, face.Mid, 3);
        body.Fill(3, top + 2, w - 6, (h - top - lip) / 2 - 2, face.Light);
        p.Draw(body, 0, 0);
    }

    /// <summary>A progress bar: a recessed track, or the fill in one colour with a bright top line.</summary>
    public static void Bar(Pixmap p, Ramp? fill)
    {
        Tiles.Rounded(p, 0, 0, p.Width, p.Height, Palette.Charcoal, Palette.Black, 2);
        if (fill is { } f)
        {
            p.Fill(2, 2, p.Width - 4, p.Height - 4, f.Mid);
            p.Fill(2, 2, p.Width - 4, 1, f.Light);
            p.Fill(2, p.Height - 3, p.Width - 4, 1, f.Dark);
        }
    }

    /// <summary>A round button face with a symbol on it.</summary>
    public static void RoundButton(Pixmap p, Ramp face, Symbol? symbol)
    {
        p.Oval(0, 0, p.Width, p.Height, Palette.Outline);
        p.Ball(1, 1, p.Width - 2, p.Height - 2, face);
        p.Oval(3, 3, p.Width - 6, p.Height - 7, face.Mid);
        p.Oval(5, 3, p.Width - 12, 3, face.Light.WithAlpha(200));
        if (symbol is { } s) SymbolPainter.Paint(p, s, (p.Width - (p.Width - 8)) / 2, (p.Height - (p.Width - 8)) / 2, p.Width - 8);
    }

    /// <summary>Text in the tiny pixel font, centred, with a dark drop shadow; <paramref name="scale"/> makes each font pixel a square that many pixels wide.</summary>
    public static void Caption(Pixmap p, string text, int y, Rgba color, int scale = 1)
    {
        int x = (p.Width - TinyFont.Measure(text, scale) + scale) / 2;
        TinyFont.Draw(p, x + scale, y + scale, text, Palette.Outline, scale);
        TinyFont.Draw(p, x, y, text, color, scale);
    }
}
