namespace Brakka.Game;

/// <summary>
/// The tutorial as the rest of the game calls it: it sees every tap first and is offered its hints
/// at the start, after won stages, at the first card and costume, after a game over and at a
/// finished quest. The hints themselves are <see cref="tutorial_hints"/>.
/// </summary>
public partial class engine
{
    tutorial_hints? tutorialHintsMade;
    public tutorial_hints tutorialHints => tutorialHintsMade ??= new tutorial_hints(this);

    public bool thereTutorial => tutorialHints.thereTutorial;
    public int tutorialActive => tutorialHints.tutorialActive;
    public int tutorialCount => tutorialHints.tutorialCount;

    /// <summary>Offers a hint; false when it was seen before.</summary>
    public bool startTutorial(Qwerty.Events whatEvent) => tutorialHints.startTutorial(whatEvent);

    /// <summary>Every tap is shown to the tutorial before anything else; it never takes the tap from the rest.</summary>
    public void clickTutorial(string nama) => tutorialHints.clickTutorial(nama);

    public void nextTutorial() => tutorialHints.nextTutorial();

    public void displayTutorial() => tutorialHints.displayTutorial();

    public void hideTutorial() => tutorialHints.hideTutorial();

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
