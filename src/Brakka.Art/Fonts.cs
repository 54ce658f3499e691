using Brakka.Art.Typefaces;
using Brakka.Engine.Resources;

namespace Brakka.Art;

/// <summary>
/// The three fonts of the game, all drawn by our own code: the pixel font, the regular face and a
/// heavier cut of the regular face for the lock marks.
/// </summary>
public static class Fonts
{
    public static IEnumerable<Font> All()
    {
        yield return new PixelFont("font/pixelfont");
        yield return new StrokeFont("font/calibri", weight: 0.9f);
        yield return new StrokeFont("font/C&C Red Alert [INET]", weight: 1.5f);
    }
}
