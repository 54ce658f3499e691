using Brakka.Game;

namespace Brakka.Sim;

/// <summary>How the simulated player plays: looks at the game and presses what it would press.</summary>
public interface IPolicy
{
    /// <summary>Called every half second of game time: look, then press (each press one frame).</summary>
    void Act(Player player, engine game, SimulationClock clock);
}

/// <summary>The game time a policy sees, for the actions it spaces out.</summary>
public sealed class SimulationClock
{
    /// <summary>Frames run since the simulation began.</summary>
    public long Frame { get; internal set; }

    /// <summary>The frame of the most recent game over, or −1 for none yet.</summary>
    public long LastGameOverFrame { get; internal set; } = -1;

    public double Minutes => Frame / 3600.0;
}

/// <summary>The policies by the names the command line takes.</summary>
public static class Policies
{
    public static readonly string[] Names = { "attentive", "passive" };

    public static IPolicy Create(string name) => name switch
    {
        "attentive" => new AttentivePolicy(),
        "passive" => new PassivePolicy(),
        _ => throw new ArgumentException($"unknown policy \"{name}\" (known: {string.Join(", ", Names)})"),
    };

    /// <summary>The Go arrow is there to press: no stage runs, no game over is under way, and it shows.</summary>
    public static bool GoWaiting(engine game) =>
        !game.isStageRunning && game._gameOverState == 0 && game.buttonGo is { } go && go.ActiveInHierarchy;
}

/// <summary>A player who only ever presses Go, whenever it shows.</summary>
public sealed class PassivePolicy : IPolicy
{
    public void Act(Player player, engine game, SimulationClock clock)
    {
        if (Policies.GoWaiting(game)) player.Tap(game.buttonGo);
    }
}
