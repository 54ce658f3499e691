using Brakka.Engine.Resources;

namespace Brakka.Art;

/// <summary>
/// The three fonts of the game. We ship no font files: the pixel font is the host's built-in one,
/// and the two text fonts use a plain sans of the system when one is installed.
/// </summary>
public static class Fonts
{
    static readonly string[] SansCandidates =
    {
        "truetype/dejavu/DejaVuSans.ttf",
        "truetype/liberation/LiberationSans-Regular.ttf",
        "truetype/liberation2/LiberationSans-Regular.ttf",
        "TTF/DejaVuSans.ttf",
    };
    static readonly string[] BoldCandidates =
    {
        "truetype/dejavu/DejaVuSans-Bold.ttf",
        "truetype/liberation/LiberationSans-Bold.ttf",
        "truetype/liberation2/LiberationSans-Bold.ttf",
        "TTF/DejaVuSans-Bold.ttf",
    };

    public static IEnumerable<Font> All()
    {
        yield return new Font("font/pixelfont");
        yield return new Font("font/calibri", FindSystemFont(SansCandidates));
        yield return new Font("font/C&C Red Alert [INET]", FindSystemFont(BoldCandidates));
    }

    static string? FindSystemFont(IEnumerable<string> candidates)
    {
        foreach (var root in new[] { "/usr/share/fonts", "/usr/local/share/fonts" })
            foreach (var c in candidates)
            {
                var path = Path.Combine(root, c);
                if (File.Exists(path)) return path;
            }
        return null;
    }
}
