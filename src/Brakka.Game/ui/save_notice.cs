using System.Numerics;
using Brakka.Engine;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;

namespace Brakka.Game;

/// <summary>
/// One plain notice at the top of the screen while the player's progress cannot be written (a
/// full disk, a read-only save file). The game goes on and the store keeps the changes and tries
/// again; the notice goes away by itself once they have landed.
/// </summary>
public sealed class save_notice : Component
{
    public const string textPrefix = "Progress cannot be saved: ";
    const float designX = 160, designY = 14, depth = 1;

    SceneObject? plate;
    UIText? message;
    string? shown;

    /// <summary>The notice object under the popup canvas, hidden until a write is refused.</summary>
    public static save_notice create(World world, SceneObject canvas)
    {
        var holder = world.CreateObject("Save Notice", canvas);
        var notice = holder.AddComponent<save_notice>();

        notice.plate = world.CreateObject("Save Notice Plate", holder);
        var back = GameScene.MenuPanel(world, notice.plate, "kit_plate", new Vector2(3.1f, 0.22f));
        back.Color = new Color(0.75f, 0.2f, 0.2f, 1);

        var text = world.CreateObject("Save Notice Text", notice.plate);
        text.LocalPosition = new Vector3(0, 0, -1);
        text.LocalScale = new Vector3(0.01f, 0.01f, 1);
        notice.message = zarn_class.addText(text, "font/pixelfont", 9, TextAnchor.MiddleCenter, new Vector2(300, 16), new Color(1, 0.85f, 0.45f, 1));

        notice.plate.SetActive(false);
        return notice;
    }

    /// <summary>What the notice says now; null while it is hidden.</summary>
    public string? shownText => plate != null && plate.ActiveSelf ? message?.Text : null;

    protected override void Step()
    {
        // The store hands out the same reason text while the same problem lasts, so this costs
        // a comparison per frame and builds the text only when the problem changes.
        var problem = World.Prefs.WriteProblem;
        if (problem == shown) return;
        shown = problem;
        if (problem == null)
        {
            plate!.SetActive(false);
            return;
        }
        message!.Text = textPrefix + problem;
        zarn_class.ePosition(plate!, designX, designY, depth);
        plate!.SetActive(true);
    }
}
