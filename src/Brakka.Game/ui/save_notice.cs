using System.Numerics;
using Brakka.Engine;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;

namespace Brakka.Game;

/// <summary>
/// One plain notice at the top of the screen while the player's progress cannot be written (a
/// full disk, a read-only save file). The game goes on and the store keeps the changes and tries
/// again; the notice goes away by itself once they have landed.
/// It also says, for a few seconds, when the save file was removed or replaced under the game
/// and the store saved everything again in a new one: nothing is lost, but the player should know
/// something is touching the save folder. Progress that cannot be saved is the more urgent news
/// and shows first.
/// </summary>
public sealed class save_notice : Component
{
    public const string textPrefix = "Progress cannot be saved: ";
    public const string savedAgainPrefix = "Progress saved again: ";
    /// <summary>How long the news of a save file written again stays up: five seconds.</summary>
    public const int fileNoticeFrames = 300;
    const float designX = 160, designY = 14, depth = 1;

    SceneObject? plate;
    UIText? message;
    string? shownProblem;
    string? fileNotice;
    string? shownFileNotice;
    int fileNoticeLeft;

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
        float unit = world.Design.WorldUnitsPerUnit;
        text.LocalScale = new Vector3(unit, unit, 1);
        notice.message = zarn_class.addText(text, "font/pixelfont", 9, TextAnchor.MiddleCenter, new Vector2(300, 16), new Color(1, 0.85f, 0.45f, 1));

        notice.plate.SetActive(false);
        return notice;
    }

    /// <summary>What the notice says now; null while it is hidden.</summary>
    public string? shownText => plate != null && plate.ActiveSelf ? message?.Text : null;

    protected override void Step()
    {
        if (World.Prefs.TakeFileNotice() is string happened)
        {
            fileNotice = savedAgainPrefix + happened;
            fileNoticeLeft = fileNoticeFrames;
        }
        else if (fileNoticeLeft > 0 && --fileNoticeLeft == 0)
        {
            fileNotice = null;
        }
        // The store hands out the same reason text while the same problem lasts, so this costs
        // a comparison per frame and builds the text only when what is to be said changes.
        var problem = World.Prefs.WriteProblem;
        if (problem == shownProblem && fileNotice == shownFileNotice) return;
        shownProblem = problem;
        shownFileNotice = fileNotice;
        if (problem == null && fileNotice == null)
        {
            plate!.SetActive(false);
            return;
        }
        message!.Text = problem != null ? textPrefix + problem : fileNotice!;
        zarn_class.ePosition(plate!, designX, designY, depth);
        plate!.SetActive(true);
    }
}
