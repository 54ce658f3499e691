using Brakka.Art.Drawing;
using Brakka.Art.Manifest;

namespace Brakka.Art.Sheets;

/// <summary>
/// Review sheets: one labelled contact sheet PNG per atlas and one for the loose textures, and
/// a WAV per sound, so the art can be checked without playing the game.
/// </summary>
public static class ArtSheets
{
    const int Pad = 4, LabelRows = 2;
    static readonly Rgba Backdrop = Rgba.Hex("#5a6470");
    static readonly Rgba Cell = Rgba.Hex("#77818c");
    static readonly Rgba Label = Rgba.Hex("#ffffff");

    public static void Write(ArtPack pack, string dir)
    {
        Directory.CreateDirectory(dir);
        foreach (var (path, pictures) in pack.AtlasPictures)
            WritePng(Path.Combine(dir, Path.GetFileName(path) + ".png"), Sheet(pictures));
        WritePng(Path.Combine(dir, "loose_textures.png"), Sheet(pack.LoosePictures.Values.OrderBy(p => p.Name, StringComparer.Ordinal).ToList()));
        foreach (var (path, clip) in pack.Sounds)
            File.WriteAllBytes(Path.Combine(dir, Path.GetFileName(path) + ".wav"), clip.Wav);
    }

    /// <summary>Sheets are written at twice the size so the pixels and labels can be read at a glance.</summary>
    static void WritePng(string file, Pixmap sheet)
    {
        var big = sheet.Scaled(2);
        File.WriteAllBytes(file, PngWriter.Encode(big.Width, big.Height, big.ToRgba()));
    }

    /// <summary>Lays the pictures out in rows, each on a grey cell with its name underneath.</summary>
    public static Pixmap Sheet(IReadOnlyList<Picture> pictures, int maxWidth = 1400)
    {
        var cells = pictures.Select(p =>
        {
            int labelW = TinyFont.Measure(p.Name);
            int w = Math.Max(p.Pixels.Width, Math.Min(labelW, 120)), h = p.Pixels.Height + TinyFont.LineHeight * LabelRows + 2;
            return (p, w, h);
        }).ToList();
        var placed = new List<(Picture P, int X, int Y, int W)>();
        int x = Pad, y = Pad, rowH = 0, sheetW = 0;
        foreach (var (p, w, h) in cells)
        {
            if (x + w + Pad > maxWidth && x > Pad) { x = Pad; y += rowH + Pad; rowH = 0; }
            placed.Add((p, x, y, w));
            x += w + Pad;
            rowH = Math.Max(rowH, h);
            sheetW = Math.Max(sheetW, x);
        }
        var sheet = new Pixmap(Math.Max(sheetW, 16), y + rowH + Pad);
        sheet.Clear(Backdrop);
        foreach (var (p, px, py, w) in placed)
        {
            sheet.Fill(px, py, p.Pixels.Width, p.Pixels.Height, Cell);
            sheet.Draw(p.Pixels, px, py);
            string name = p.Name;
            int perLine = w / TinyFont.Advance;
            for (int line = 0; line < LabelRows && name.Length > 0; line++)
            {
                string part = name.Length > perLine ? name[..perLine] : name;
                TinyFont.Draw(sheet, px, py + p.Pixels.Height + 2 + line * TinyFont.LineHeight, part, Label);
                name = name[part.Length..];
            }
        }
        return sheet;
    }
}
