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
        // Its own canvas first: other lists of the scene have a "Content" too.
        caPanel = Object.FindDeep("Panel") ?? World.Find("Panel");
        caScrollView = Object.FindDeep("ScrollView") ?? World.Find("ScrollView");
        caContent = caScrollView?.FindDeep("Content") ?? World.Find("Content");
        if (caScrollView != null) caScrollView.LocalScale = new Vector3(0.001f, 0.001f, 0.001f);
    }
}
