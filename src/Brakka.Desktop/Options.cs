using System.Globalization;

namespace Brakka.Desktop;

/// <summary>The command line of the brakka command.</summary>
public sealed class Options
{
    public string? DataDir { get; private set; }
    public int Seed { get; private set; } = Environment.TickCount;
    public bool SeedGiven { get; private set; }
    public bool Fullscreen { get; private set; }
    public bool NoSound { get; private set; }
    public bool Headless { get; private set; }
    /// <summary>Every log line on the terminal, not only warnings and errors.</summary>
    public bool Verbose { get; private set; }
    /// <summary>A script file, "-" for standard input, or null to play.</summary>
    public string? Script { get; private set; }
    public string? ArtSheetDir { get; private set; }
    public bool Help { get; private set; }
    /// <summary>Where the ads come from: "local" panels in the window, or "none"; null takes the default of the run.</summary>
    public string? AdsGiven { get; private set; }
    /// <summary>Counted presses of Pause and Go per interstitial.</summary>
    public int AdInterval { get; private set; } = 5;

    /// <summary>The ads of this run: those asked for, else local panels in a window and none headless.</summary>
    public string Ads => AdsGiven ?? (Headless ? "none" : "local");

    public const string Usage = """
        usage: brakka [options]
          --data-dir DIR     keep the saved progress in DIR/profile.db
                             (default: the per-user data folder, Brakka/profile.db)
          --seed N           start the random generator at N (same seed, same game)
          --fullscreen       play full screen
          --no-sound         play without sound
          --headless         no window: frames of exactly 1/60 s, as fast as possible
          --script FILE      run the commands of FILE ("-" reads standard input)
          --art-sheet DIR    write contact sheets of every picture and a WAV of every sound to DIR
          --ads local|none   local: ads are panels inside the window; none: no ad ever loads
                             (default: local in a window, none with --headless)
          --ad-interval N    one interstitial every N presses of Pause or Go (N >= 1, default 5)
          --verbose          print every log line on the terminal, not only warnings and errors
          --help             show this text
        """;

    /// <summary>Parses the arguments; throws <see cref="ArgumentException"/> with a message for the player.</summary>
    public static Options Parse(string[] args)
    {
        var o = new Options();
        // Which of two values was meant cannot be known, so an option may be given once only.
        var given = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string option = a == "-h" ? "--help" : a;
            if (option.StartsWith("--") && !given.Add(option)) throw new ArgumentException($"{option} is given twice");
            string Value()
            {
                if (i + 1 >= args.Length || (args[i + 1].StartsWith("--") && args[i + 1].Length > 2))
                    throw new ArgumentException($"{a} needs a value");
                return args[++i];
            }
            switch (a)
            {
                case "--data-dir":
                    o.DataDir = Value();
                    // An empty folder name would quietly put the saved progress in the current folder.
                    if (o.DataDir.Trim().Length == 0) throw new ArgumentException("--data-dir needs a folder name");
                    break;
                case "--seed":
                    string s = Value();
                    if (!int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out int seed))
                        throw new ArgumentException($"--seed: \"{s}\" is not a whole number");
                    o.Seed = seed;
                    o.SeedGiven = true;
                    break;
                case "--fullscreen": o.Fullscreen = true; break;
                case "--no-sound": o.NoSound = true; break;
                case "--headless": o.Headless = true; break;
                case "--verbose": o.Verbose = true; break;
                case "--script": o.Script = Value(); break;
                case "--art-sheet": o.ArtSheetDir = Value(); break;
                case "--ads":
                    string ads = Value();
                    if (ads is not ("local" or "none")) throw new ArgumentException($"--ads: \"{ads}\" is neither local nor none");
                    o.AdsGiven = ads;
                    break;
                case "--ad-interval":
                    string n = Value();
                    if (!int.TryParse(n, NumberStyles.Integer, CultureInfo.InvariantCulture, out int interval) || interval < 1)
                        throw new ArgumentException($"--ad-interval: \"{n}\" is not a whole number of at least 1");
                    o.AdInterval = interval;
                    break;
                case "--help" or "-h": o.Help = true; break;
                default: throw new ArgumentException($"unknown argument \"{a}\"");
            }
        }
        if (o.Headless && o.Fullscreen) throw new ArgumentException("--fullscreen needs a window; it cannot go with --headless");
        return o;
    }
}
