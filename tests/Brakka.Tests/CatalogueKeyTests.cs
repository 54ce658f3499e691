using Brakka.Game;

namespace Brakka.Tests;

/// <summary>
/// The catalogues read by an enum's value. Each row names its own value, so a row added, dropped
/// or moved out of place shows here, not as another kind's numbers in play.
/// </summary>
public class CatalogueKeyTests
{
    static int[] Keys<TRow, TKey>(IReadOnlyList<TRow> rows, Func<TRow, TKey> key) where TKey : Enum =>
        rows.Select(r => Convert.ToInt32(key(r))).ToArray();

    // table | its key | the value of its first row (a "none" before it has no row) | each row's value, in order
    public static TheoryData<string, Type, int, int[]> Tables => new()
    {
        { "weapon stats", typeof(unit_hero.Weapons), 0, Keys(unit_hero.weaponStats, r => r.weapon) },
        { "weapon names and icons", typeof(unit_hero.Weapons), 0, Keys(Qwerty.weaponTable, r => r.weapon) },
        { "hero bullet kinds", typeof(unit_bullet.BulletTypeEnum), 0, Keys(unit_bullet.bulletKinds, r => r.type) },
        { "enemy shot kinds", typeof(unit_bullet_enemy.EnemyBulletTypeEnum), 0, Keys(unit_bullet_enemy.shotKinds, r => r.type) },
        { "enemy catalogue", typeof(unit_enemy.EnemyType), 1, Keys(unit_enemy.catalogue, r => r.kind) },
        { "card catalogue", typeof(Qwerty.Cards), 1, Keys(engine.CardCatalogue, r => r.Card) },
        { "card effects", typeof(Qwerty.Cards), 1, Keys(card_effects.Effects, r => r.card) },
        { "guardians", typeof(Qwerty.Guardians), 1, Keys(Qwerty.guardianTable, r => r.Guardian) },
        { "materials", typeof(Qwerty.Items), 0, Keys(Qwerty.itemTable, r => r.item) },
        { "drop kinds", typeof(drop_item.DropType), 0, Keys(drop_item.Kinds, r => r.Type) },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void Every_value_has_exactly_one_row_standing_where_its_lookup_reads(string table, Type key, int first, int[] rowKeys)
    {
        // The lookups index by value − first, so row i must be the row of value first + i.
        for (int i = 0; i < rowKeys.Length; i++)
            Assert.True(rowKeys[i] == first + i,
                $"{table}: row {i} is the row of {Enum.GetName(key, rowKeys[i])}, but a lookup of {Enum.GetName(key, first + i)} reads it");
        var values = Enum.GetValues(key).Cast<object>().Select(Convert.ToInt32).Where(v => v >= first).Order().ToArray();
        var missing = values.Except(rowKeys).Select(v => Enum.GetName(key, v)).ToArray();
        Assert.True(missing.Length == 0, $"{table} has no row for {string.Join(", ", missing)}");
        Assert.Equal(values, rowKeys);
    }
}
