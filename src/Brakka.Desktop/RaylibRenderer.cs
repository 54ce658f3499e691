using System.Numerics;
using System.Runtime.InteropServices;
using Brakka.Engine;
using Brakka.Engine.Rendering;
using Brakka.Engine.Resources;
using Raylib_cs;
using EngineColor = Brakka.Engine.Color;
using EngineTexture = Brakka.Engine.Resources.Texture;
using RlColor = Raylib_cs.Color;
using RlFont = Raylib_cs.Font;

namespace Brakka.Desktop;

/// <summary>
/// Draws the engine's draw list as it comes, back to front: the order is the engine's decision.
/// Textures go to the GPU on first use and stay there; pixel art is scaled with nearest-neighbour.
/// </summary>
public sealed class RaylibRenderer : IDisposable
{
    // Glyphs are rasterised at this size and scaled; big enough to stay sharp on large windows.
    const int TrueTypeBaseSize = 48;
    static readonly RlColor Letterbox = new(12, 10, 16, 255);

    readonly World world;
    readonly Dictionary<EngineTexture, Texture2D> textures = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<string, RlFont> fonts = new(StringComparer.Ordinal);
    Texture2D white;
    Viewport view;
    ClipRect? activeClip;

    public RaylibRenderer(World world)
    {
        this.world = world;
        var image = Raylib.GenImageColor(1, 1, RlColor.White);
        white = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
    }

    public void Draw(Viewport viewport)
    {
        view = viewport;
        Raylib.ClearBackground(Letterbox);
        Raylib.BeginScissorMode(view.X, view.Y, view.Width, view.Height);
        Raylib.DrawRectangle(view.X, view.Y, view.Width, view.Height, RlColor.Black);
        activeClip = null;
        foreach (var item in world.DrawList())
        {
            SetClip(item.Clip);
            switch (item.Renderer)
            {
                case SpriteRenderer s: DrawSprite(s); break;
                case UIImage i: DrawImage(i); break;
                case UIText t: DrawText(t); break;
                case ParticleSystem p: DrawParticles(p); break;
            }
        }
        Raylib.EndScissorMode();
    }

    void SetClip(ClipRect? clip)
    {
        if (clip == activeClip) return;
        activeClip = clip;
        Raylib.EndScissorMode();
        if (clip is not { } c)
        {
            Raylib.BeginScissorMode(view.X, view.Y, view.Width, view.Height);
            return;
        }
        var (x0, y0) = ToScreen(c.MinX, c.MaxY);
        var (x1, y1) = ToScreen(c.MaxX, c.MinY);
        int left = Math.Max(view.X, (int)MathF.Floor(x0)), top = Math.Max(view.Y, (int)MathF.Floor(y0));
        int right = Math.Min(view.X + view.Width, (int)MathF.Ceiling(x1)), bottom = Math.Min(view.Y + view.Height, (int)MathF.Ceiling(y1));
        Raylib.BeginScissorMode(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }

    (float X, float Y) ToScreen(float x, float y)
    {
        var (sx, sy) = world.Screen.WorldToScreen(x, y);
        return (sx + view.X, sy + view.Y);
    }

    float PixelsPerUnit => world.Screen.PixelsPerWorldUnit;

    static RlColor Rl(EngineColor c) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.G * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.A * 255f + 0.5f, 0, 255));

    Texture2D Gpu(EngineTexture t)
    {
        if (textures.TryGetValue(t, out var done)) return done;
        var handle = GCHandle.Alloc(t.Rgba, GCHandleType.Pinned);
        try
        {
            var image = new Image
            {
                Width = t.Width,
                Height = t.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            unsafe { image.Data = (void*)handle.AddrOfPinnedObject(); }
            var gpu = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(gpu, TextureFilter.Point);
            textures[t] = gpu;
            return gpu;
        }
        finally
        {
            handle.Free();
        }
    }

    /// <summary>Draws a texture region with its pivot on a world point, scaled and turned with the object.</summary>
    void DrawRegion(Sprite sprite, Vector3 position, Vector2 worldSize, float rotation, bool flipX, EngineColor color)
    {
        var tex = Gpu(sprite.Texture);
        var r = sprite.Rect;
        bool flip = flipX ^ (worldSize.X < 0);
        bool flipY = worldSize.Y < 0;
        var source = new Rectangle(r.X, r.Y, flip ? -r.Width : r.Width, flipY ? -r.Height : r.Height);
        float w = MathF.Abs(worldSize.X) * PixelsPerUnit, h = MathF.Abs(worldSize.Y) * PixelsPerUnit;
        var (x, y) = ToScreen(position.X, position.Y);
        var pivot = sprite.Pivot;
        float px = flip ? 1 - pivot.X : pivot.X, py = flipY ? pivot.Y : 1 - pivot.Y;
        Raylib.DrawTexturePro(tex, source, new Rectangle(x, y, w, h), new Vector2(px * w, py * h), -rotation, Rl(color));
    }

    void DrawSprite(SpriteRenderer s)
    {
        var o = s.Object;
        var scale = o.WorldScale;
        var size = s.Sprite!.Size;
        DrawRegion(s.Sprite, o.WorldPosition, new Vector2(size.X * scale.X, size.Y * scale.Y), o.WorldRotation, s.FlipX, s.Color);
    }

    void DrawImage(UIImage i)
    {
        var o = i.Object;
        var scale = o.WorldScale;
        var size = i.EffectiveSize;
        float w = size.X * MathF.Abs(scale.X) * PixelsPerUnit, h = size.Y * MathF.Abs(scale.Y) * PixelsPerUnit;
        var (cx, cy) = ToScreen(o.WorldPosition.X, o.WorldPosition.Y);
        float left = cx - i.Pivot.X * w, top = cy - (1 - i.Pivot.Y) * h;
        if (i.Sprite == null)
        {
            Raylib.DrawTexturePro(white, new Rectangle(0, 0, 1, 1), new Rectangle(left, top, w, h), Vector2.Zero, 0, Rl(i.Color));
            return;
        }
        if (i.Mode == ImageMode.Sliced && !i.Sprite.Border.IsEmpty)
        {
            // Borders keep their size in world units (scaled with the object), only the middle stretches.
            float unit = MathF.Abs(scale.Y) * PixelsPerUnit / i.Sprite.PixelsPerUnit;
            DrawSliced(i.Sprite, new Rectangle(left, top, w, h), unit, Rl(i.Color));
            return;
        }
        var tex = Gpu(i.Sprite.Texture);
        var r = i.Sprite.Rect;
        Raylib.DrawTexturePro(tex, new Rectangle(r.X, r.Y, r.Width, r.Height), new Rectangle(left, top, w, h), Vector2.Zero, 0, Rl(i.Color));
    }

    void DrawSliced(Sprite sprite, Rectangle dest, float unit, RlColor tint)
    {
        var tex = Gpu(sprite.Texture);
        var r = sprite.Rect;
        var b = sprite.Border;
        float[] sx = { r.X, r.X + b.Left, r.X + r.Width - b.Right, r.X + r.Width };
        float[] sy = { r.Y, r.Y + b.Top, r.Y + r.Height - b.Bottom, r.Y + r.Height };
        float l = Math.Min(b.Left * unit, dest.Width / 2), rt = Math.Min(b.Right * unit, dest.Width / 2);
        float t = Math.Min(b.Top * unit, dest.Height / 2), bt = Math.Min(b.Bottom * unit, dest.Height / 2);
        float[] dx = { dest.X, dest.X + l, dest.X + dest.Width - rt, dest.X + dest.Width };
        float[] dy = { dest.Y, dest.Y + t, dest.Y + dest.Height - bt, dest.Y + dest.Height };
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                var src = new Rectangle(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
                var dst = new Rectangle(dx[col], dy[row], dx[col + 1] - dx[col], dy[row + 1] - dy[row]);
                if (src.Width <= 0 || src.Height <= 0 || dst.Width <= 0 || dst.Height <= 0) continue;
                Raylib.DrawTexturePro(tex, src, dst, Vector2.Zero, 0, tint);
            }
    }

    RlFont FontFor(string path)
    {
        if (fonts.TryGetValue(path, out var font)) return font;
        font = Raylib.GetFontDefault();
        var file = world.Resources.LoadFont(path)?.TrueTypeFile;
        if (file != null && File.Exists(file))
        {
            var loaded = Raylib.LoadFontEx(file, TrueTypeBaseSize, null!, 0);
            if (loaded.Texture.Id != 0)
            {
                Raylib.SetTextureFilter(loaded.Texture, TextureFilter.Bilinear);
                font = loaded;
            }
        }
        fonts[path] = font;
        return font;
    }

    void DrawText(UIText t)
    {
        var o = t.Object;
        var scale = o.WorldScale;
        float unitX = MathF.Abs(scale.X) * PixelsPerUnit, unitY = MathF.Abs(scale.Y) * PixelsPerUnit;
        float size = t.FontSize * unitY;
        if (size < 1) return;
        var font = FontFor(t.FontPath);
        float spacing = font.Texture.Id == Raylib.GetFontDefault().Texture.Id ? size / 10 : 0;
        float w = t.RectSize.X * unitX, h = t.RectSize.Y * unitY;
        var (cx, cy) = ToScreen(o.WorldPosition.X, o.WorldPosition.Y);
        float left = cx - t.Pivot.X * w, top = cy - (1 - t.Pivot.Y) * h;
        var lines = t.Lines();
        float lineHeight = size * 1.15f;
        float block = lineHeight * lines.Count;
        int column = (int)t.Alignment % 3, row = (int)t.Alignment / 3;
        float y = row switch { 0 => top, 1 => top + (h - block) / 2, _ => top + h - block };
        var color = Rl(t.Color);
        foreach (var line in lines)
        {
            float lw = Raylib.MeasureTextEx(font, line, size, spacing).X;
            float x = column switch { 0 => left, 1 => left + (w - lw) / 2, _ => left + w - lw };
            var at = new Vector2(MathF.Round(x), MathF.Round(y + (lineHeight - size) / 2));
            if (t.Outline is { } outline)
            {
                var d = new Vector2(outline.Distance.X * unitX, outline.Distance.Y * unitY);
                var oc = Rl(outline.Color with { A = outline.Color.A * t.Color.A });
                foreach (var off in new[] { new Vector2(d.X, d.Y), new Vector2(d.X, -d.Y), new Vector2(-d.X, d.Y), new Vector2(-d.X, -d.Y) })
                    Raylib.DrawTextEx(font, line, at + off, size, spacing, oc);
            }
            Raylib.DrawTextEx(font, line, at, size, spacing, color);
            y += lineHeight;
        }
    }

    void DrawParticles(ParticleSystem p)
    {
        var sprite = p.Settings.Sprite;
        foreach (var particle in p.Particles)
        {
            float size = p.SizeOf(particle);
            var color = p.ColorOf(particle);
            var at = new Vector3(particle.Position, 0);
            if (sprite != null)
            {
                float aspect = sprite.Rect.Height / (float)sprite.Rect.Width;
                DrawRegion(sprite, at, new Vector2(size, size * aspect), particle.Rotation, false, color);
            }
            else
            {
                var (x, y) = ToScreen(at.X, at.Y);
                Raylib.DrawCircleV(new Vector2(x, y), size * PixelsPerUnit / 2, Rl(color));
            }
        }
    }

    public void Dispose()
    {
        foreach (var t in textures.Values) Raylib.UnloadTexture(t);
        textures.Clear();
        foreach (var f in fonts.Values)
            if (f.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(f);
        fonts.Clear();
        Raylib.UnloadTexture(white);
    }
}
