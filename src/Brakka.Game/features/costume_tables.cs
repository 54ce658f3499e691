namespace Brakka.Game;

/// <summary>
/// The wardrobe of Ted, Claire and Leon, five costumes each in the order they are listed. An entry
/// is the icon, the sprite set the hero's <c>images</c> takes, the display name and up to four
/// effect lines ("" for none). What a costume does in play sits with the stats (unit.Stats.cs)
/// and, for the Shinobi's speed, with Claire's attack.
/// </summary>
public static class costume_tables
{
    /// <summary>Entries a table has room for; the first five are filled.</summary>
    public const int tableSize = 99;

    /// <summary>The costumes of a hero, by the hero's name.</summary>
    public static readonly Dictionary<string, string[][]> wardrobe = new(StringComparer.Ordinal)
    {
        ["ted"] = new[]
        {
            entry("costume_icon/costume_ted_normal", "ted", "Normal Costume"),
            entry("costume_icon/costume_ted_krueger", "tedKrueger", "Freddy Crueger Costume", "Atk +10%"),
            entry("costume_icon/costume_ted_spirit", "tedSpirit", "Forest Spirit Costume", "Range +10%", "HP +10%"),
            entry("costume_icon/costume_ted_basket", "tedBasket", "Basketball Costume", "Range +10%", "Area +5%", "Pierce +5%"),
            entry("costume_icon/costume_ted_pirate", "tedPirate", "Pirate Costume", "AOE +40%", "Pierce +40%", "ATK -40%"),
        },
        ["claire"] = new[]
        {
            entry("costume_icon/costume_claire_normal", "claire", "Normal Costume"),
            entry("costume_icon/costume_claire_witch", "claireWitch", "Witch Costume", "Atk +10%"),
            entry("costume_icon/costume_claire_sailor", "claireSailor", "Sailor Costume", "Range +10%", "HP +10%"),
            entry("costume_icon/costume_claire_summer", "claireSummer", "Summer Costume", "Range +10%", "Area +5%", "Pierce +5%"),
            entry("costume_icon/costume_claire_shinobi", "claireShinobi", "Shinobi Costume", "SPD +1% each time Claire attacks,", "up to a maximum of 30%."),
        },
        ["leon"] = new[]
        {
            entry("costume_icon/costume_leon_normal", "leon", "Normal Costume"),
            entry("costume_icon/costume_leon_dracula", "leon_dracula", "Dracula Costume", "Atk +10%"),
            entry("costume_icon/costume_leon_martial", "leonMartial", "Martial Art Costume", "Range +10%", "HP +10%"),
            entry("costume_icon/costume_leon_plumber", "leonPlumber", "Plumber Costume", "Range +10%", "Area +5%", "Pierce +5%"),
            entry("costume_icon/costume_leon_knight", "leonKnight", "Knight Costume", "HP +1000%", "Protect your teammates"),
        },
    };

    static string[] entry(string icon, string images, string name, string effect1 = "", string effect2 = "", string effect3 = "", string effect4 = "") =>
        new[] { icon, images, name, effect1, effect2, effect3, effect4 };

    /// <summary>A hero's table as the controller holds it: 99 entries, the hero's costumes first, the rest empty.</summary>
    public static string[]?[] tableOf(string hero)
    {
        var table = new string[]?[tableSize];
        wardrobe[hero].CopyTo(table, 0);
        return table;
    }
}
