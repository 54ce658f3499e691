using Brakka.Art.Drawing;
using Brakka.Engine.Resources;

namespace Brakka.Art.Manifest;

/// <summary>
/// A finished picture: its name (atlas sprite name or loose texture path), its line of the size
/// table, its pixels and, for stretchable UI pieces, its nine-slice borders. Sprites pivot on their centre,
/// which is where the game places every object.
/// </summary>
public sealed record Picture(string Name, ArtSize Size, Pixmap Pixels, SliceBorder Border = default)
{
    public static Picture Paint(string name, ArtSize size, Action<Pixmap> paint, SliceBorder border = default)
    {
        var p = new Pixmap(size.Width, size.Height);
        paint(p);
        return new Picture(name, size, p, border);
    }
}
