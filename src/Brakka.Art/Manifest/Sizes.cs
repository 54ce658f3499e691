/*
 * Keeps the pixel sizes of the art in one table, an ArtSize per kind of picture with a note on its
 * place on screen. The atlas lists hand an entry to Picture.Paint, which allocates the canvas from
 * its width and height; changing a number resizes that canvas but not the fixed coordinates some
 * painters use. All gathers the entries by reflection while the class initialises. The positions
 * and borders in the notes are plain text, so they must be kept in step by hand.
 */
namespace Brakka.Art.Manifest;

/// <summary>
/// The size table. One art pixel is one design unit of the 320 × 569 screen (100 per world
/// unit), so these sizes are the sizes the pictures take on screen before the game scales them.
/// </summary>
public static class Sizes
{
    // play field
    public static readonly ArtSize Hero = new("hero", 32, 36, "heroes stand about 30 tall in the lanes, 40 apart");
    public static readonly ArtSize Summon = new("summon", 52, 36, "a hero's height, with room in front of the body for the skeleton's sword thrust");
    public static readonly ArtSize WallBody = new("wall body", 36, 144, "the Wall spans the lanes y 100–244 around its centre y 171");
    /// <summary>
    /// 36 + 2 × 4 = 44 and 144 + 2 × 4 = 152, so a change to the wall body must be carried over
    /// here.
    /// </summary>
    public static readonly ArtSize WallGlow = new("wall glow", 44, 152, "the Invulnerable glow rings the wall body by four pixels");
    public static readonly ArtSize Enemy = new("enemy", 32, 36, "ordinary enemies match the heroes' height");
    public static readonly ArtSize EnemyBig = new("big enemy", 40, 42, "bosses and brutes; the game doubles bosses on screen");
    public static readonly ArtSize EnemyWide = new("wide enemy", 44, 36, "riders and four-legged enemies");
    public static readonly ArtSize BoxOverlay = new("box overlay", 22, 20, "the box a Zombie Box carries, 8 above its centre");
    public static readonly ArtSize Car = new("car", 44, 22, "the car a rider sits in, 3 below its centre");
    public static readonly ArtSize ForceField = new("force field", 44, 46, "a bubble around an enemy");
    /// <summary>
    /// WeaponAtlas.Jobs only attaches this size to pixels that come ready-made from
    /// WeaponPainter.Paint, so the two must agree.
    /// </summary>
    public static readonly ArtSize Weapon = new("weapon", 32, 16, "held in the hands: the sprite's centre sits 24 right of the body's");
    public static readonly ArtSize Bullet = new("bullet", 12, 12, "projectiles in flight");
    public static readonly ArtSize LongBullet = new("long bullet", 18, 6, "arrows and beams");
    public static readonly ArtSize FallingArrow = new("falling arrow", 6, 18, "the Hellfire Bow's arrows drop straight down");
    public static readonly ArtSize Impact = new("impact", 22, 22, "the flash where a projectile lands");
    public static readonly ArtSize Bat = new("bat", 14, 10, "the Bat Staff's flapping bat");
    public static readonly ArtSize FieldOverlay = new("field overlay", 320, 304, "tints the whole play field, centred at y 152");
    /// <summary>
    /// The scenery stops at 155 − 55 = 100, where the floor's painted part begins. The two pictures
    /// overlap from y 71 to 155, and their clear rows keep one from hiding the other.
    /// </summary>
    public static readonly ArtSize WallBackdrop = new("wall backdrop", 320, 155, "the band's scenery, y 0–155 around its centre y 77.5; its bottom 55 rows are clear so the floor shows from y 100");
    /// <summary>
    /// 71 + 29 = 100 has to meet the backdrop's lower edge; moving one side alone opens a gap or
    /// covers part of the other picture.
    /// </summary>
    public static readonly ArtSize Floor = new("floor", 320, 219, "the walking lanes, y 71–290 around its centre y 180.5; its top 29 rows are clear so the wall shows down to y 100");
    public static readonly ArtSize Particle = new("particle", 8, 8, "one particle of an effect");
    public static readonly ArtSize BossBanner = new("boss banner", 120, 28, "the warning shown when a boss stage starts");
    /// <summary>
    /// Being exactly one world unit wide makes the horizontal scale equal the chain's length: a
    /// scale of 2.5 gives 2.5 units.
    /// </summary>
    public static readonly ArtSize Hook = new("hook", 100, 8, "one world unit of chain from its left end, stretched by the game");

    // items and cards
    public static readonly ArtSize ItemDrop = new("item drop", 16, 16, "materials and currencies lying on the field");
    public static readonly ArtSize ItemIcon = new("item icon", 28, 28, "materials in the inventory and crafting lists");
    /// <summary>
    /// WeaponAtlas.Icon works out a weapon's place from the tile's size but draws the little wall
    /// at fixed coordinates, such as its 16-wide caps at x 10, which is (36 − 16) / 2. At another
    /// size the wall would sit off centre.
    /// </summary>
    public static readonly ArtSize WeaponIcon = new("weapon icon", 36, 36, "weapon list rows and crafting results");
    public static readonly ArtSize Card = new("card", 44, 58, "a card in the card list and drop messages");
    public static readonly ArtSize Guardian = new("guardian", 48, 48, "a guardian in its list row and the summon popup");

    // menu
    public static readonly ArtSize Screen = new("screen", 320, 569, "the full-screen backdrop");
    /// <summary>
    /// 406 + 120 = 526 is also the tab bar's top edge, so a new height here has to move one of the
    /// two.
    /// </summary>
    public static readonly ArtSize MenuPanel = new("menu panel", 320, 240, "the menu area under the play field, y 286–526 around y 406");
    public static readonly ArtSize TabBar = new("tab bar", 320, 66, "behind the tab buttons, y 526–592 around y 559");
    /// <summary>
    /// Five buttons take 4 × 64 + 62 = 318 of the 320 columns, and 557 + 12 = 569 puts their lower
    /// edge on the bottom of the screen.
    /// </summary>
    public static readonly ArtSize TabButton = new("tab button", 62, 24, "five tabs 64 apart along y 557");
    public static readonly ArtSize HudIcon = new("hud icon", 16, 16, "gold, diamond and token beside their numbers");
    public static readonly ArtSize SmallIcon = new("small icon", 12, 12, "challenge currencies and achievement stars");
    public static readonly ArtSize CardDrop = new("card drop", 14, 18, "a card falling from an enemy");
    public static readonly ArtSize HudButton = new("hud button", 30, 30, "the row of feature buttons at y 235");
    /// <summary>
    /// MenuAtlas uses this for the speed buttons and the settings gear too, so they change with it.
    /// </summary>
    public static readonly ArtSize PauseButton = new("pause button", 24, 24, "top right of the field");
    public static readonly ArtSize GoArrow = new("go arrow", 40, 28, "the arrow that starts the next stage");
    /// <summary>
    /// 69 − 125 = −56, so the plate's left end lies off screen and only its right end shows.
    /// </summary>
    public static readonly ArtSize RemainingPlate = new("remaining plate", 250, 16, "behind the enemies-remaining text around x 69: its right end at x 194 covers \"999 enemies remaining\" from x 7, also when the boss bar slides both one world unit left");
    public static readonly ArtSize HudBacking = new("hud backing", 24, 16, "nine-slice backing behind a HUD counter and its icon, 5-pixel borders");
    public static readonly ArtSize HeroIcon = new("hero icon", 32, 32, "the hero picker row at y 308");
    public static readonly ArtSize HeroMarker = new("hero marker", 36, 36, "the frame around the picked hero icon");
    /// <summary>
    /// Rows 75 apart leave gaps of 5, and 2 × 75 + 70 = 220 fits the menu panel's 240.
    /// </summary>
    public static readonly ArtSize QuestRow = new("quest row", 300, 70, "three quest rows 75 apart");
    public static readonly ArtSize StoreRow = new("store row", 300, 56, "a store list row");
    public static readonly ArtSize SmallButton = new("small button", 64, 26, "buttons inside rows");
    public static readonly ArtSize WideButton = new("wide button", 100, 30, "popup and panel buttons");
    public static readonly ArtSize Popup = new("popup", 280, 300, "a popup panel");
    /// <summary>
    /// Subtract the top edge, 93, to turn a screen position into a picture row: the candidates at y
    /// 292 are centred on row 199, below the caption that MenuAtlas paints at 140.
    /// </summary>
    public static readonly ArtSize SummonPopup = new("summon popup", 310, 340, "the guardian summon panel, y 93–433 around y 263: the candidates at y 292, the preview row at y 402");
    /// <summary>
    /// The halves come from the screen centre, 569 / 2 = 284.5: 284.5 − 85 = 199.5.
    /// </summary>
    public static readonly ArtSize GiftPopup = new("gift popup", 240, 170, "the gift popup, y 199.5–369.5 around the screen centre: the thanks at y 240, the diamonds at y 282, its button at y 330");
    public static readonly ArtSize PausePopup = new("pause popup", 260, 330, "the options popup, y 119.5–449.5 around the screen centre: five option lines from y 190, the version at y 352, its buttons below");
    public static readonly ArtSize RebirthPopup = new("rebirth popup", 280, 330, "the rebirth popup, y 119.5–449.5 around the screen centre: the emblem at y 149.5–189.5, the reward well at y 211.5–333.5");
    /// <summary>
    /// With the top edge at 284.5 − 184 = 100.5, the weapon wells are picture rows 32 to 130 and
    /// the recipe well rows 182 to 322.
    /// </summary>
    public static readonly ArtSize CraftingPopup = new("crafting popup", 300, 368, "the inventory popup, y 100.5–468.5 around the screen centre: the weapon wells at y 132.5–230.5, the recipe well at y 282.5–422.5, the create button at y 446");
    public static readonly ArtSize TickBox = new("tick box", 16, 16, "option tick boxes");
    public static readonly ArtSize Badge = new("badge", 20, 11, "the NEW badge on a tab or button");
    public static readonly ArtSize Pointer = new("pointer", 24, 24, "the tutorial's pointing hand");
    public static readonly ArtSize IconFrame = new("icon frame", 40, 40, "the highlight around a weapon icon");
    public static readonly ArtSize ChallengeIcon = new("challenge icon", 74, 43, "a challenge in the challenge list");
    /// <summary>
    /// A marker is its picture plus two pixels a side: 74 + 4 = 78 and 43 + 4 = 47. HeroMarker,
    /// IconFrame and CostumeMarker follow the same rule, so enlarge a marker along with its icon.
    /// </summary>
    public static readonly ArtSize ChallengeMarker = new("challenge marker", 78, 47, "the frame around the picked challenge");
    public static readonly ArtSize CostumeIcon = new("costume icon", 62, 52, "a costume in the costume list");
    public static readonly ArtSize CostumeMarker = new("costume marker", 66, 56, "the frame around the worn costume");
    /// <summary>
    /// Equal to Hero because it shows one of the hero's frames; keep the two the same.
    /// </summary>
    public static readonly ArtSize Portrait = new("portrait", 32, 36, "a hero's running frame shown in the chat box and the hero panel");
    public static readonly ArtSize Achievement = new("achievement", 40, 40, "an achievement row's picture");

    // UI kit (nine-slice pieces are small and stretched by the game)
    public static readonly ArtSize KitPanel = new("kit panel", 48, 48, "nine-slice panel, 12-pixel borders");
    /// <summary>
    /// The border that takes effect is the number passed in MenuAtlas.Rows, not this note. There,
    /// 20 − 2 × 6 leaves 8 rows to stretch.
    /// </summary>
    public static readonly ArtSize KitButton = new("kit button", 48, 20, "nine-slice button, 6-pixel borders");
    /// <summary>
    /// Borders of 4 leave just 2 of the 10 rows to stretch; 5 would leave none.
    /// </summary>
    public static readonly ArtSize KitBar = new("kit bar", 48, 10, "nine-slice progress bar, 4-pixel borders");
    public static readonly ArtSize KitRow = new("kit row", 64, 24, "nine-slice list row, 8-pixel borders");
    public static readonly ArtSize KitClose = new("kit close", 18, 18, "a popup's close button");
    public static readonly ArtSize AdPicture = new("ad picture", 48, 48, "the picture at the top of an ad panel: a tip or a video");
    public static readonly ArtSize KitPlate = new("kit plate", 40, 14, "nine-slice plate behind the save notice, 5-pixel borders");
    public static readonly ArtSize ToastPlate = new("toast plate", 228, 20, "the toast's ribbon across the HUD row at y 268.5, drawn at its size (the drop message stretches it 0.8 × 2): see-through enough for the numbers under it");
    public static readonly ArtSize DamageBadge = new("damage badge", 28, 32, "a round badge behind a damage number, squashed to 22.4 × 12.8 by the number's scale (0.8, 0.4)");

    /// <summary>
    /// Must stay below the size fields: static initialisers run in the order they are written, so a
    /// field declared after this one would be read before it is set. GetFields returns public
    /// fields only, which leaves out this property's own private backing field. Reflection promises
    /// no order, so don't rely on the list following the table.
    /// </summary>
    public static IReadOnlyList<ArtSize> All { get; } = typeof(Sizes).GetFields()
        .Where(f => f.FieldType == typeof(ArtSize)).Select(f => (ArtSize)f.GetValue(null)!).ToArray();
}
