using Brakka.Art.Drawing;
using Brakka.Art.Painters;

namespace Brakka.Art.Manifest;

/// <summary>
/// "atlas/atlas_items": each crafting material as a field drop ("items_…") and as a list icon
/// ("icon_…"), and the three challenge currencies as drops.
/// </summary>
public static class ItemAtlas
{
    public static readonly (string Key, Material Material)[] Materials =
    {
        ("ironPiece", Material.IronPiece), ("screw", Material.Screw), ("silverOre", Material.SilverOre),
        ("goldScrew", Material.GoldScrew), ("goldDust", Material.GoldDust), ("dragonScale", Material.DragonScale),
        ("warriorSoul", Material.WarriorSoul), ("dogBone", Material.DogBone), ("woodenBoard", Material.WoodenBoard),
        ("terraScrew", Material.TerraScrew), ("terraStar", Material.TerraStar),
    };

    public static readonly (string Name, Material Material)[] Currencies =
    {
        ("pumpkin", Material.Pumpkin), ("sengoku_coins", Material.SengokuCoins), ("magic_orb", Material.MagicOrb),
    };

    /// <summary>The atlas's pictures in order, each to be painted by its own job.</summary>
    public static List<Func<Picture>> Jobs()
    {
        var jobs = new List<Func<Picture>>();
        foreach (var (key, m) in Materials)
        {
            jobs.Add(() => Picture.Paint("items_" + key, Sizes.ItemDrop, p => ItemPainter.Paint(p, m, 0, 0, 16)));
            jobs.Add(() => Picture.Paint("icon_" + key, Sizes.ItemIcon, p =>
            {
                Tiles.Rounded(p, 0, 0, p.Width, p.Height, Palette.Stone, Palette.Night.Mid);
                ItemPainter.Paint(p, m, 4, 4, 20);
            }));
        }
        foreach (var (name, m) in Currencies)
            jobs.Add(() => Picture.Paint(name, Sizes.ItemDrop, p => ItemPainter.Paint(p, m, 0, 0, 16)));
        return jobs;
    }
}
