using System.Numerics;
using Brakka.Engine;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;

namespace Brakka.Game;

/// <summary>
/// The pools of the objects made most often (bullets, drops, damage numbers) and the two kinds of
/// short message: the toast for refusals and the drop message for gains.
/// </summary>
public partial class engine
{
    // Pools hand out their first switched-off object and only ever grow: nothing is freed in play.
    // Each keeps its free places beside it, so finding the first one costs nothing however many are in use.
    public List<unit_bullet> array_unit_bullet = new();
    public List<drop_item> array_drop_item = new();
    public List<SceneObject> array_damage_number = new();
    readonly pool_free_slots unitBulletSlots = new(), dropItemSlots = new(), damageNumberSlots = new();
    /// <summary>Each damage number's place in its pool by its creation id, for when its motion switches it off.</summary>
    readonly Dictionary<long, int> damageNumberSlotOf = new();

    static readonly Vector3 DamageNumberScale = new(0.8f, 0.4f, 1);
    static readonly Vector3 DamageNumberTextScale = new(0.011f, 0.02f, 1);

    public unit_bullet getAvailableUnitBullet()
    {
        for (int slot; (slot = unitBulletSlots.takeLowest()) >= 0;)
        {
            var bullet = array_unit_bullet[slot];
            if (!bullet.Exists() || bullet.Object.ActiveSelf) continue;
            bullet.Object.SetActive(true);
            bullet.activeEngine = this;
            return bullet;
        }
        var made = World.CreateObject("unit_bullet").AddComponent<unit_bullet>();
        made.activeEngine = this;
        made.pooledIn(unitBulletSlots, array_unit_bullet.Count);
        array_unit_bullet.Add(made);
        return made;
    }

    public drop_item getAvailableDropItem()
    {
        for (int slot; (slot = dropItemSlots.takeLowest()) >= 0;)
        {
            var drop = array_drop_item[slot];
            if (!drop.Exists() || drop.Object.ActiveSelf) continue;
            drop.Object.SetActive(true);
            return drop;
        }
        var made = World.CreateObject("drop_item").AddComponent<drop_item>();
        made.pooledIn(dropItemSlots, array_drop_item.Count);
        array_drop_item.Add(made);
        return made;
    }

    /// <summary>The parts of each pooled damage number, place by place with <see cref="array_damage_number"/>.</summary>
    readonly List<damage_number> damageNumberParts = new();

    /// <summary>A floating number on the menu canvas, opaque white at its resting scale; its text is the child "DamageNumber".</summary>
    public SceneObject getAvailableDamageNumber() => takeDamageNumber().number;

    /// <summary>A floating number as <see cref="getAvailableDamageNumber"/> gives it, with its parts at hand.</summary>
    public damage_number takeDamageNumber()
    {
        damage_number? parts = null;
        for (int slot; (slot = damageNumberSlots.takeLowest()) >= 0;)
        {
            var pooled = damageNumberParts[slot];
            if (!pooled.number.Exists() || pooled.number.ActiveSelf) continue;
            parts = pooled;
            parts.number.SetActive(true);
            if (parts.sprite.Exists()) parts.sprite!.Color = Color.White;
            parts.number.LocalScale = DamageNumberScale;
            break;
        }
        if (parts == null)
        {
            // The template is registered with the scene, so it is always there.
            var number = World.Resources.Instantiate("prefab/prefab_damageNumber")!;
            number.SetParent(canvas_menu);
            number.LocalScale = DamageNumberScale;
            damageNumberSlotOf[number.Id] = array_damage_number.Count;
            array_damage_number.Add(number);
            parts = new damage_number(number);
            damageNumberParts.Add(parts);
        }
        if (parts.label.Exists())
        {
            parts.label!.SetActive(true);
            if (parts.text.Exists()) parts.text!.Color = Color.White;
            parts.label.LocalScale = DamageNumberTextScale;
        }
        return parts;
    }

    /// <summary>A damage number's motion has switched it off: its place in the pool is free again.</summary>
    public void damageNumberSwitchedOff(SceneObject number)
    {
        if (!number.ActiveSelf && damageNumberSlotOf.TryGetValue(number.Id, out int slot)) damageNumberSlots.release(slot);
    }

    /// <summary>
    /// A toast in the middle of the screen, at most one every 120 frames; one asked for sooner is
    /// dropped, but the error sound plays every time.
    /// </summary>
    public void showErrorMessage(string whatMessage)
    {
        if (countdownError == 0)
        {
            var message = World.Resources.Instantiate("prefab/errorMessageObject");
            if (message != null)
            {
                message.SetParent(canvas_popup);
                zarn_class.ePosition(message, 160, 268.5f, 5);
                countdownError = 120;
                var plate = message.FindChild("error_message_bg")?.GetComponent<SpriteRenderer>();
                if (plate != null) plate.Color = Color.Black;
                message.GetComponent<error_message>()?.createMessage(whatMessage);
            }
        }
        playErrorSound();
    }

    /// <summary>
    /// The error sound plays through the heroes tab's level-up button, hidden or not. Before the
    /// tab is built it plays through the controller's own player, at full volume because that
    /// player's volume is the music's (and is 0 while the music is off).
    /// </summary>
    void playErrorSound()
    {
        if (objectInfoUnit_levelup?.GetComponent<zarn_sprite>() is { } button)
        {
            button.playAudio("sound/sfxError");
            return;
        }
        if (!profile.opt_sfx || !engine_audio_source.Exists()) return;
        var clip = World.Resources.LoadAudio("sound/sfxError");
        if (clip != null) World.Audio.PlayOneShot(engine_audio_source!, clip, 1f, 1f);
    }

    /// <summary>
    /// A gain announced at the top of the field on a blue plate twice as tall, with its picture to
    /// the left of the text (an empty path: no picture). One asked for within 60 frames of the
    /// last is dropped.
    /// </summary>
    public void showDropMessage(string whatMessage, string whatImage)
    {
        if (countdownDrop > 0) return;
        string text = "\t  " + whatMessage;
        var message = World.Resources.Instantiate("prefab/errorMessageObject");
        if (message == null) return;
        message.SetParent(canvas_popup);
        zarn_class.ePosition(message, 160, 78, 5);
        countdownDrop = 60;
        var plate = message.FindChild("error_message_bg");
        if (plate != null)
        {
            var s = plate.LocalScale;
            plate.LocalScale = new Vector3(s.X * 0.8f, s.Y * 2, s.Z);
            var renderer = plate.GetComponent<SpriteRenderer>();
            if (renderer != null) renderer.Color = new Color(0.15f, 0.32f, 0.52f, 1);
        }
        if (!string.IsNullOrEmpty(whatImage))
        {
            var picture = engineAddSprite_toObject(whatImage, "image drop", 0, 0, 5, message);
            picture.LocalPosition = new Vector3(whatImage.Contains("weapon") ? -213 : -230, 0, 0);
        }
        message.GetComponent<error_message>()?.createMessage(text);
    }

    /// <summary>Display texts of recent damage numbers ("1.50K", "+20"): a stage repeats the same few hits.</summary>
    readonly Dictionary<double, string> damageTexts = new(), healTexts = new();
    readonly big_int_zarn damageTextValue = new();
    const int damageTextsKept = 512;

    /// <summary>
    /// The text of a floating number for an amount, "+" in front for a heal. The same hits come
    /// again and again in a stage, so their texts are kept and reused instead of built per hit.
    /// </summary>
    public string damageNumberText(double amount, bool heal)
    {
        var texts = heal ? healTexts : damageTexts;
        if (texts.TryGetValue(amount, out var text)) return text;
        if (texts.Count >= damageTextsKept) texts.Clear();
        damageTextValue.storedInt = amount;
        string shown = damageTextValue.getDisplayNumber(profile.opt_notation);
        text = heal ? "+" + shown : shown;
        texts[amount] = text;
        return text;
    }
}
