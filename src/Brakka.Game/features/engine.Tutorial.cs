namespace Brakka.Game;

/// <summary>
/// The tutorial as the rest of the game calls it: it sees every tap first and is offered its hints
/// at the start, after won stages and after a game over. The hints themselves come with the
/// tutorial; until then none is shown and a tap passes by it.
/// </summary>
public partial class engine
{
    /// <summary>Offers a tutorial hint; true when it was shown. Hints arrive with the tutorial.</summary>
    public bool startTutorial(Qwerty.Events whatEvent) => false;

    /// <summary>Every tap is shown to the tutorial before anything else; it never takes the tap from the rest.</summary>
    public void clickTutorial(string nama) { }

    /// <summary>Tutorial hints offered once a stage is won, by the stage.</summary>
    static readonly (int stage, Qwerty.Events hint)[] stageTutorials =
    {
        (1, Qwerty.Events.event_tutorial_levelup),
        (10, Qwerty.Events.event_tutorial_guardian),
        (11, Qwerty.Events.event_tutorial_crafting),
        (45, Qwerty.Events.event_tutorial_challenge),
    };

    /// <summary>The hint of the stage just won, if it has one.</summary>
    void offerStageTutorial()
    {
        int s = profile.userStage;
        foreach (var (stage, hint) in stageTutorials)
            if (stage == s) startTutorial(hint);
    }

    /// <summary>As the white screen of a game over clears: the first hint about losing, else the second.</summary>
    void offerGameOverTutorial()
    {
        if (!startTutorial(Qwerty.Events.event_tutorial_gameOver)) startTutorial(Qwerty.Events.event_tutorial_gameOver_2);
    }
}
