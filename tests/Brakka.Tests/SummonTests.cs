using Brakka.Game;
using static Brakka.Tests.UnitFixture;

namespace Brakka.Tests;

public class SummonTests
{
    [Fact]
    public void A_skeleton_of_a_level_10_Ted_with_the_Old_Pistol_has_600_HP_and_takes_the_first_spare_slot()
    {
        using var game = new TestGame();
        var ted = game.Profile.getHero("ted")!;
        ted.level = 10;
        var summon = game.Controller.addSummon("skeleton", ted, 0, 0);
        Assert.Equal(600, summon.maxHP.storedInt);
        Assert.Same(summon, game.Profile.userHeroes[5]);
    }
}
