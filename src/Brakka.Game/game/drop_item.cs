using System.Numerics;
using Brakka.Engine;
using Brakka.Engine.Input;
using Brakka.Engine.Prefs;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;
using static Brakka.Game.drop_item.DropType;

namespace Brakka.Game;

/// <summary>
/// A collectable that pops out of a killed enemy, falls, lies a while and then flies to its
/// counter on the heads-up display, on its own or as soon as it is tapped. The profile is
/// credited only when the drop arrives, never when it is made; a paused game holds every drop
/// where it is. Drops are pooled: an arrived drop is switched off and waits for the next one.
/// </summary>
public class drop_item : Component, IPointerHandler
{
    public enum DropType
    {
        drop_gold = 0,
        drop_token = 1,
        drop_diamond = 2,
        drop_card = 3,
        drop_screw = 4,
        drop_ironPiece = 5,
        drop_pumpkin = 6,
        drop_silverOre = 7,
        drop_sengoku_coin = 8,
        drop_goldScrew = 9,
        drop_goldDust = 10,
        drop_magicOrb = 11,
        drop_warriorSoul = 12,
        drop_dragonScale = 13,
        drop_dogBone = 14,
        drop_woodenBoard = 15,
        drop_terraScrew = 16,
        drop_terraStar = 17,
    }

    public DropType _dropType;
    public string _dropImageString = "";
    /// <summary>The amount; the drop keeps the very object it was given. For a card, the card's number.</summary>
    public readonly big_int_zarn _dropQuantity = new();
    /// <summary>0 popping out, 1 falling, 2 lying, 3 flying to its counter, 4 arrived.</summary>
    public int _dropState;
    public int _dropCountdown;
    public SpriteRenderer? _dropSprite;
    /// <summary>Where the drop is heading now, in the world canvas.</summary>
    public Vector3 _dropTargetMove;
    /// <summary>The sideways drift chosen when the drop was made.</summary>
    public float _dropTargetMove_X;
    public bool itemActive = true;
    /// <summary>A rebirth's drop: the profile owes what it carries until it arrives (Qwerty.rebirthOwed.cs).</summary>
    public bool owedByRebirth;
    /// <summary>The free places of the pool this drop goes back to, and its own place there.</summary>
    pool_free_slots? poolSlots;
    int poolSlot;

    /// <summary>Made for a pool at this place: arriving frees the place.</summary>
    internal void pooledIn(pool_free_slots slots, int slot)
    {
        poolSlots = slots;
        poolSlot = slot;
    }

    /// <summary>What a kind looks like, where its counter is and what it gives on arrival.</summary>
    internal sealed record DropRow(DropType Type, string Sprite, string Name, float Scale, float TargetX, float TargetY, Action<drop_item, engine> Credit);

    // Every kind in the order of DropType: row n is the kind of value n. Targets are places on the
    // world canvas: the gold, token and diamond counters, the Card tab, the inventory button
    // (materials) and the challenge button (the three challenge currencies).
    static readonly DropRow[] Rows =
    {
        new(drop_gold, "menu/ui_gold", "Gold Drop", 0.8f, 1.448f, 0.158f, static (d, c) => c.profile.addGold(d._dropQuantity)),
        new(drop_token, "menu/ui_token", "Token Drop", 0.8f, 1.382f, -0.087f, static (d, c) => c.profile.addToken(d._dropQuantity)),
        new(drop_diamond, "menu/ui_diamond", "Diamond Drop", 0.8f, 0.56f, 0.158f, static (d, c) => c.profile.addDiamond(d._dropQuantity)),
        new(drop_card, "menu/ui_card", "Card Drop", 1f, 0f, -1.062f, static (d, c) => d.creditCard(c)),
        new(drop_screw, "items/items_screw", "Screw Drop", 1f, -1.35f, 0.495f, creditMaterial(Qwerty.Items.items_screw)),
        new(drop_ironPiece, "items/items_ironPiece", "Iron Piece Drop", 1f, -1.35f, 0.495f, creditMaterial(Qwerty.Items.items_ironPiece)),
        new(drop_pumpkin, "items/pumpkin", "Pumpkin Drop", 1f, -0.96f, 0.495f, creditCurrency(Qwerty.Items.items_pumpkin)),
        new(drop_silverOre, "items/items_silverOre", "Silver Ore Drop", 1f, -1.35f, 0.495f, creditMaterial(Qwerty.Items.items_silverOre)),
        new(drop_sengoku_coin, "items/sengoku_coins", "Sengoku Coin Drop", 1f, -0.96f, 0.495f, creditCurrency(Qwerty.Items.items_sengokuCoin)),
        new(drop_goldScrew, "items/items_goldScrew", "Gold Screw Drop", 1f, -1.35f, 0.495f, creditMaterial(Qwerty.Items.items_goldScrew)),
        new(drop_goldDust, "items/items_goldDust", "Gold Dust Drop", 1f, -1.35f, 0.495f, creditMaterial(Qwerty.Items.items_goldDust)),
        new(drop_magicOrb, "items/magic_orb", "Magic Orb Drop", 1f, -0.96f, 0.495f, creditCurrency(Qwerty.Items.items_magicOrb)),
        new(drop_warriorSoul, "items/items_warriorSoul", "Warrior Soul Drop", 0.8f, -1.35f, 0.495f, creditMaterial(Qwerty.Items.items_warriorSoul)),
        new(drop_dragonScale, "items/items_dragonScale", "Dragon Scale Drop", 0.8f, -1.35f, 0.495f, creditMaterial(Qwerty.Items.items_dragonScale)),
        new(drop_dogBone, "items/items_dogBone", "Dog Bone Drop", 0.8f, -1.35f, 0.495f, creditMaterial(Qwerty.Items.items_dogBone)),
        new(drop_woodenBoard, "items/items_woodenBoard", "Wooden Board Drop", 0.8f, -1.35f, 0.495f, creditMaterial(Qwerty.Items.items_woodenBoard)),
        new(drop_terraScrew, "items/items_terraScrew", "Terra Screw Drop", 0.8f, -1.35f, 0.495f, creditMaterial(Qwerty.Items.items_terraScrew)),
        new(drop_terraStar, "items/items_terraStar", "Terra Star Drop", 0.8f, -1.35f, 0.495f, creditMaterial(Qwerty.Items.items_terraStar)),
    };

    /// <summary>The drop kinds, read-only.</summary>
    internal static IReadOnlyList<DropRow> Kinds => Rows;

    /// <summary>A material drop gives one piece, whatever its quantity says, and counts for the quests.</summary>
    static Action<drop_item, engine> creditMaterial(Qwerty.Items item) => (_, c) =>
    {
        c.profile.qwerty_addNewItem((int)item);
        c.addProgressQuest(engine.Quests.quest_collect_material);
    };

    /// <summary>A challenge's currency is held as a material, one piece a drop, but no quest counts it.</summary>
    static Action<drop_item, engine> creditCurrency(Qwerty.Items item) => (_, c) => c.profile.qwerty_addNewItem((int)item);

    /// <summary>Where a drop starts when no enemy dropped it.</summary>
    static readonly Vector2 DefaultStart = new(-0.13f, 1.18f);
    /// <summary>Drops sit far back in the field, behind the fighters.</summary>
    const float depth = 500;
    const float arrivalDistance = 0.01f;
    const int lieFrames = 180;

    static DropRow rowOf(DropType type) => Rows[(int)type];

    /// <summary>
    /// Starts a drop at the enemy that dropped it (or at the default point without one): it hops
    /// up and sideways by a random drift, then falls. Resets a pooled drop completely.
    /// </summary>
    public void createDropItem(DropType whatType, big_int_zarn whatQuantity, unit? whatEnemyDrop)
    {
        var row = rowOf(whatType);
        _dropType = whatType;
        _dropState = 0;
        _dropCountdown = 0;
        itemActive = true;
        owedByRebirth = false;

        var start = whatEnemyDrop != null
            ? new Vector2(whatEnemyDrop.Object.LocalPosition.X, whatEnemyDrop.Object.LocalPosition.Y)
            : DefaultStart;
        Object.SetParent(Qwerty.sharedQwerty(World).activeEngine?.canvas_world);
        Object.LocalPosition = new Vector3(start.X, start.Y, depth);

        _dropImageString = row.Sprite;
        Object.Name = row.Name;
        Object.LocalScale = new Vector3(row.Scale, row.Scale, 1);

        _dropTargetMove_X = World.Random.Range(-0.3f, 0.3f);
        _dropTargetMove = new Vector3(start.X + _dropTargetMove_X, start.Y + 0.1f, depth);

        _dropSprite ??= Object.AddComponent<SpriteRenderer>();
        _dropSprite.Sprite = zarn_class.getSprite(World, _dropImageString);
        _dropSprite.SortingLayer = "Default_2";
        _dropSprite.Color = Color.White;
        // Copied, not kept: callers pass their own scratch numbers and the enemy's purse.
        _dropQuantity.copyFrom(whatQuantity);
        if (Object.GetComponent<BoxCollider2D>() == null) Object.AddComponent<BoxCollider2D>();

        // The rich zombie's purse shows: everything it drops is drawn larger.
        if (whatEnemyDrop != null && whatEnemyDrop._enemyType == unit_enemy.EnemyType.enemy_ZombieRich)
            Object.LocalScale = new Vector3(1.5f, 1.5f, 1);
    }

    protected override void Step()
    {
        var controller = Qwerty.sharedQwerty(World).activeEngine;
        if (!controller.Exists() || !itemActive || controller!.isHeld) return;
        switch (_dropState)
        {
            case 0:
                if (!stepTowardsTarget(0.035f)) return;
                _dropState = 1;
                var at = Object.LocalPosition;
                _dropTargetMove = new Vector3(at.X + _dropTargetMove_X, at.Y - 0.2f, depth);
                break;
            case 1:
                if (!stepTowardsTarget(0.07f)) return;
                _dropState = 2;
                _dropCountdown = lieFrames;
                break;
            case 2:
                if (_dropCountdown-- <= 1) funcDropMouseDown();
                break;
            case 3:
                if (!stepTowardsTarget(0.05f)) return;
                _dropState = 4;
                _dropSprite!.Color = _dropSprite.Color.WithAlpha(0);
                Object.SetActive(false);
                poolSlots?.release(poolSlot);
                itemActive = false;
                funcUpdateDrop();
                break;
        }
    }

    /// <summary>
    /// One smooth-damp step towards the target from a standing start, so each frame closes the
    /// same share of the gap (an exponential approach). True once the drop is there.
    /// </summary>
    bool stepTowardsTarget(float smoothTime)
    {
        var velocity = Vector3.Zero;
        var next = Motion.SmoothDamp(Object.LocalPosition, _dropTargetMove, ref velocity, smoothTime, World.Time.DeltaTime);
        Object.LocalPosition = next;
        return Math.Abs(next.X - _dropTargetMove.X) <= arrivalDistance && Math.Abs(next.Y - _dropTargetMove.Y) <= arrivalDistance;
    }

    /// <summary>A tap on a drop that has not yet set off sends it to its counter with a clop.</summary>
    public void OnPointerDown()
    {
        if (_dropState > 2) return;
        Qwerty.sharedQwerty(World).activeEngine?.buttonPause?.GetComponent<zarn_sprite>()?.playAudio("sound/sfxClop");
        funcDropMouseDown();
    }

    public void OnPointerUp() { }

    /// <summary>Sends the drop flying to its counter; a drop already on its way is left alone.</summary>
    public void funcDropMouseDown()
    {
        if (_dropState > 2) return;
        var row = rowOf(_dropType);
        _dropState = 3;
        _dropTargetMove = new Vector3(row.TargetX, row.TargetY, depth);
    }

    /// <summary>Credits the profile with what the drop carries; run when it reaches its counter.</summary>
    public void funcUpdateDrop()
    {
        var controller = Qwerty.sharedQwerty(World).activeEngine;
        if (controller == null) return;
        // A card's credit also counts it for the quests and badges: one saved change.
        using var change = PreferenceChange.Open(World.Prefs);
        rowOf(_dropType).Credit(this, controller);
        if (owedByRebirth) controller.profile.settleRebirthDrop(_dropType, _dropQuantity);
    }

    /// <summary>The card whose number is the quantity joins the hand, with its message and the Card tab's badge.</summary>
    void creditCard(engine controller)
    {
        var card = (Qwerty.Cards)(int)_dropQuantity.getFlatNumber();
        controller.profile.qwerty_addNewCard(card);
        controller.refreshCardInfo();
        controller.showDropMessage("You got \n\t " + controller.getCardName(card) + " card", controller.getCardImage(card));
        controller.addIndicatorNew_card();
    }
}
