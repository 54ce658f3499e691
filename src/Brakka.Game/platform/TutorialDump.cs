/*
 * Writes the tutorial hint's state from the active engine's tutorialHints. With no engine or hints
 * the keys stay, filled with 0, false, an empty text and a null pointer.
 */
using Brakka.Engine;
using Brakka.Engine.Script;

namespace Brakka.Game;

/// <summary>"dump tutorial": the running hint and its step, the box's words and where the pointer is.</summary>
public static class TutorialDump
{
    public static string Write(World world) => ScriptDriver.Json(w =>
    {
        var hints = Qwerty.sharedQwerty(world).activeEngine?.tutorialHints;
        w.WriteStartObject();
        // nameof is resolved at compile time, so it reads nothing from hints, which may be null
        // here.
        w.WriteNumber(nameof(hints.tutorialActive), hints?.tutorialActive ?? 0);
        w.WriteNumber(nameof(hints.tutorialCount), hints?.tutorialCount ?? 0);
        bool shown = hints?.holderTutorial?.ActiveInHierarchy ?? false;
        w.WriteBoolean("boxShown", shown);
        // shown can be true only when hints exists, which is what makes the null-forgiving access
        // hold.
        w.WriteString("text", shown ? hints!.textTutorial?.Text ?? "" : "");
        var pointer = hints?.pointerTutorial;
        if (pointer != null && pointer.ActiveInHierarchy)
        {
            w.WriteStartObject("pointer");
            w.WriteNumber("x", MathF.Round(pointer.LocalPosition.X, 3));
            w.WriteNumber("y", MathF.Round(pointer.LocalPosition.Y, 3));
            w.WriteNumber("angle", MathF.Round(pointer.Rotation, 3));
            w.WriteEndObject();
        }
        else
        {
            w.WriteNull("pointer");
        }
        w.WriteEndObject();
    });
}
