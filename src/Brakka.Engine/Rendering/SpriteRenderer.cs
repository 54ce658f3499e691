using Brakka.Engine.Resources;

namespace Brakka.Engine.Rendering;

/// <summary>Draws a sprite at the object's position, scale and rotation.</summary>
public sealed class SpriteRenderer : Renderer
{
    public SpriteRenderer() => SortingLayer = "Default";

    Sprite? sprite;

    /// <summary>The picture; a renderer without one draws nothing.</summary>
    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            if ((value == null) != (sprite == null)) DrawOrderChanged();
            sprite = value;
        }
    }

    public bool FlipX { get; set; }
}
