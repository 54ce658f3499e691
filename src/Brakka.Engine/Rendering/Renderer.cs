using Brakka.Engine.Scene;

namespace Brakka.Engine.Rendering;

/// <summary>Anything the host draws: it has a colour and a sorting layer (ranked by the world's <see cref="DesignSpace"/>).</summary>
public abstract class Renderer : Component
{
    Color color = Color.White;
    string? sortingLayer;

    /// <summary>Where the renderer stood in the last draw list, so a rebuild can start from that order.</summary>
    internal int DrawSlot { get; set; } = -1;

    public Color Color
    {
        get => color;
        set
        {
            // A plain image shows only while it is not fully clear.
            if ((value.A > 0) != (color.A > 0)) DrawOrderChanged();
            color = value;
        }
    }

    /// <summary>
    /// The sorting layer. Null means "the layer of the nearest <see cref="Canvas"/> above, else
    /// Default", which is what texts and images under a canvas want.
    /// </summary>
    public string? SortingLayer
    {
        get => sortingLayer;
        set
        {
            if (value != sortingLayer) DrawOrderChanged();
            sortingLayer = value;
        }
    }

    public string EffectiveSortingLayer
    {
        get
        {
            if (SortingLayer != null) return SortingLayer;
            for (var o = Object; o != null; o = o.Parent)
            {
                var canvas = o.GetComponent<Canvas>();
                if (canvas != null) return canvas.SortingLayer;
            }
            return "Default";
        }
    }
}

/// <summary>Marks the root of a screen-space group (the menus, the popups) and its sorting layer.</summary>
public sealed class Canvas : Component
{
    string sortingLayer = "UI";

    public string SortingLayer
    {
        get => sortingLayer;
        set
        {
            if (value != sortingLayer) DrawOrderChanged();
            sortingLayer = value;
        }
    }
}
