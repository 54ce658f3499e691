using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using System.Globalization;

namespace Brakka.Desktop;

/// <summary>
/// The command line of the brakka command. Every option is one row of <see cref="Definitions"/>:
/// its name, its help and where its value goes; the parser, the help text and the shell
/// completions all come from those rows.
/// </summary>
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
    /// <summary>Game hours to simulate headless (--simulate), or null to play.</summary>
    public double? SimulateHours { get; private set; }
    /// <summary>Where a simulation writes its CSV and plots.</summary>
    public string SimulationOut { get; private set; } = "simulation";
    /// <summary>Who plays a simulation: "attentive" or "passive".</summary>
    public string Policy { get; private set; } = "attentive";
    /// <summary>Counted presses of Pause and Go per interstitial.</summary>
    public int AdInterval { get; private set; } = 5;
    /// <summary>The file to write every saved key to, instead of playing.</summary>
    public string? ExportFile { get; private set; }
    /// <summary>The file whose keys replace the saved progress, instead of playing.</summary>
    public string? ImportFile { get; private set; }

    /// <summary>The ads of this run: those asked for, else local panels in a window and none headless.</summary>
    public string Ads => AdsGiven ?? (Headless ? "none" : "local");

    /// <summary>
    /// A request the command line library answers itself (completions for the shell, the
    /// version), or null. <see cref="Help"/> is not one: the game prints its help as it always did.
    /// </summary>
    ParseResult? builtIn;

    /// <summary>Whether --out or --policy was given: they mean nothing without --simulate.</summary>
    bool simulationChosen;

    /// <summary>One option: the option as the parser knows it, and how its value is put into the options.</summary>
    sealed record Definition(Option Option, Action<Options, ParseResult> Take);

    /// <summary>Every option of the command. A new option is one more row.</summary>
    static Definition[] Definitions() =>
    [
        Value("--data-dir", "DIR", "Keep the saved progress in DIR/profile.db (default: the per-user data folder, Brakka/profile.db)",
            FolderName, (o, v) => o.DataDir = v),
        Value("--seed", "N", "Start the random generator at N (same seed, same game)",
            WholeNumber, (o, v) => (o.Seed, o.SeedGiven) = (v, true)),
        Flag("--fullscreen", "Play full screen", o => o.Fullscreen = true),
        Flag("--no-sound", "Play without sound", o => o.NoSound = true),
        Flag("--headless", "No window: frames of exactly 1/60 s, as fast as possible", o => o.Headless = true),
        Flag("--verbose", "Print every log line on the terminal, not only warnings and errors", o => o.Verbose = true),
        Value("--script", "FILE", "Run the commands of FILE (\"-\" reads standard input)", Text, (o, v) => o.Script = v),
        Value("--art-sheet", "DIR", "Write contact sheets of every picture and a WAV of every sound to DIR",
            Text, (o, v) => o.ArtSheetDir = v),
        Value("--ads", "local|none", "local: ads are panels inside the window; none: no ad ever loads (default: local in a window, none with --headless)",
            AdSource, (o, v) => o.AdsGiven = v, ["local", "none"]),
        Value("--ad-interval", "N", "One interstitial every N presses of Pause or Go (N >= 1, default 5)",
            AtLeastOne, (o, v) => o.AdInterval = v),
        Value("--export", "FILE", "Write every saved key to FILE as one JSON document, then exit",
            Text, (o, v) => o.ExportFile = v),
        Value("--import", "FILE", "Replace the saved progress by the keys of FILE (written by --export), after a backup, then exit",
            Text, (o, v) => o.ImportFile = v),
        Value("--simulate", "HOURS", "Play HOURS game hours headless at full speed, as a player would, and write a CSV per game minute and plots (no saved progress is touched)",
            Hours, (o, v) => o.SimulateHours = v),
        Value("--out", "DIR", "Where --simulate writes its files (default: simulation)",
            Text, (o, v) => (o.SimulationOut, o.simulationChosen) = (v, true)),
        Value("--policy", "NAME", "Who plays --simulate: attentive (default) or passive (only presses Go)",
            PolicyName, (o, v) => (o.Policy, o.simulationChosen) = (v, true), ["attentive", "passive"]),
    ];

    /// <summary>An option that takes no value.</summary>
    static Definition Flag(string name, string description, Action<Options> set) =>
        new(new Option<bool>(name) { Description = description, Arity = ArgumentArity.Zero }, (o, _) => set(o));

    /// <summary>
    /// An option with one value, read by <paramref name="read"/>, which throws an
    /// <see cref="ArgumentException"/> saying what is wrong with it.
    /// </summary>
    static Definition Value<T>(string name, string valueName, string description, Func<string, string, T> read,
        Action<Options, T> set, string[]? completions = null)
    {
        var option = new Option<T>(name)
        {
            Description = description,
            HelpName = valueName,
            // Zero values are let through to the reader, so a missing value is named as the game names it.
            Arity = ArgumentArity.ZeroOrOne,
            CustomParser = result =>
            {
                // An option right after an option that needs a value is a forgotten value, not the value.
                if (result.Tokens.Count == 0 || (result.Tokens[0].Value.StartsWith("--") && result.Tokens[0].Value.Length > 2))
                {
                    result.AddError($"{name} needs a value");
                    return default;
                }
                try
                {
                    return read(name, result.Tokens[0].Value);
                }
                catch (ArgumentException e)
                {
                    result.AddError(e.Message);
                    return default;
                }
            },
        };
        if (completions != null) option.CompletionSources.Add(completions);
        return new(option, (o, parsed) => set(o, parsed.GetValue(option)!));
    }

    static string Text(string name, string value) => value;

    // An empty folder name would quietly put the saved progress in the current folder.
    static string FolderName(string name, string value) =>
        value.Trim().Length > 0 ? value : throw new ArgumentException($"{name} needs a folder name");

    static int WholeNumber(string name, string value) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)
            ? n
            : throw new ArgumentException($"{name}: \"{value}\" is not a whole number");

    static int AtLeastOne(string name, string value) =>
        int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && n >= 1
            ? n
            : throw new ArgumentException($"{name}: \"{value}\" is not a whole number of at least 1");

    static double Hours(string name, string value) =>
        double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double hours) && double.IsFinite(hours) && hours > 0
            ? hours
            : throw new ArgumentException($"{name}: \"{value}\" is not a number of hours above 0");

    static string PolicyName(string name, string value) =>
        value is "attentive" or "passive" ? value : throw new ArgumentException($"{name}: \"{value}\" is neither attentive nor passive");

    static string AdSource(string name, string value) =>
        value is "local" or "none" ? value : throw new ArgumentException($"{name}: \"{value}\" is neither local nor none");

    /// <summary>The command with every option, and the library's own help, version and completions.</summary>
    static (RootCommand Command, Definition[] Definitions) Build()
    {
        var definitions = Definitions();
        var command = new RootCommand("Brakka: a portrait 2D defence shooter with idle progression.");
        foreach (var definition in definitions) command.Options.Add(definition.Option);
        var help = command.Options.OfType<HelpOption>().Single();
        help.Action = new HelpKeepingErrors((HelpAction)help.Action!);
        return (command, definitions);
    }

    /// <summary>
    /// The library's help, except that a mistake elsewhere on the command line is still refused:
    /// "--help --seed x" is as wrong as "--seed x".
    /// </summary>
    sealed class HelpKeepingErrors(HelpAction help) : SynchronousCommandLineAction
    {
        public override bool ClearsParseErrors => false;

        public override int Invoke(ParseResult parseResult) => help.Invoke(parseResult);
    }

    /// <summary>The help text: what --help prints, and what a refused command line is answered with.</summary>
    public static string Usage
    {
        get
        {
            var output = new StringWriter();
            Build().Command.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = output });
            return output.ToString().TrimEnd();
        }
    }

    /// <summary>Parses the arguments; throws <see cref="ArgumentException"/> with a message for the player.</summary>
    public static Options Parse(string[] args)
    {
        var (command, definitions) = Build();
        var parsed = command.Parse(args);
        var o = new Options();
        if (parsed.Action is not (null or HelpKeepingErrors or ParseErrorAction))
        {
            o.builtIn = parsed;
            return o;
        }
        RefuseRepeats(command, parsed);
        if (parsed.UnmatchedTokens.Count > 0) throw new ArgumentException($"unknown argument \"{parsed.UnmatchedTokens[0]}\"");
        if (parsed.Errors.Count > 0) throw new ArgumentException(parsed.Errors[0].Message);
        o.Help = parsed.Action is HelpKeepingErrors;
        foreach (var definition in definitions)
        {
            if (parsed.GetResult(definition.Option) is OptionResult { Implicit: false }) definition.Take(o, parsed);
        }
        if (o.SimulateHours == null && o.simulationChosen)
            throw new ArgumentException("--out and --policy go with --simulate");
        if (o.Headless && o.Fullscreen) throw new ArgumentException("--fullscreen needs a window; it cannot go with --headless");
        if (o.ExportFile != null && o.ImportFile != null) throw new ArgumentException("--export and --import cannot go together");
        return o;
    }

    /// <summary>Which of two values was meant cannot be known, so an option may be given once only.</summary>
    static void RefuseRepeats(RootCommand command, ParseResult parsed)
    {
        foreach (var option in command.Options)
        {
            if (parsed.GetResult(option) is OptionResult { IdentifierTokenCount: > 1 })
                throw new ArgumentException($"{option.Name} is given twice");
        }
    }

    /// <summary>
    /// Answers a request the command line library handles itself (the shell's completions, the
    /// version) and gives its exit status; null when the game is to run.
    /// </summary>
    public int? AnswerBuiltIn() => builtIn?.Invoke();
}
