namespace Brakka.Engine;

/// <summary>
/// The game's view of the display: the size in pixels of the area the game is drawn in (the host
/// sets it to its letterboxed viewport) and the orthographic camera centred on the world origin.
/// </summary>
public sealed class Screen
{
    /// <summary>The design space every layout is written in.</summary>
    public const float DesignWidth = 320f, DesignHeight = 569f;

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

    /// <summary>Design coordinates (0..320, 0..569 from the top-left) to viewport pixels.</summary>
    public (float X, float Y) DesignToScreen(float x, float y) => (x / DesignWidth * Width, y / DesignHeight * Height);

    /// <summary>
    /// The largest rectangle of the design aspect (320:569) centred in a window of the given
    /// size: where the game is drawn, with bars around it.
    /// </summary>
    public static (int X, int Y, int Width, int Height) FitDesignAspect(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        double aspect = DesignWidth / DesignHeight;
        int w = windowWidth, h = (int)Math.Round(windowWidth / aspect);
        if (h > windowHeight)
        {
            h = windowHeight;
            w = (int)Math.Round(windowHeight * aspect);
        }
        w = Math.Max(1, w);
        h = Math.Max(1, h);
        return ((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    /// <summary>Pixels per world unit on screen (the same in x and y: the camera never stretches).</summary>
    public float PixelsPerWorldUnit => Height / WorldHeight;
}
