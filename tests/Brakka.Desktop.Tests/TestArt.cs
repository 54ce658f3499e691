using Brakka.Art;

namespace Brakka.Desktop.Tests;

/// <summary>The game's art, generated once for the whole test run.</summary>
static class TestArt
{
    static readonly Lazy<ArtPack> pack = new(ArtPack.Generate);

    public static ArtPack Pack => pack.Value;
}
