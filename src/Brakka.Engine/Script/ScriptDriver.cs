using System.Globalization;
using System.Text;
using System.Text.Json;
using Brakka.Engine.Input;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;

namespace Brakka.Engine.Script;

/// <summary>What the script driver needs from whoever runs the world (headless runner or window).</summary>
public interface IScriptHost
{
    /// <summary>Advances the world by whole frames (drawing them when there is a window).</summary>
    void RunFrames(int count);
    /// <summary>Writes a PNG of the window; null on success, else why it could not.</summary>
    string? Screenshot(string path);
    /// <summary>Resizes the window (or, without one, the screen the game sees); null on success.</summary>
    string? Resize(int width, int height);
}

/// <summary>A script line that cannot run: the driver prints it and stops with status 2.</summary>
public sealed class ScriptException(string message) : Exception(message);

/// <summary>
/// Runs a test script against a live world, one command per line ("#" starts a comment).
/// Commands are kept in a table, so the game adds its own (dump profile, debug …) next to the
/// engine's: frames, tap, click, key, dump scene|prefs|log, screenshot, quit.
/// </summary>
public sealed class ScriptDriver
{
    readonly Dictionary<string, Action<string>> commands = new(StringComparer.Ordinal);
    readonly Dictionary<string, Func<string>> dumps = new(StringComparer.Ordinal);
    readonly World world;
    readonly IScriptHost host;
    readonly TextWriter output;
    readonly TextWriter errors;
    bool quit;
    /// <summary>The modifier keys the script holds down ("key shift down").</summary>
    KeyModifiers heldModifiers;

    public ScriptDriver(World world, IScriptHost host, TextWriter output, TextWriter errors)
    {
        this.world = world;
        this.host = host;
        this.output = output;
        this.errors = errors;
        commands["frames"] = Frames;
        commands["tap"] = Tap;
        commands["click"] = Click;
        commands["key"] = Key;
        commands["dump"] = Dump;
        commands["screenshot"] = Screenshot;
        commands["window"] = Window;
        commands["quit"] = Quit;
        dumps["scene"] = DumpScene;
        dumps["prefs"] = DumpPrefs;
        dumps["log"] = DumpLog;
    }

    /// <summary>Adds a command; its handler gets the rest of the line and throws <see cref="ScriptException"/> on bad input.</summary>
    public void AddCommand(string name, Action<string> handler) => commands[name] = handler;

    /// <summary>Adds "dump NAME", which prints the one JSON line the function returns.</summary>
    public void AddDump(string name, Func<string> json) => dumps[name] = json;

    public void WriteLine(string line) => output.WriteLine(line);

    /// <summary>Runs every line; returns the exit status (0, or 2 at the first bad line).</summary>
    public int Run(TextReader script)
    {
        int lineNumber = 0;
        string? line;
        while (!quit && !world.QuitRequested && (line = script.ReadLine()) != null)
        {
            lineNumber++;
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            line = line.Trim();
            if (line.Length == 0) continue;
            int space = line.IndexOf(' ');
            string name = space < 0 ? line : line[..space];
            string args = space < 0 ? "" : line[(space + 1)..].Trim();
            try
            {
                if (!commands.TryGetValue(name, out var handler))
                    throw new ScriptException($"unknown command {Quote(name)}");
                handler(args);
            }
            catch (ScriptException e)
            {
                errors.WriteLine($"script line {lineNumber}: {e.Message}");
                output.Flush();
                return 2;
            }
        }
        output.Flush();
        return 0;
    }

    public static int ParseInt(string text, string what)
    {
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n))
            throw new ScriptException($"{what}: {Quote(text)} is not a whole number");
        return n;
    }

    public static float ParseFloat(string text, string what)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float f) || !float.IsFinite(f))
            throw new ScriptException($"{what}: {Quote(text)} is not a number");
        return f;
    }

    const int QuotedMax = 200;

    /// <summary>
    /// Script text inside an error message: in quotes, and no more than its first 200 characters,
    /// so a runaway line (megabytes without a newline) cannot flood the terminal.
    /// </summary>
    public static string Quote(string text) =>
        text.Length <= QuotedMax ? $"\"{text}\"" : $"\"{text[..QuotedMax]}…\" ({text.Length} characters)";

    /// <summary>The rest of a line as a name: surrounding double quotes are dropped.</summary>
    public static string Unquote(string text) =>
        text.Length >= 2 && text[0] == '"' && text[^1] == '"' ? text[1..^1] : text;

    void Frames(string args)
    {
        int n = ParseInt(args, "frames");
        if (n < 0) throw new ScriptException("frames: the count cannot be negative");
        host.RunFrames(n);
    }

    void Tap(string args)
    {
        string name = Unquote(args);
        if (name.Length == 0) throw new ScriptException("tap: give the name of an object");
        var target = world.AllObjects().FirstOrDefault(o => o.Name == name && o.ActiveInHierarchy && IsTappable(o))
            ?? throw new ScriptException($"tap: no active object named {Quote(name)} with a collider or a button");
        var point = TapPoint(target);
        var (px, py) = world.Screen.WorldToScreen(point.X, point.Y);
        world.Input.QueuePress(px, py);
        world.Input.QueueRelease(px, py);
        host.RunFrames(1);
        // The press went where a player's would: a script that goes on after it landed elsewhere
        // would test a game state it did not ask for.
        var landed = world.Input.LastPressTarget;
        if (landed != target)
            throw new ScriptException($"tap: {Quote(name)} is covered; the press landed on {(landed == null ? "nothing" : $"\"{landed.Path}\"")}");
    }

    static bool IsTappable(SceneObject o) => o.GetComponent<BoxCollider2D>() != null || o.GetComponent<UIButton>() != null;

    /// <summary>Where a tap on the object lands: the middle of its collider, else of its button's hit box.</summary>
    public static System.Numerics.Vector3 TapPoint(SceneObject o)
    {
        var collider = o.GetComponent<BoxCollider2D>();
        if (collider != null)
        {
            var c = collider.Center;
            return o.LocalToWorld(new System.Numerics.Vector3(c.X, c.Y, 0));
        }
        var box = o.GetComponent<UIButton>()!.HitBox();
        var center = box?.Center ?? System.Numerics.Vector2.Zero;
        return o.LocalToWorld(new System.Numerics.Vector3(center.X, center.Y, 0));
    }

    void Click(string args)
    {
        var parts = args.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 2) throw new ScriptException("click: give design coordinates X Y");
        float x = ParseFloat(parts[0], "click X"), y = ParseFloat(parts[1], "click Y");
        var design = world.Design;
        if (x < 0 || x > design.Width || y < 0 || y > design.Height)
            throw new ScriptException($"click: {x.ToString(CultureInfo.InvariantCulture)} {y.ToString(CultureInfo.InvariantCulture)} is outside the screen (0–{design.Width.ToString(CultureInfo.InvariantCulture)} across, 0–{design.Height.ToString(CultureInfo.InvariantCulture)} down)");
        var (px, py) = design.ToScreen(world.Screen, x, y);
        world.Input.QueuePress(px, py);
        world.Input.QueueRelease(px, py);
        host.RunFrames(1);
    }

    /// <summary>"key escape" presses the back key; "key shift down", "key ctrl up" hold or let go a modifier key.</summary>
    void Key(string args)
    {
        var parts = args.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts is [var escape] && escape.Equals("escape", StringComparison.OrdinalIgnoreCase))
        {
            world.Input.QueueBack();
        }
        else if (parts is [var name, var state] && ModifierNamed(name) is KeyModifiers modifier
            && (state.Equals("down", StringComparison.OrdinalIgnoreCase) || state.Equals("up", StringComparison.OrdinalIgnoreCase)))
        {
            bool down = state.Equals("down", StringComparison.OrdinalIgnoreCase);
            heldModifiers = down ? heldModifiers | modifier : heldModifiers & ~modifier;
            world.Input.QueueModifiers(heldModifiers);
        }
        else
        {
            throw new ScriptException($"key: unknown key {Quote(args)} (known: escape, shift down|up, ctrl down|up)");
        }
        host.RunFrames(1);
    }

    static KeyModifiers? ModifierNamed(string name) =>
        name.Equals("shift", StringComparison.OrdinalIgnoreCase) ? KeyModifiers.Shift
        : name.Equals("ctrl", StringComparison.OrdinalIgnoreCase) ? KeyModifiers.Ctrl
        : null;

    void Dump(string args)
    {
        if (!dumps.TryGetValue(args, out var dump))
            throw new ScriptException($"dump: unknown {Quote(args)} (known: {string.Join(", ", dumps.Keys)})");
        string json;
        try
        {
            json = dump();
        }
        catch (Exception e) when (e is not ScriptException)
        {
            // A dump only looks at the game: whatever fails under it (a store that cannot be
            // read) is reported in its place, and the run goes on.
            string problem = e.GetType().Name + ": " + e.Message;
            world.Log.Error($"dump {args} failed: {problem}");
            errors.WriteLine($"dump {args}: {problem}");
            json = Json(w =>
            {
                w.WriteStartObject();
                w.WriteString("dump", args);
                w.WriteString("error", problem);
                w.WriteEndObject();
            });
        }
        output.WriteLine(json);
    }

    void Window(string args)
    {
        var parts = args.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length != 2) throw new ScriptException("window: give a width and a height in pixels");
        int w = ParseInt(parts[0], "window width"), h = ParseInt(parts[1], "window height");
        if (w < 160 || h < 160 || w > 8192 || h > 8192) throw new ScriptException($"window: {w}x{h} is outside 160..8192 pixels");
        var error = host.Resize(w, h);
        if (error != null) throw new ScriptException($"window: {error}");
    }

    void Quit(string args)
    {
        if (args.Length > 0) throw new ScriptException($"quit: takes nothing after it, not {Quote(args)}");
        quit = true;
        world.Quit();
    }

    void Screenshot(string args)
    {
        string path = Unquote(args);
        if (path.Length == 0) throw new ScriptException("screenshot: give a file name");
        var error = host.Screenshot(path);
        if (error != null) throw new ScriptException($"screenshot: {error}");
    }

    // ---- dumps -----------------------------------------------------------------------------

    /// <summary>Writes one JSON value with a writer and returns its text.</summary>
    public static string Json(Action<Utf8JsonWriter> write)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
            write(w);
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    string DumpScene() => Json(w =>
    {
        w.WriteStartObject();
        w.WriteNumber("frame", world.Time.FrameCount);
        w.WriteStartArray("objects");
        foreach (var o in world.AllObjects())
        {
            if (!o.ActiveInHierarchy) continue;
            var p = o.WorldPosition;
            var s = o.WorldScale;
            var renderer = o.GetComponent<Renderer>();
            w.WriteStartObject();
            w.WriteString("path", o.Path);
            w.WriteString("name", o.Name);
            w.WriteBoolean("active", true);
            w.WriteNumberOrText("x", p.X);
            w.WriteNumberOrText("y", p.Y);
            w.WriteNumberOrText("z", p.Z);
            w.WriteNumberOrText("sx", s.X);
            w.WriteNumberOrText("sy", s.Y);
            var sprite = o.GetComponent<SpriteRenderer>()?.Sprite ?? o.GetComponent<UIImage>()?.Sprite;
            if (sprite != null) w.WriteString("sprite", sprite.Name); else w.WriteNull("sprite");
            var text = o.GetComponent<UIText>();
            if (text != null) w.WriteString("text", text.Text); else w.WriteNull("text");
            if (renderer != null) w.WriteNumberOrText("alpha", renderer is ParticleSystem ps ? ps.StartColor.A : renderer.Color.A);
            else w.WriteNull("alpha");
            if (renderer != null) w.WriteString("layer", renderer.EffectiveSortingLayer); else w.WriteNull("layer");
            w.WriteEndObject();
        }
        w.WriteEndArray();
        w.WriteEndObject();
    });

    string DumpPrefs() => Json(w =>
    {
        w.WriteStartObject();
        w.WriteStartObject("prefs");
        foreach (var (key, value) in world.Prefs.All())
        {
            // A damaged file can hold any kind under any key; each is shown as what it is.
            switch (value)
            {
                case int i: w.WriteNumber(key, i); break;
                case long l: w.WriteNumber(key, l); break;
                case double d: w.WriteNumberOrText(key, d); break;
                case byte[] bytes: w.WriteString(key, "X'" + Convert.ToHexString(bytes) + "'"); break;
                default: w.WriteString(key, value.ToString()); break;
            }
        }
        w.WriteEndObject();
        if (world.Prefs.WriteProblem is string problem) w.WriteString("writeProblem", problem);
        else w.WriteNull("writeProblem");
        w.WriteEndObject();
    });

    string DumpLog() => Json(w =>
    {
        w.WriteStartArray();
        foreach (var line in world.Log.TakeNew()) w.WriteStringValue(line.Text);
        w.WriteEndArray();
    });
}
