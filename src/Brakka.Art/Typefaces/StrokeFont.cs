using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Brakka.Engine.Resources;

namespace Brakka.Art.Typefaces;

/// <summary>
/// The regular face: the strokes of <see cref="StrokeGlyphs"/> drawn with round ends at one weight
/// and smoothed edges, at the size asked for. Thin strokes are kept a whole number of pixels wide
/// and their points moved onto the pixel grid, so stems stay sharp at small sizes.
/// </summary>
public sealed partial class StrokeFont : Font
{
    /// <summary>A piece of a stroke: a point, or an elliptical arc (centre, radii, angles in degrees).</summary>
    readonly record struct Piece(bool Arc, float X, float Y, float RX, float RY, float From, float To);

    readonly Dictionary<char, (float Width, Piece[][] Strokes)> glyphs = new();
    readonly char[] characters;
    readonly float weight;

    /// <param name="weight">Stroke width in font units.</param>
    public StrokeFont(string path, float weight) : base(path)
    {
        this.weight = weight;
        foreach (var (c, (width, strokes)) in StrokeGlyphs.Shapes)
            glyphs[c] = (width, strokes.Length == 0 ? Array.Empty<Piece[]>() : strokes.Split('|').Select(Parse).ToArray());
        characters = glyphs.Keys.Order().ToArray();
    }

    public override IReadOnlyCollection<char> Characters => characters;

    [GeneratedRegex(@"\(([^)]*)\)|(-?[\d.]+),(-?[\d.]+)")]
    private static partial Regex PieceSyntax();

    static Piece[] Parse(string stroke) => PieceSyntax().Matches(stroke).Select(m =>
    {
        if (!m.Groups[1].Success) return new Piece(false, Number(m.Groups[2].Value), Number(m.Groups[3].Value), 0, 0, 0, 0);
        var n = m.Groups[1].Value.Split(',').Select(Number).ToArray();
        return new Piece(true, n[0], n[1], n[2], n[3], n[4], n[5]);
    }).ToArray();

    static float Number(string s) => float.Parse(s, CultureInfo.InvariantCulture);

    /// <summary>The pixel measures of one size: stroke width, the grid offset stroke centres snap to, side bearing, baseline.</summary>
    readonly record struct Size(float Unit, float Stroke, float Snap, int Bearing, float Baseline);

    Size SizeOf(int pixelSize)
    {
        float unit = FontSizes.Unit(pixelSize);
        float stroke = Math.Max(1, weight * unit);
        if (stroke < 3) stroke = MathF.Round(stroke);
        // A stroke an odd number of pixels wide is sharp centred on a pixel's middle, an even one on an edge.
        float snap = (int)MathF.Round(stroke) % 2 == 1 ? 0.5f : 0;
        int bearing = (int)MathF.Round(0.55f * unit + stroke / 2);
        return new Size(unit, stroke, snap, bearing, FontSizes.EmTop(pixelSize) + FontSizes.BaselineUnits * unit);
    }

    protected override GlyphAtlas Build(int pixelSize, int outlinePixels)
    {
        var size = SizeOf(pixelSize);
        return GlyphAtlasBuilder.Build($"{Path}@{pixelSize}+{outlinePixels}", pixelSize, outlinePixels, FontSizes.LineHeight(pixelSize), characters,
            (c, grow) => Mask(glyphs[c].Strokes, size, grow), c => 2 * size.Bearing + (int)MathF.Round(glyphs[c].Width * size.Unit), '?');
    }

    static float SnapTo(float v, float offset) => MathF.Round(v - offset) + offset;

    /// <summary>The strokes as polylines in pixels from the pen on the line's top, points on the grid.</summary>
    static List<Vector2[]> Polylines(Piece[][] strokes, Size s)
    {
        float X(float x) => SnapTo(s.Bearing + x * s.Unit, s.Snap);
        float Y(float y) => SnapTo(s.Baseline - y * s.Unit, s.Snap);
        var lines = new List<Vector2[]>();
        foreach (var stroke in strokes)
        {
            var points = new List<Vector2>();
            foreach (var p in stroke)
            {
                if (!p.Arc)
                {
                    points.Add(new Vector2(X(p.X), Y(p.Y)));
                    continue;
                }
                // The arc's box snapped as its points would be, so a round side is as sharp as a straight one.
                float left = X(p.X - p.RX), right = X(p.X + p.RX), top = Y(p.Y + p.RY), bottom = Y(p.Y - p.RY);
                float cx = (left + right) / 2, cy = (top + bottom) / 2, rx = (right - left) / 2, ry = (bottom - top) / 2;
                int steps = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(p.To - p.From) / 10));
                for (int i = 0; i <= steps; i++)
                {
                    float a = (p.From + (p.To - p.From) * i / steps) * MathF.PI / 180;
                    points.Add(new Vector2(cx + rx * MathF.Cos(a), cy - ry * MathF.Sin(a)));
                }
            }
            lines.Add(points.ToArray());
        }
        return lines;
    }

    static GlyphMask Mask(Piece[][] strokes, Size s, int grow)
    {
        var lines = Polylines(strokes, s);
        if (lines.Count == 0) return new GlyphMask(0, 0, 0, 0);
        float radius = s.Stroke / 2 + grow;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var line in lines)
            foreach (var p in line)
            {
                minX = Math.Min(minX, p.X);
                minY = Math.Min(minY, p.Y);
                maxX = Math.Max(maxX, p.X);
                maxY = Math.Max(maxY, p.Y);
            }
        int x0 = (int)MathF.Floor(minX - radius - 1), y0 = (int)MathF.Floor(minY - radius - 1);
        int x1 = (int)MathF.Ceiling(maxX + radius + 1), y1 = (int)MathF.Ceiling(maxY + radius + 1);
        var mask = new GlyphMask(x0, y0, x1 - x0, y1 - y0);
        // Each segment reaches only the pixels near it: the nearest stroke of a pixel is among them.
        var nearest = new float[mask.Width * mask.Height];
        Array.Fill(nearest, float.MaxValue);
        foreach (var line in lines)
            // A stroke of one point is a dot: a segment from the point to itself.
            for (int i = Math.Min(1, line.Length - 1); i < line.Length; i++)
            {
                var a = line[i];
                var b = line[Math.Max(0, i - 1)];
                int left = (int)MathF.Floor(Math.Min(a.X, b.X) - radius - 1) - x0, right = (int)MathF.Ceiling(Math.Max(a.X, b.X) + radius + 1) - x0;
                int top = (int)MathF.Floor(Math.Min(a.Y, b.Y) - radius - 1) - y0, bottom = (int)MathF.Ceiling(Math.Max(a.Y, b.Y) + radius + 1) - y0;
                for (int y = Math.Max(0, top); y < Math.Min(mask.Height, bottom); y++)
                    for (int x = Math.Max(0, left); x < Math.Min(mask.Width, right); x++)
                    {
                        float d = Distance(new Vector2(x0 + x + 0.5f, y0 + y + 0.5f), b, a);
                        if (d < nearest[y * mask.Width + x]) nearest[y * mask.Width + x] = d;
                    }
            }
        for (int n = 0; n < nearest.Length; n++)
            mask.Alpha[n] = (byte)MathF.Round(Math.Clamp(radius - nearest[n] + 0.5f, 0, 1) * 255);
        return mask;
    }

    static float Distance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float length = ab.LengthSquared();
        float t = length == 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / length, 0, 1);
        return Vector2.Distance(p, a + ab * t);
    }
}
