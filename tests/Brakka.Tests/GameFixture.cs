using Brakka.Art;

namespace Brakka.Tests;

/// <summary>Shared set-up for the game tests. The art is generated once for the whole test run.</summary>
static class GameFixture
{
    static readonly Lazy<ArtPack> art = new(ArtPack.Generate);

    public static ArtPack Art => art.Value;
}
