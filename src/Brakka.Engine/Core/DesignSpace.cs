namespace Brakka.Engine;

/// <summary>
/// The space a game writes its layouts in: its size in design units (origin top-left, y down),
/// how many design units make one world unit, and its sorting layers in draw order (later ones on
/// top). The game sets its own on the world as it starts (<see cref="World.Design"/>); the engine
/// and the host read it from there and hold no numbers of a game's.
/// </summary>
public sealed class DesignSpace
{
    readonly string[] sortingLayers;

    public DesignSpace(float width, float height, float unitsPerWorldUnit, IEnumerable<string> sortingLayers)
    {
        Width = width;
        Height = height;
        UnitsPerWorldUnit = unitsPerWorldUnit;
        this.sortingLayers = sortingLayers.ToArray();
    }

    /// <summary>What a world has until its game sets a design: one world unit square, a single layer.</summary>
    public static DesignSpace Plain { get; } = new(1, 1, 1, new[] { "Default" });

    public float Width { get; }
    public float Height { get; }
    /// <summary>Design units in one world unit (on a canvas of scale 1).</summary>
    public float UnitsPerWorldUnit { get; }
    /// <summary>One design unit in world units: the scale that draws a text's font pixel as one design unit.</summary>
    public float WorldUnitsPerUnit => 1 / UnitsPerWorldUnit;
    /// <summary>The width in world units (on a canvas of scale 1).</summary>
    public float WorldWidth => Width / UnitsPerWorldUnit;
    /// <summary>The height in world units (on a canvas of scale 1).</summary>
    public float WorldHeight => Height / UnitsPerWorldUnit;
    /// <summary>The design x of the middle of the screen.</summary>
    public float CentreX => Width / 2;
    /// <summary>The design y of the middle of the screen.</summary>
    public float CentreY => Height / 2;

    /// <summary>The sorting layers, drawn in this order.</summary>
    public IReadOnlyList<string> SortingLayers => sortingLayers;

    /// <summary>The draw rank of a layer; a name the design does not list (or none) draws with the first.</summary>
    public int SortingRank(string? layer)
    {
        for (int i = 0; i < sortingLayers.Length; i++)
            if (sortingLayers[i] == layer) return i;
        return 0;
    }

    /// <summary>Design coordinates to pixels of a screen showing the whole design space.</summary>
    public (float X, float Y) ToScreen(Screen screen, float x, float y) => (x / Width * screen.Width, y / Height * screen.Height);

    /// <summary>
    /// The largest rectangle of the design's aspect centred in a window of the given size: where
    /// the game is drawn, with bars around it.
    /// </summary>
    public (int X, int Y, int Width, int Height) Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        double aspect = Width / Height;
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
}
