using System.Globalization;

namespace Brakka.Sim;

/// <summary>What the game shows at the end of one game minute, and what the minute brought.</summary>
public sealed record MinuteRow(
    int Minute,
    int Stage,
    int HighestStage,
    double Gold,
    double Tokens,
    double Diamonds,
    double EnemyHP,
    double SquadDps,
    int GameOvers,
    int Rebirths,
    int Guardians,
    int Weapons,
    double GoldIncome,
    double NextLevelUpCost)
{
    public static readonly string Header =
        "minute,stage,highest_stage,gold,tokens,diamonds,enemy_hp,squad_dps,game_overs,rebirths,guardians,weapons,gold_income,next_levelup_cost";

    public string ToCsv()
    {
        var inv = CultureInfo.InvariantCulture;
        return string.Join(',',
            Minute.ToString(inv), Stage.ToString(inv), HighestStage.ToString(inv),
            Number(Gold), Number(Tokens), Number(Diamonds), Number(EnemyHP), Number(SquadDps),
            GameOvers.ToString(inv), Rebirths.ToString(inv), Guardians.ToString(inv), Weapons.ToString(inv),
            Number(GoldIncome), Number(NextLevelUpCost));
    }

    /// <summary>Round-trip text, so the same run writes the same file to the last digit.</summary>
    static string Number(double v) => v.ToString("R", CultureInfo.InvariantCulture);
}
