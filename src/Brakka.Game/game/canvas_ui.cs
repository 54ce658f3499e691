using System.Numerics;
using Brakka.Engine.Scene;

namespace Brakka.Game;

/// <summary>
/// Sits on a canvas of the scene: finds its panel, scroll view and content when it is made and
/// shrinks the scroll view to nothing, so the list stays hidden until something shows it.
/// </summary>
public class canvas_ui : Component
{
    public SceneObject? caPanel;
    public SceneObject? caScrollView;
    public SceneObject? caContent;

    protected override void OnAttach()
    {
        caPanel = World.Find("Panel");
        caScrollView = World.Find("ScrollView");
        caContent = World.Find("Content");
        if (caScrollView != null) caScrollView.LocalScale = new Vector3(0.001f, 0.001f, 0.001f);
    }
}
