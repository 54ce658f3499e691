using Brakka.Engine.Resources;

namespace Brakka.Engine.Rendering;

/// <summary>Draws a sprite at the object's position, scale and rotation.</summary>
public sealed class SpriteRenderer : Renderer
{
    public SpriteRenderer() => SortingLayer = "Default";

    public Sprite? Sprite { get; set; }
    public bool FlipX { get; set; }
}
