namespace Brakka.Engine;

/// <summary>
/// The game's view of the display: the size in pixels of the area the game is drawn in (the host
/// sets it to its letterboxed viewport) and the orthographic camera centred on the world origin.
/// </summary>
public sealed class Screen
{
    public int Width { get; set; } = 450;
    public int Height { get; set; } = 800;
    /// <summary>Half of the visible world height.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float WorldHeight => 2 * OrthographicSize;
    public float WorldWidth => 2 * OrthographicSize * Width / Height;

    /// <summary>World (x, y) to pixel coordinates of the viewport, origin top-left.</summary>
    public (float X, float Y) WorldToScreen(float x, float y) =>
        ((x / WorldWidth + 0.5f) * Width, (0.5f - y / WorldHeight) * Height);

    /// <summary>Pixel coordinates of the viewport to world (x, y).</summary>
    public (float X, float Y) ScreenToWorld(float px, float py) =>
        ((px / Width - 0.5f) * WorldWidth, (0.5f - py / Height) * WorldHeight);

    /// <summary>Pixels per world unit on screen (the same in x and y: the camera never stretches).</summary>
    public float PixelsPerWorldUnit => Height / WorldHeight;
}
