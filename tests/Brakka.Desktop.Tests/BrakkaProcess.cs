using System.Diagnostics;

namespace Brakka.Desktop.Tests;

/// <summary>Starts the real brakka command (built next to the tests) as a child process.</summary>
static class BrakkaProcess
{
    public static ProcessStartInfo Start(string workingDirectory, params string[] args)
    {
        // The test host's dotnet, when PATH has none.
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(dotnet)
        {
            WorkingDirectory = workingDirectory,
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "brakka.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        return start;
    }
}
