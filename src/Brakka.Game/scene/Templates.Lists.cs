using System.Numerics;
using Brakka.Engine;
using Brakka.Engine.Input;
using Brakka.Engine.Scene;

namespace Brakka.Game;

public static partial class Templates
{
    /// <summary>
    /// A scrolling list of a tab: a view of the given size over a "Content" object whose vertical
    /// layout stacks the rows from the top, with the tabs' spacing and padding.
    /// </summary>
    static SceneObject scrollingList(World world, string name, SceneObject canvas, float width, float height)
    {
        var list = world.CreateObject(name, canvas);
        var view = list.AddComponent<ScrollView>();
        view.ViewportSize = new Vector2(width, height);
        var content = world.CreateObject("Content", list);
        var layout = content.AddComponent<LayoutGroup>();
        layout.Spacing = 0.04f;
        layout.Padding = 0.02f;
        return list;
    }
}
