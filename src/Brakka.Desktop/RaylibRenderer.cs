using System.Numerics;
using System.Runtime.InteropServices;
using Brakka.Engine;
using Brakka.Engine.Rendering;
using Brakka.Engine.Resources;
using Raylib_cs;
using EngineColor = Brakka.Engine.Color;
using EngineTexture = Brakka.Engine.Resources.Texture;
using Font = Brakka.Engine.Resources.Font;
using RlColor = Raylib_cs.Color;

namespace Brakka.Desktop;

/// <summary>
/// Draws the engine's draw list as it comes, back to front: the order is the engine's decision.
/// Textures go to the GPU on first use and stay there; pixel art is scaled with nearest-neighbour.
/// A frame allocates nothing: GPU textures are
/// found by the texture's number, and each text keeps its lines, the glyph atlas of its size on
/// screen and its measured widths until the text, its font, its size or its outline changes.
/// </summary>
public sealed unsafe class RaylibRenderer : IDisposable
{
    static readonly RlColor Letterbox = new(12, 10, 16, 255);
    // Released pixels of at least this many bytes are handed back at once (see Gpu).
    const int CollectAfterReleasing = 1 << 20;
    // An image's outline is the picture drawn four times, once towards each corner.
    static readonly Vector2[] OutlineCorners = { new(1, 1), new(1, -1), new(-1, 1), new(-1, -1) };

    readonly World world;
    /// <summary>GPU copies by <see cref="EngineTexture.Number"/>; an id of 0 means not uploaded yet.</summary>
    Texture2D[] textures = new Texture2D[256];
    Texture2D white;
    Viewport view;
    ClipRect? activeClip;
    // The camera's scale in the frame being drawn.
    float pixelsPerUnit;

    public RaylibRenderer(World world)
    {
        this.world = world;
        var image = Raylib.GenImageColor(1, 1, RlColor.White);
        white = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
    }

    /// <summary>
    /// Lets each texture's pixels go once it is on the GPU, for a host where this renderer is the
    /// only one drawing them; headless runs and tests never upload, so they keep every pixel.
    /// </summary>
    public bool ReleasePixelsOnUpload { get; init; }

    public void Draw(Viewport viewport)
    {
        view = viewport;
        pixelsPerUnit = world.Screen.PixelsPerWorldUnit;
        Raylib.ClearBackground(Letterbox);
        Raylib.BeginScissorMode(view.X, view.Y, view.Width, view.Height);
        Raylib.DrawRectangle(view.X, view.Y, view.Width, view.Height, RlColor.Black);
        activeClip = null;
        var list = world.DrawList();
        for (int n = 0; n < list.Count; n++)
        {
            var item = list[n];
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

    static RlColor Rl(EngineColor c) => new(
        (byte)Math.Clamp(c.R * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.G * 255f + 0.5f, 0, 255),
        (byte)Math.Clamp(c.B * 255f + 0.5f, 0, 255), (byte)Math.Clamp(c.A * 255f + 0.5f, 0, 255));

    Texture2D Gpu(EngineTexture t)
    {
        int n = t.Number;
        if (n < textures.Length && textures[n].Id != 0) return textures[n];
        if (n >= textures.Length) Array.Resize(ref textures, Math.Max(n + 1, textures.Length * 2));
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
            textures[n] = Raylib.LoadTextureFromImage(image);
            Raylib.SetTextureFilter(textures[n], TextureFilter.Point);
        }
        finally
        {
            handle.Free();
        }
        if (ReleasePixelsOnUpload)
        {
            t.ReleasePixels();
            // Released pixels this big lie on the large object heap until the next full collection,
            // and a game that allocates next to nothing per frame may not have one for minutes, all
            // the while holding each atlas twice: in memory and on the GPU. Collect now, so the
            // memory goes back at once (a few milliseconds, once per atlas).
            if (t.Width * t.Height * 4 >= CollectAfterReleasing) GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }
        return textures[n];
    }

    /// <summary>Draws a texture region with its pivot on a world point, scaled and turned with the object.</summary>
    void DrawRegion(Sprite sprite, Vector3 position, Vector2 worldSize, float rotation, bool flipX, EngineColor color)
    {
        var tex = Gpu(sprite.Texture);
        var r = sprite.Rect;
        bool flip = flipX ^ (worldSize.X < 0);
        bool flipY = worldSize.Y < 0;
        var source = new Rectangle(r.X, r.Y, flip ? -r.Width : r.Width, flipY ? -r.Height : r.Height);
        float w = MathF.Abs(worldSize.X) * pixelsPerUnit, h = MathF.Abs(worldSize.Y) * pixelsPerUnit;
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
        float w = size.X * MathF.Abs(scale.X) * pixelsPerUnit, h = size.Y * MathF.Abs(scale.Y) * pixelsPerUnit;
        var (cx, cy) = ToScreen(o.WorldPosition.X, o.WorldPosition.Y);
        var rect = new Rectangle(cx - i.Pivot.X * w, cy - (1 - i.Pivot.Y) * h, w, h);
        if (i.Outline is { Distance: var distance } outline && distance != Vector2.Zero && i.Sprite != null)
        {
            float dx = distance.X * MathF.Abs(scale.X) * pixelsPerUnit, dy = distance.Y * MathF.Abs(scale.Y) * pixelsPerUnit;
            var tint = Rl(outline.Color with { A = outline.Color.A * i.Color.A });
            foreach (var corner in OutlineCorners)
                DrawImageIn(i, new Rectangle(rect.X + corner.X * dx, rect.Y - corner.Y * dy, w, h), scale, tint);
        }
        DrawImageIn(i, rect, scale, Rl(i.Color));
    }

    void DrawImageIn(UIImage i, Rectangle dest, Vector3 scale, RlColor tint)
    {
        if (i.Sprite == null)
        {
            Raylib.DrawTexturePro(white, new Rectangle(0, 0, 1, 1), dest, Vector2.Zero, 0, tint);
            return;
        }
        if (i.Mode == ImageMode.Sliced && !i.Sprite.Border.IsEmpty)
        {
            // Borders keep their size in world units (scaled with the object), only the middle stretches.
            float unit = MathF.Abs(scale.Y) * pixelsPerUnit / i.Sprite.PixelsPerUnit;
            DrawSliced(i.Sprite, dest, unit, tint);
            return;
        }
        var tex = Gpu(i.Sprite.Texture);
        var r = i.Sprite.Rect;
        Raylib.DrawTexturePro(tex, new Rectangle(r.X, r.Y, r.Width, r.Height), dest, Vector2.Zero, 0, tint);
    }

    void DrawSliced(Sprite sprite, Rectangle dest, float unit, RlColor tint)
    {
        var tex = Gpu(sprite.Texture);
        var r = sprite.Rect;
        var b = sprite.Border;
        Span<float> sx = stackalloc float[] { r.X, r.X + b.Left, r.X + r.Width - b.Right, r.X + r.Width };
        Span<float> sy = stackalloc float[] { r.Y, r.Y + b.Top, r.Y + r.Height - b.Bottom, r.Y + r.Height };
        float l = Math.Min(b.Left * unit, dest.Width / 2), rt = Math.Min(b.Right * unit, dest.Width / 2);
        float t = Math.Min(b.Top * unit, dest.Height / 2), bt = Math.Min(b.Bottom * unit, dest.Height / 2);
        Span<float> dx = stackalloc float[] { dest.X, dest.X + l, dest.X + dest.Width - rt, dest.X + dest.Width };
        Span<float> dy = stackalloc float[] { dest.Y, dest.Y + t, dest.Y + dest.Height - bt, dest.Y + dest.Height };
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
            {
                var src = new Rectangle(sx[col], sy[row], sx[col + 1] - sx[col], sy[row + 1] - sy[row]);
                var dst = new Rectangle(dx[col], dy[row], dx[col + 1] - dx[col], dy[row + 1] - dy[row]);
                if (src.Width <= 0 || src.Height <= 0 || dst.Width <= 0 || dst.Height <= 0) continue;
                Raylib.DrawTexturePro(tex, src, dst, Vector2.Zero, 0, tint);
            }
    }

    /// <summary>What this renderer keeps for one text: its lines, the font's atlas at its size on screen and the lines' widths in it.</summary>
    sealed class TextLayout
    {
        public RaylibRenderer? Owner;
        public int Version = -1;
        public Font? Font;
        public IReadOnlyList<string> Lines = Array.Empty<string>();
        public int[] Widths = Array.Empty<int>();
        public GlyphAtlas? Atlas;
    }

    /// <summary>
    /// The text's lines measured in the atlas it is drawn from, again only when the text, its font,
    /// its size on screen or its outline has changed; the font builds each size once.
    /// </summary>
    TextLayout Layout(UIText t, int size, int outline)
    {
        if (t.HostLayout is not TextLayout layout || layout.Owner != this)
        {
            layout = new TextLayout { Owner = this };
            t.HostLayout = layout;
        }
        if (layout.Version != t.LayoutVersion)
        {
            layout.Version = t.LayoutVersion;
            layout.Font = world.Resources.LoadFont(t.FontPath);
            layout.Lines = t.Lines();
            layout.Widths = new int[layout.Lines.Count];
            layout.Atlas = null;
        }
        if (layout.Font != null && (layout.Atlas is not { } atlas || atlas.PixelSize != size || atlas.OutlinePixels != outline))
        {
            layout.Atlas = atlas = layout.Font.Atlas(size, outline);
            for (int i = 0; i < layout.Lines.Count; i++) layout.Widths[i] = atlas.Measure(layout.Lines[i]);
        }
        return layout;
    }

    void DrawText(UIText t)
    {
        var o = t.Object;
        var scale = o.WorldScale;
        float unitX = MathF.Abs(scale.X) * pixelsPerUnit, unitY = MathF.Abs(scale.Y) * pixelsPerUnit;
        int size = (int)MathF.Round(t.FontSize * unitY);
        if (size < 1) return;
        float reach = t.Outline is { } line ? Math.Max(MathF.Abs(line.Distance.X) * unitX, MathF.Abs(line.Distance.Y) * unitY) : 0;
        int outline = reach > 0 ? Math.Max(1, (int)MathF.Round(reach)) : 0;
        var layout = Layout(t, size, outline);
        if (layout.Atlas is not { } atlas) return;
        var texture = Gpu(atlas.Texture);
        float w = t.RectSize.X * unitX, h = t.RectSize.Y * unitY;
        var (cx, cy) = ToScreen(o.WorldPosition.X, o.WorldPosition.Y);
        float left = cx - t.Pivot.X * w, top = cy - (1 - t.Pivot.Y) * h;
        float block = atlas.LineHeight * layout.Lines.Count;
        int column = (int)t.Alignment % 3, row = (int)t.Alignment / 3;
        float blockTop = row switch { 0 => top, 1 => top + (h - block) / 2, _ => top + h - block };
        // The outline is baked around each glyph in the atlas: one pass of outlines under one pass of glyphs.
        if (outline > 0)
            DrawGlyphs(t, layout, atlas, texture, left, w, blockTop, column, true, Rl(t.Outline!.Value.Color with { A = t.Outline.Value.Color.A * t.Color.A }));
        DrawGlyphs(t, layout, atlas, texture, left, w, blockTop, column, false, Rl(t.Color));
    }

    static void DrawGlyphs(UIText t, TextLayout layout, GlyphAtlas atlas, Texture2D texture, float left, float w, float blockTop, int column, bool outlines, RlColor tint)
    {
        int grow = outlines ? atlas.OutlinePixels : 0;
        for (int i = 0; i < layout.Lines.Count; i++)
        {
            var text = layout.Lines[i];
            int lw = layout.Widths[i];
            float x = column switch { 0 => left, 1 => left + (w - lw) / 2, _ => left + w - lw };
            // Glyphs are made for whole pixels: the line starts on one.
            int pen = (int)MathF.Round(x), y = (int)MathF.Round(blockTop) + i * atlas.LineHeight;
            foreach (char c in text)
            {
                var g = atlas[c];
                if (g.Width > 0)
                {
                    var source = outlines
                        ? new Rectangle(g.OutlineX, g.OutlineY, g.Width + 2 * grow, g.Height + 2 * grow)
                        : new Rectangle(g.X, g.Y, g.Width, g.Height);
                    var dest = new Rectangle(pen + g.OffsetX - grow, y + g.OffsetY - grow, source.Width, source.Height);
                    Raylib.DrawTexturePro(texture, source, dest, Vector2.Zero, 0, tint);
                }
                pen += g.Advance;
            }
        }
    }

    void DrawParticles(ParticleSystem p)
    {
        var sprite = p.Settings.Sprite;
        var particles = p.Particles;
        for (int i = 0; i < particles.Count; i++)
        {
            var particle = particles[i];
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
                Raylib.DrawCircleV(new Vector2(x, y), size * pixelsPerUnit / 2, Rl(color));
            }
        }
    }

    public void Dispose()
    {
        foreach (var t in textures)
            if (t.Id != 0) Raylib.UnloadTexture(t);
        textures = Array.Empty<Texture2D>();
        Raylib.UnloadTexture(white);
    }
}
