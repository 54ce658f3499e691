using Brakka.Engine;
using Brakka.Engine.Script;

namespace Brakka.Game;

/// <summary>
/// "dump settings": the game speed and the steps a shown frame runs now, the notation and the
/// background choice as the profile has them, whether the settings popup is open and what its
/// boxes show (null before it is first built).
/// </summary>
public static class SettingsDump
{
    public static string Write(World world) => ScriptDriver.Json(w =>
    {
        var profile = Qwerty.sharedQwerty(world);
        var controller = profile.activeEngine;
        w.WriteStartObject();
        w.WriteNumber("speed", profile.opt_speed);
        w.WriteNumber("stepsPerShownFrame", GameSpeed.stepsPerShownFrame(world));
        w.WriteString("speedButton", controller?.buttonSpeed?.GetComponent<Brakka.Engine.Rendering.SpriteRenderer>()?.Sprite?.Name);
        w.WriteString("notation", profile.opt_notation.ToString());
        w.WriteBoolean("keepPlaying", profile.opt_keepPlaying);
        w.WriteBoolean("thereSettings", controller?.thereSettings ?? false);
        w.WriteStartObject("boxes");
        PauseDump.box(w, "notationSuffixes", controller?.notation_suffixes, controller?.notation_scientific);
        PauseDump.box(w, "keepPlaying", controller?.keepPlaying_on, controller?.keepPlaying_off);
        w.WriteEndObject();
        w.WriteEndObject();
    });
}
