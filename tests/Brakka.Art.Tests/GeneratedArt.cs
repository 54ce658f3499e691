namespace Brakka.Art.Tests;

/// <summary>The art pack, generated once for the whole test run: making it takes a few seconds.</summary>
static class GeneratedArt
{
    static readonly Lazy<ArtPack> pack = new(ArtPack.Generate);

    public static ArtPack Pack => pack.Value;
}
