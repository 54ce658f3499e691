namespace Brakka.Art.Manifest;

/// <summary>One line of the size table: a kind of picture, its size in art pixels and why.</summary>
public sealed record ArtSize(string Kind, int Width, int Height, string Why);
