namespace Brakka.Game;

/// <summary>The heroes and weapons tab.</summary>
public partial class engine
{
    /// <summary>The hero whose stats the tab shows; none until the tab is first opened.</summary>
    public unit_hero? selectedHero;
}
