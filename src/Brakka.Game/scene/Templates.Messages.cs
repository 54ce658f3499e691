using System.Numerics;
using Brakka.Engine;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;

namespace Brakka.Game;

/// <summary>The message and floating-number templates, drawn with the kit plate and the pixel font.</summary>
public static partial class Templates
{
    /// <summary>
    /// The message's own scale. A drop message puts its picture at local x −230 (−213 for a
    /// weapon) at scale 223, so at 0.003 a card picture stands 39 design units tall around design
    /// x 91: inside the left end of the drop message's plate, clear of the centred text.
    /// </summary>
    const float messageScale = 0.003f;

    static void registerMessages(World world)
    {
        world.Resources.AddTemplate("prefab/errorMessageObject", errorMessage);
        world.Resources.AddTemplate("prefab/prefab_damageNumber", damageNumber);
    }

    /// <summary>Design units in the message's local units (one local unit is 0.3 design units).</summary>
    static float messageLocal(World world, float design) => design / (messageScale * world.Design.UnitsPerWorldUnit);

    /// <summary>
    /// One line of outlined white pixel text on a see-through ribbon 228 × 20 design units. The
    /// toast tints the ribbon black over the HUD row, whose numbers show through it; the drop
    /// message makes it 0.8 as wide and twice as tall for its two lines.
    /// </summary>
    static SceneObject errorMessage(World world)
    {
        var message = world.CreateObject("errorMessageObject");
        message.LocalScale = new Vector3(messageScale, messageScale, 1);
        var text = zarn_class.addText(message, "font/pixelfont", messageLocal(world, 9), TextAnchor.MiddleCenter, new Vector2(messageLocal(world, 240), messageLocal(world, 42)), Color.White);
        text.Outline = new TextOutline(new Vector2(messageLocal(world, 1), messageLocal(world, 1)), new Color(0.1f, 0.08f, 0.12f));
        message.AddComponent<error_message>();

        var plate = world.CreateObject("error_message_bg", message);
        var back = plate.AddComponent<SpriteRenderer>();
        back.Sprite = GameScene.MenuSprite(world, "toast_plate");
        // A sprite renderer draws the plate whole, so its scale alone sizes it.
        if (back.Sprite != null)
            plate.LocalScale = new Vector3(messageLocal(world, 228) / back.Sprite.Size.X, messageLocal(world, 20) / back.Sprite.Size.Y, 1);
        return message;
    }

    /// <summary>
    /// A floating number: white pixel digits with an outline on a round badge. At the number's
    /// scale (0.8, 0.4) and the text's (0.011, 0.02) the digits stand 8 design units tall on a
    /// 22 × 13 oval, which no one takes for a health bar; the damage code tints the badge and the
    /// outline by the kind of hit.
    /// </summary>
    static SceneObject damageNumber(World world)
    {
        var number = world.CreateObject("prefab_damageNumber");
        var badge = number.AddComponent<SpriteRenderer>();
        badge.Sprite = GameScene.MenuSprite(world, "damage_badge");
        badge.SortingLayer = "UI";

        var label = world.CreateObject("DamageNumber", number);
        label.LocalScale = new Vector3(0.011f, 0.02f, 1);
        var text = zarn_class.addText(label, "font/pixelfont", 10, TextAnchor.MiddleCenter, new Vector2(120, 16), Color.White);
        text.Outline = new TextOutline(new Vector2(1, 1), new Color(0.1f, 0.1f, 0.1f));
        text.SortingLayer = "UI";
        return number;
    }
}
