namespace Brakka.Engine.Resources;

/// <summary>
/// A font by resource path. <see cref="TrueTypeFile"/> names a TTF file of the system when one was
/// found; without it the host draws with its built-in pixel font.
/// </summary>
public sealed class Font
{
    public string Path { get; }
    public string? TrueTypeFile { get; }

    public Font(string path, string? trueTypeFile = null)
    {
        Path = path;
        TrueTypeFile = trueTypeFile;
    }
}
