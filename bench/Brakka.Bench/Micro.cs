using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Brakka.Bench;

/// <summary>
/// The benchmarks that need no window and time one small call many times (the engine's step,
/// the number display, the saved-progress writes, the game's frame), run by BenchmarkDotNet.
/// Its short run (one launch, three warm-up and three measured iterations) keeps the whole set
/// within a few minutes. They run in this process: a build of BenchmarkDotNet's own runner
/// project would add a minute on every call, and this program is built in Release already.
/// </summary>
static class Micro
{
    public static void Run(params Type[] benchmarks)
    {
        var config = ManualConfig.CreateMinimumViable()
            .AddJob(Job.ShortRun.WithToolchain(InProcessEmitToolchain.Instance))
            .WithArtifactsPath(Path.Combine(Path.GetTempPath(), "brakka-bench-artifacts"))
            .WithOptions(ConfigOptions.DisableLogFile);
        BenchmarkRunner.Run(benchmarks, config);
    }
}
