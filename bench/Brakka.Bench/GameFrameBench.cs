using BenchmarkDotNet.Attributes;
using Brakka.Art;

namespace Brakka.Bench;

/// <summary>The game's frame (step and draw list) on the busy stage, with and without a crowd that cannot fall added to it.</summary>
[MemoryDiagnoser]
public class GameFrameBench
{
    [Params(0, 2000)]
    public int Enemies { get; set; }

    Crowd crowd = null!;

    [GlobalSetup]
    public void Setup() => crowd = new Crowd(ArtPack.Generate(), Enemies);

    [GlobalCleanup]
    public void Cleanup() => crowd.Dispose();

    [Benchmark(Description = "game frame: step and draw list")]
    public int Frame()
    {
        crowd.World.Step();
        return crowd.World.DrawList().Count;
    }
}
