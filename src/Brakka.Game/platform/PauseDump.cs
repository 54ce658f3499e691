using Brakka.Engine;
using Brakka.Engine.Rendering;
using Brakka.Engine.Script;

namespace Brakka.Game;

/// <summary>
/// "dump pause": whether the game is held and the pause popup open, the five options as the
/// profile has them, what the popup's tick boxes show (null before it is first built) and the
/// music's volume.
/// </summary>
public static class PauseDump
{
    public static string Write(World world) => ScriptDriver.Json(w =>
    {
        var profile = Qwerty.sharedQwerty(world);
        var controller = profile.activeEngine;
        w.WriteStartObject();
        w.WriteBoolean("isPaused", controller?.isPaused ?? false);
        w.WriteBoolean("therePause", controller?.therePause ?? false);
        w.WriteStartObject("options");
        w.WriteBoolean("bgm", profile.opt_bgm);
        w.WriteBoolean("sfx", profile.opt_sfx);
        w.WriteBoolean("autoAdvance", profile.opt_autoAdvance);
        w.WriteBoolean("particle", profile.opt_particle);
        w.WriteBoolean("damageNumber", profile.opt_damageNumber);
        w.WriteEndObject();
        w.WriteStartObject("boxes");
        box(w, "bgm", controller?.bgm_on, controller?.bgm_off);
        box(w, "sfx", controller?.sfx_on, controller?.sfx_off);
        box(w, "autoAdvance", controller?.autoAdvance_on, controller?.autoAdvance_off);
        box(w, "particle", controller?.particle_on, controller?.particle_off);
        box(w, "damageNumber", controller?.damageNumber_on, controller?.damageNumber_off);
        w.WriteEndObject();
        w.WriteNumber("musicVolume", controller?.engine_audio_source?.Volume ?? 0);
        w.WriteEndObject();
    });

    /// <summary>An option's pair of boxes: true when "on" is ticked and "off" clear, false the reverse, null before the popup is built or for a pair that disagrees.</summary>
    internal static void box(System.Text.Json.Utf8JsonWriter w, string stem, SpriteRenderer? on, SpriteRenderer? off)
    {
        string? onName = on?.Sprite?.Name, offName = off?.Sprite?.Name;
        if (onName == "pause_box_true" && offName == "pause_box_false") w.WriteBoolean(stem, true);
        else if (onName == "pause_box_false" && offName == "pause_box_true") w.WriteBoolean(stem, false);
        else w.WriteNull(stem);
    }
}
