using static Brakka.Game.Qwerty.Items;
using static Brakka.Game.unit_hero.Weapons;

namespace Brakka.Game;

public sealed partial class Qwerty
{
    /// <summary>A craftable weapon and the materials it takes, up to four (material, quantity) pairs in order.</summary>
    internal sealed record RecipeRow(unit_hero.Weapons weapon, params (Items material, int quantity)[] materials);

    /// <summary>
    /// The weapons the inventory crafts, six per tier (four guns, a blade, a wall), each with its
    /// materials. Every other weapon (the starting ones, the ones only the store and the challenges
    /// give) has no recipe.
    /// </summary>
    static readonly RecipeRow[] recipeRows =
    {
        new(weapon_2_revolver, (items_screw, 20), (items_ironPiece, 20)),
        new(weapon_2_AssaultRifle, (items_screw, 13), (items_ironPiece, 26)),
        new(weapon_2_autoShotgun, (items_screw, 33), (items_ironPiece, 7)),
        new(weapon_2_SniperRifle, (items_screw, 10), (items_ironPiece, 30)),
        new(weapon_2_IronSword, (items_ironPiece, 30)),
        new(weapon_2_IronWall, (items_ironPiece, 50)),
        new(weapon_3_taurusGun, (items_screw, 50), (items_ironPiece, 50), (items_silverOre, 50)),
        new(weapon_3_ak47, (items_screw, 33), (items_ironPiece, 67), (items_silverOre, 50)),
        new(weapon_3_combatShotgun, (items_screw, 72), (items_ironPiece, 38), (items_silverOre, 40)),
        new(weapon_3_mondragonRifle, (items_screw, 20), (items_ironPiece, 60), (items_silverOre, 50)),
        new(weapon_3_katana, (items_ironPiece, 40), (items_silverOre, 70)),
        new(weapon_3_platinumWall, (items_ironPiece, 100), (items_silverOre, 60)),
        new(weapon_4_desertEagle, (items_goldScrew, 70), (items_silverOre, 105), (items_goldDust, 70)),
        new(weapon_4_bullpup, (items_goldScrew, 46), (items_silverOre, 162), (items_goldDust, 56)),
        new(weapon_4_battleShotgun, (items_goldScrew, 101), (items_silverOre, 70), (items_goldDust, 74)),
        new(weapon_4_commandoRifle, (items_goldScrew, 56), (items_silverOre, 126), (items_goldDust, 70)),
        new(weapon_4_excalibur, (items_goldScrew, 72), (items_goldDust, 98)),
        new(weapon_4_goldWall, (items_goldScrew, 100), (items_goldDust, 100)),
        new(weapon_5_megaPistol, (items_goldScrew, 100), (items_goldDust, 100), (items_dragonScale, 70), (items_warriorSoul, 70)),
        new(weapon_5_megaRifle, (items_goldScrew, 100), (items_goldDust, 100), (items_dragonScale, 57), (items_warriorSoul, 85)),
        new(weapon_5_megaShotgun, (items_goldScrew, 100), (items_goldDust, 100), (items_dragonScale, 85), (items_warriorSoul, 57)),
        new(weapon_5_megaSniper, (items_goldScrew, 125), (items_goldDust, 125), (items_dragonScale, 45), (items_warriorSoul, 52)),
        new(weapon_5_megaBlade, (items_dragonScale, 95), (items_warriorSoul, 105)),
        new(weapon_5_megaWall, (items_dragonScale, 120), (items_warriorSoul, 120)),
        new(weapon_6_gigaPistol, (items_dragonScale, 150), (items_warriorSoul, 150), (items_dogBone, 70), (items_woodenBoard, 70)),
        new(weapon_6_gigaRifle, (items_dragonScale, 150), (items_warriorSoul, 150), (items_dogBone, 57), (items_woodenBoard, 85)),
        new(weapon_6_gigaShotgun, (items_dragonScale, 150), (items_warriorSoul, 150), (items_dogBone, 85), (items_woodenBoard, 57)),
        new(weapon_6_gigaSniper, (items_dragonScale, 175), (items_warriorSoul, 175), (items_dogBone, 45), (items_woodenBoard, 52)),
        new(weapon_6_gigaBlade, (items_dogBone, 95), (items_woodenBoard, 105)),
        new(weapon_6_gigaWall, (items_dogBone, 120), (items_woodenBoard, 120)),
        new(weapon_7_terraPistol, (items_dogBone, 150), (items_woodenBoard, 150), (items_terraScrew, 70), (items_terraStar, 70)),
        new(weapon_7_terraRifle, (items_dogBone, 150), (items_woodenBoard, 150), (items_terraScrew, 57), (items_terraStar, 85)),
        new(weapon_7_terraShotgun, (items_dogBone, 150), (items_woodenBoard, 150), (items_terraScrew, 85), (items_terraStar, 57)),
        new(weapon_7_terraSniper, (items_dogBone, 175), (items_woodenBoard, 175), (items_terraScrew, 45), (items_terraStar, 52)),
        new(weapon_7_terraBlade, (items_terraScrew, 95), (items_terraStar, 105)),
        new(weapon_7_terraWall, (items_terraScrew, 120), (items_terraStar, 120)),
    };

    /// <summary>The recipes read-only, in tier order.</summary>
    internal static IReadOnlyList<RecipeRow> recipeTable => recipeRows;

    /// <summary>
    /// Each weapon's recipe as the inventory reads it, built once: 20 integers, all −1 but for
    /// the pairs (material, quantity) in slots 0–7; a weapon without a recipe has no pair. Made
    /// after the rows above, which sit before it in this file.
    /// </summary>
    static readonly int[][] recipeArrays = buildRecipeArrays();

    static int[][] buildRecipeArrays()
    {
        var arrays = new int[Enum.GetValues<unit_hero.Weapons>().Length][];
        for (int w = 0; w < arrays.Length; w++) arrays[w] = emptyRecipe();
        foreach (var row in recipeRows)
        {
            var recipe = arrays[(int)row.weapon];
            for (int k = 0; k < row.materials.Length; k++)
            {
                recipe[2 * k] = (int)row.materials[k].material;
                recipe[2 * k + 1] = row.materials[k].quantity;
            }
        }
        return arrays;
    }

    static int[] emptyRecipe()
    {
        var recipe = new int[20];
        Array.Fill(recipe, -1);
        return recipe;
    }

    /// <summary>The weapon's recipe: 20 integers, all −1 but for up to four (material, quantity) pairs in slots 0–7.</summary>
    public static int[] getWeaponMaterial(unit_hero.Weapons whatItem) => recipeOf(whatItem).ToArray();

    /// <summary>The recipe itself, not a copy, for the inventory's refresh, which runs while the popup is open: not to be changed.</summary>
    internal static ReadOnlySpan<int> recipeOf(unit_hero.Weapons whatItem) =>
        (uint)whatItem < (uint)recipeArrays.Length ? recipeArrays[(int)whatItem] : recipeArrays[0];
}
