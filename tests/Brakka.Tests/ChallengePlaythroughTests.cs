using System.Text.Json;

namespace Brakka.Tests;

/// <summary>The challenge playthrough script: a Halloween Night run from the popup, its pumpkins, and a trade.</summary>
public class ChallengePlaythroughTests
{
    [Fact]
    public void A_Halloween_run_from_the_popup_pays_pumpkins_as_they_arrive_and_they_buy_a_card()
    {
        using var game = new TestGame();
        var script = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "ChallengePlaythrough.brakka"));
        var (status, output, errors) = game.RunScript(script);
        Assert.Equal((0, ""), (status, errors));
        Assert.Equal(0, game.World.Log.ErrorCount);

        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        var dumps = lines.Where(l => l.TryGetProperty("currencies", out _)).ToList();
        int Pumpkins(JsonElement d) => d.GetProperty("currencies").GetProperty("items_pumpkin").GetInt32();
        int? Wave(JsonElement d) => d.GetProperty("run").ValueKind == JsonValueKind.Null ? null : d.GetProperty("run").GetProperty("wave").GetInt32();

        // Winning stage 45 opened the challenges.
        Assert.False(dumps[0].GetProperty("challengeLocked").GetBoolean());

        // The ten waves in order, then no run.
        var during = dumps.Skip(1).SkipLast(2).ToList();
        Assert.Equal(Enumerable.Range(1, 10).Cast<int?>().Append(null), during.Select(Wave).Distinct());

        // Pumpkins come in while the run is on, as their drops arrive, and never go down until the trade.
        var counts = dumps.SkipLast(1).Select(Pumpkins).ToList();
        Assert.Equal(counts.Order(), counts);
        Assert.True(during.Where(d => Wave(d) != null).Select(Pumpkins).Distinct().Count() > 10);
        int earned = Pumpkins(dumps[^2]);
        Assert.True(earned >= 100, $"{earned} pumpkins");

        // The normal stage is where the run found it.
        var stage = lines.Single(l => l.TryGetProperty("userStage", out _));
        Assert.Equal(45, stage.GetProperty("userStage").GetInt32());

        // The first trade of the list, the Candy Card, cost 50 pumpkins.
        Assert.Equal(earned - 50, Pumpkins(dumps[^1]));
        var cards = lines.Single(l => l.TryGetProperty("slots", out _)).GetProperty("slots");
        Assert.Equal(("cards_candy", 1), (cards[0].GetProperty("card").GetString(), cards[0].GetProperty("count").GetInt32()));
        Assert.Equal(earned - 50, game.Profile.getItemQuantity(Brakka.Game.Qwerty.Items.items_pumpkin));
    }
}
