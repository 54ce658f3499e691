using Brakka.Art.Drawing;
using Brakka.Art.Painters;
using static Brakka.Art.Drawing.Palette;

namespace Brakka.Art.Manifest;

/// <summary>
/// "atlas/atlas_hero": every body sprite set, "char_" + set with the frames the heroes and
/// summons use. Heroes face right and hold their weapon (a separate sprite) in both hands.
/// </summary>
public static class HeroAtlas
{
    /// <summary>The frame suffixes of a sprite set: idle, two dying poses, three running poses, the attack pose.</summary>
    public static readonly string[] Frames = { "", "_die1", "_die2", "_move1", "_move2", "_move3", "_b" };

    public sealed record HeroRow(string Set, Look Look, string Hero);

    static readonly Look Ted = new(SkinFair, Red, Denim, Hair.Messy, HairBrown, Outfit: Outfit.Jacket, Shoes: Cloud);
    static readonly Look Claire = new(SkinFair, Teal, Charcoal, Hair.Ponytail, HairRed, Outfit: Outfit.Jacket, Height: 28, Width: 8, Shoes: Brown);
    static readonly Look Smith = new(SkinDeep, Green, Khaki, Hair.Short, HairBlack, Headgear.Bandana, Charcoal, Extras: Extra.Beard | Extra.Belt, Height: 30, Width: 11);
    static readonly Look Leon = new(SkinTan, Blue, Navy, Hair.Short, HairBlond, Headgear.PoliceCap, Navy, Outfit.Suit, Extras: Extra.Belt, ExtraColor: Navy);

    /// <summary>The people: the four heroes, every costume of their wardrobe, and the two summons.</summary>
    public static readonly HeroRow[] People =
    {
        new("ted", Ted, "ted"),
        new("claire", Claire, "claire"),
        new("smith", Smith, "smith"),
        new("leon", Leon, "leon"),
        new("tedKrueger", Ted with { Top = Red, Outfit = Outfit.Striped, ExtraColor = Green, Headgear = Headgear.TopHat, GearColor = Brown, Prop = Prop.Claws, Skin = SkinTan }, "ted"),
        new("tedSpirit", Ted with { Top = Green, Bottom = Brown, Headgear = Headgear.Antlers, GearColor = Tan, Extras = Extra.Cape, ExtraColor = Grass, Outfit = Outfit.Fur }, "ted"),
        new("tedBasket", Ted with { Top = Orange, Bottom = Orange, Outfit = Outfit.Tee, Headgear = Headgear.Headband, GearColor = Cloud, Shoes = Red }, "ted"),
        new("tedPirate", Ted with { Top = Cloud, Outfit = Outfit.Vest, ExtraColor = Red, Bottom = Brown, Headgear = Headgear.PirateHat, GearColor = Charcoal, Extras = Extra.Eyepatch | Extra.Belt, Shoes = Brown }, "ted"),
        new("claireWitch", Claire with { Top = Purple, Bottom = Purple, Outfit = Outfit.Dress, Headgear = Headgear.WitchHat, GearColor = Charcoal, Extras = Extra.Cape, ExtraColor = Charcoal }, "claire"),
        new("claireSailor", Claire with { Top = Cloud, Bottom = Navy, Outfit = Outfit.Tee, Extras = Extra.Skirt | Extra.Scarf, ExtraColor = Red, Headgear = Headgear.SailorHat }, "claire"),
        new("claireSummer", Claire with { Top = Yellow, Bottom = Yellow, Outfit = Outfit.Dress, Headgear = Headgear.StrawHat, GearColor = Sand, Shoes = Orange }, "claire"),
        new("claireShinobi", Claire with { Top = Purple, Bottom = Charcoal, Outfit = Outfit.Gi, ExtraColor = Red, Headgear = Headgear.Mask, GearColor = Charcoal, Extras = Extra.Scarf }, "claire"),
        new("leon_dracula", Leon with { Top = Charcoal, Bottom = Charcoal, Hair = Hair.Short, HairColor = HairBlack, Headgear = Headgear.None, Skin = ZombiePale, Extras = Extra.Cape | Extra.GlowEyes, ExtraColor = Red, Outfit = Outfit.Suit }, "leon"),
        new("leonMartial", Leon with { Top = Cloud, Bottom = Cloud, Outfit = Outfit.Gi, ExtraColor = Charcoal, Headgear = Headgear.Headband, GearColor = Red, Extras = Extra.None, Shoes = SkinTan }, "leon"),
        new("leonPlumber", Leon with { Top = Orange, Bottom = Teal, Outfit = Outfit.Overalls, Headgear = Headgear.Cap, GearColor = Teal, HairColor = HairBrown, Extras = Extra.Beard | Extra.Gloves, ExtraColor = Cloud, Shoes = Brown }, "leon"),
        new("leonKnight", Leon with { Top = Silver, Bottom = Iron, Outfit = Outfit.Armor, Headgear = Headgear.KnightHelm, GearColor = Silver, Extras = Extra.Cape | Extra.Shoulders, ExtraColor = Blue, Width = 11 }, "leon"),
        new("skeleton", new Look(Bone, Bone, Bone, Hair.None, Outfit: Outfit.Armor, Prop: Prop.Sword, PropColor: Iron, Width: 7, Shoes: Bone, EyeColor: Rgba.Hex("#ff5030")), "summon"),
        new("shield", new Look(SkinTan, Red, Charcoal, Hair.Short, HairBlack, Headgear.StrawHat, Tan, Outfit.Armor, Prop.Shield, Wood, Width: 9), "summon"),
    };

    /// <summary>The Wall's body sets, one per wall weapon.</summary>
    public static readonly (string Set, WallPainter.Material Material)[] Walls =
    {
        ("wall", WallPainter.Material.Wood),
        ("wallIron", WallPainter.Material.Iron),
        ("wallPlatinum", WallPainter.Material.Silver),
        ("goldWall", WallPainter.Material.Gold),
        ("spikeWall", WallPainter.Material.Spikes),
        ("megaWall", WallPainter.Material.Mega),
        ("gigaWall", WallPainter.Material.Giga),
        ("terraWall", WallPainter.Material.Terra),
    };

    /// <summary>The atlas's pictures in order, each to be painted by its own job.</summary>
    public static List<Func<Picture>> Jobs()
    {
        var jobs = new List<Func<Picture>>();
        foreach (var row in People)
            foreach (var frame in Frames)
                jobs.Add(() => new Picture("char_" + row.Set + frame, SizeOf(row), PaintPerson(row, frame)));
        foreach (var (set, material) in Walls)
            foreach (var frame in Frames)
                jobs.Add(() => new Picture("char_" + set + frame, Sizes.WallBody, WallPainter.Paint(material, frame, set)));
        return jobs;
    }

    /// <summary>
    /// Heroes hold their weapon as a sprite of its own; a summon holds its prop in its body
    /// sprite, and the skeleton thrusts its sword well in front of itself, so summons get room
    /// on both sides of a body that stays centred where a hero's is.
    /// </summary>
    static ArtSize SizeOf(HeroRow row) => row.Hero == "summon" ? Sizes.Summon : Sizes.Hero;

    public static Pixmap PaintPerson(HeroRow row, string frame)
    {
        var s = SizeOf(row);
        bool summon = row.Hero == "summon";
        string seed = row.Set + frame;
        return frame switch
        {
            "_die1" => Figure.Paint(s.Width, s.Height, row.Look, Pose.Kneel, false, seed),
            "_die2" => Lying(Figure.Paint(s.Width, s.Height, row.Look, Pose.Stand, false, seed)),
            "_move1" => Figure.Paint(s.Width, s.Height, row.Look, Pose.RunA, false, seed),
            "_move2" => Figure.Paint(s.Width, s.Height, row.Look, Pose.RunPass, false, seed),
            "_move3" => Figure.Paint(s.Width, s.Height, row.Look, Pose.RunB, false, seed),
            "_b" => Figure.Paint(s.Width, s.Height, row.Look, Pose.Attack, !summon, seed),
            _ => Figure.Paint(s.Width, s.Height, row.Look, Pose.Stand, !summon, seed),
        };
    }

    /// <summary>A fallen figure: turned onto its back with the head to the left, resting on the floor.</summary>
    public static Pixmap Lying(Pixmap standing)
    {
        var turned = standing.RotatedQuarter(clockwise: false);
        int bottom = 0;
        for (int y = 0; y < turned.Height; y++)
            for (int x = 0; x < turned.Width; x++)
                if (turned[x, y].A > 0) bottom = y;
        return turned.Shifted(0, turned.Height - 1 - bottom);
    }
}
