using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;

namespace Brakka.Game;

/// <summary>
/// One pooled floating number and its parts, found once when it is made: a splash into a crowd
/// shows a number for every enemy in it, and looking each part up again per number added up.
/// </summary>
public sealed class damage_number
{
    public readonly SceneObject number;
    /// <summary>The child "DamageNumber" that holds the text.</summary>
    public readonly SceneObject? label;
    public readonly UIText? text;
    public readonly SpriteRenderer? sprite;
    /// <summary>The motions of the number and of its text, added the first time it floats.</summary>
    public zarn_sprite? motion, labelMotion;

    public damage_number(SceneObject number)
    {
        this.number = number;
        label = number.FindChild("DamageNumber");
        text = label?.GetComponent<UIText>();
        sprite = number.GetComponent<SpriteRenderer>();
    }

    /// <summary>The number's motion, added when it has none yet.</summary>
    public zarn_sprite numberMotion() => motion.Exists() ? motion! : motion = number.GetOrAddComponent<zarn_sprite>();

    /// <summary>The text's motion, added when it has none yet; null without a text child.</summary>
    public zarn_sprite? textMotion()
    {
        if (label == null) return null;
        return labelMotion.Exists() ? labelMotion : labelMotion = label.GetOrAddComponent<zarn_sprite>();
    }
}
