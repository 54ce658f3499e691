using System.Numerics;
using Brakka.Engine.Scene;

namespace Brakka.Game;

public partial class engine
{
    /// <summary>
    /// A popup made from its template on the popup canvas, at its resting place; null when the
    /// template is missing, which is logged in the words of the method that wanted it.
    /// </summary>
    public SceneObject? makePopup(string template, string caller)
    {
        var popup = World.Resources.Instantiate(template);
        if (popup == null)
        {
            World.Log.Error("Zarn: " + caller + " -> " + template + " not found");
            return null;
        }
        popup.SetParent(canvas_popup);
        popup.LocalScale = Vector3.One;
        popup.LocalPosition = Vector3.Zero;
        return popup;
    }
}
