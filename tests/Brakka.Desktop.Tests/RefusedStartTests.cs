/*
 * Starts the real program with bad command lines or unreadable scripts and checks the status, the
 * message and that no saves folder appeared. Brakka runs one process to its end and returns its
 * status and both streams. The script test takes its cases from UnreadableScripts, which lists
 * only those the current system and user can produce, and sets up each one on disk before the
 * start.
 */
using System.Diagnostics;
using System.Net.Sockets;

namespace Brakka.Desktop.Tests;

/// <summary>
/// The real brakka refuses a command line it cannot trust, or a script it cannot read, with a
/// reason and status 2, before it opens any saved progress.
/// </summary>
public sealed class RefusedStartTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("brakka-refused-").FullName;
    /// <summary>
    /// Never created by the tests, so its absence after a run shows that the program stopped before
    /// making it.
    /// </summary>
    string DataDir => Path.Combine(folder, "saves");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    (int Status, string Output, string Errors) Brakka(params string[] args)
    {
        using var brakka = Process.Start(BrakkaProcess.Start(folder, args))!;
        brakka.StandardInput.Close();
        // Output is drained in the background while errors are read to their end, so neither pipe
        // can fill up and block the program.
        var output = brakka.StandardOutput.ReadToEndAsync();
        string errors = brakka.StandardError.ReadToEnd();
        Assert.True(brakka.WaitForExit(TimeSpan.FromSeconds(30)));
        return (brakka.ExitCode, output.Result, errors);
    }

    [Theory]
    [InlineData("--headless --headless", "--headless is given twice")]
    [InlineData("--headless --seed 1 --seed 2", "--seed is given twice")]
    public void A_repeated_option_is_refused_with_the_usage(string line, string reason)
    {
        // The line is split before the folder is added, so a path with spaces stays one argument.
        var args = line.Split(' ').Concat(new[] { "--data-dir", DataDir, "--script", "-" }).ToArray();
        var (status, _, errors) = Brakka(args);
        Assert.Equal(2, status);
        Assert.Contains("brakka: " + reason, errors);
        Assert.Contains("Usage:\n  brakka [options]", errors.ReplaceLineEndings("\n"));
        Assert.False(Directory.Exists(DataDir));
    }

    /// <summary>Ways a script file cannot be read; only a user the file's mode applies to can be denied by it.</summary>
    public static TheoryData<string> UnreadableScripts()
    {
        var cases = new TheoryData<string> { "missing", "folder" };
        if (!OperatingSystem.IsWindows())
        {
            cases.Add("socket");
            if (!Environment.UserName.Equals("root", StringComparison.Ordinal)) cases.Add("no read permission");
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(UnreadableScripts))]
    public void A_script_that_cannot_be_read_is_refused(string how)
    {
        // The "missing" case has no branch below, so nothing is created at this path.
        string script = Path.Combine(folder, "run.brakka");
        Socket? socket = null;
        switch (how)
        {
            case "folder":
                Directory.CreateDirectory(script);
                break;
            case "socket":
                // A socket exists as a file, but opening it fails whoever asks.
                socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                socket.Bind(new UnixDomainSocketEndPoint(script));
                break;
            case "no read permission" when !OperatingSystem.IsWindows():
                // The content is a valid script, so only the file mode can cause the refusal.
                File.WriteAllText(script, "quit\n");
                // Write permission alone leaves even the owner unable to read the file.
                File.SetUnixFileMode(script, UnixFileMode.UserWrite);
                break;
        }
        // Keeps the socket open until the test ends, after the program has tried to read it. In
        // the other cases it is null, which using accepts.
        using var _ = socket;

        var (status, output, errors) = Brakka("--headless", "--data-dir", DataDir, "--script", script);

        Assert.Equal(2, status);
        // The last pattern serves both the socket and the permission case, and stops at the colon
        // because what follows is not compared.
        string reason = how switch
        {
            "missing" => $"brakka: script \"{script}\" not found",
            "folder" => $"brakka: script \"{script}\" is a folder, not a file",
            _ => $"brakka: cannot read the script \"{script}\": ",
        };
        Assert.Contains(reason, errors);
        Assert.DoesNotContain("Unhandled exception", errors);
        Assert.Equal("", output);
        Assert.False(Directory.Exists(DataDir));
    }
}
