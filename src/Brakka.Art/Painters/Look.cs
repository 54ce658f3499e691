using Brakka.Art.Drawing;

namespace Brakka.Art.Painters;

public enum Hair { None, Short, Spiky, Long, Ponytail, Bob, Mohawk, Messy, Buns }

public enum Headgear
{
    None, Cap, Beanie, Helmet, Bandana, Headband, WitchHat, Hood, Horns, Halo, KnightHelm, SamuraiHelm,
    StrawHat, PirateHat, TopHat, Crown, Mask, Visor, Antlers, SailorHat, Turban, HardHat, PoliceCap, Pumpkin,
}

public enum Outfit { Tee, Jacket, Robe, Armor, Dress, Vest, Suit, Rags, Coat, Gi, Fur, Striped, Overalls }

/// <summary>Things a figure may carry or wear beyond its clothes.</summary>
[Flags]
public enum Extra
{
    None = 0, Cape = 1, Wings = 2, Beard = 4, Scarf = 8, Belt = 16, Tail = 32, Glasses = 64, GlowEyes = 128,
    Stitches = 256, Backpack = 512, Skirt = 1024, Shoulders = 2048, Hunched = 4096, Hover = 8192, Bandage = 16384,
    Gloves = 32768, Eyepatch = 65536, Whiskers = 131072,
}

/// <summary>What a figure holds in its front hand.</summary>
public enum Prop
{
    None, Claws, Gun, Rifle, Bow, Staff, Wand, Sword, Katana, Axe, Spear, Shield, Hook, Dagger, Hammer,
    Bomb, Book, Wrench, Syringe, Musket, Magnet, Toy, Scythe, Club, Orb, Shuriken, Lantern, Cross, Drill,
}

/// <summary>
/// How a figure looks: a row of the hero or enemy table. Sizes are in art pixels; the figure
/// stands on the canvas floor and faces right (enemy pictures are mirrored afterwards).
/// </summary>
public sealed record Look(
    Ramp Skin, Ramp Top, Ramp Bottom,
    Hair Hair = Hair.Short, Ramp? HairColor = null,
    Headgear Headgear = Headgear.None, Ramp? GearColor = null,
    Outfit Outfit = Outfit.Tee, Prop Prop = Prop.None, Ramp? PropColor = null,
    Extra Extras = Extra.None, Ramp? ExtraColor = null,
    int Height = 29, int Width = 9, bool Zombie = false, Ramp? Shoes = null, Rgba? EyeColor = null)
{
    public Ramp HairRamp => HairColor ?? Palette.HairBrown;
    public Ramp GearRamp => GearColor ?? Top;
    public Ramp PropRamp => PropColor ?? Palette.Iron;
    public Ramp ExtraRamp => ExtraColor ?? Palette.Red;
    public Ramp ShoeRamp => Shoes ?? Palette.Charcoal;
    public bool Has(Extra e) => (Extras & e) != 0;
}
