using System.Numerics;
using Brakka.Engine;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;

namespace Brakka.Game;

/// <summary>
/// The one-time hints: a text box on the popup canvas, often with a pointer at the button to
/// press, that moves on with any tap or only with its button. Starting a hint marks it seen in the
/// profile at once, so it never shows twice, and opens the feature it is about. The hint runs
/// beside the game and never takes a tap from it. The controller keeps one and reaches it as
/// <see cref="engine.tutorialHints"/>.
/// </summary>
public sealed class tutorial_hints
{
    readonly engine e;

    public tutorial_hints(engine controller) => e = controller;

    World World => e.World;
    Qwerty profile => e.profile;

    /// <summary>How long the box grows in and both shrink away, and how long a box or pointer move takes.</summary>
    const float scaleTime = 0.3f, moveTime = 0.2f;

    public bool thereTutorial;
    public SceneObject? holderTutorial;
    public zarn_sprite? zarnTutorial;
    public UIText? textTutorial;
    public SceneObject? pointerTutorial;
    /// <summary>The running hint's number (1 to 10), 0 when none runs.</summary>
    public int tutorialActive;
    /// <summary>The step within the running hint; <see cref="tutorial_table.closingStep"/> closes it at the next advance.</summary>
    public int tutorialCount;

    /// <summary>False when the hint was seen before; otherwise shows it, opens its feature and marks it seen.</summary>
    public bool startTutorial(Qwerty.Events whatEvent)
    {
        if (profile.getEvent(whatEvent) != 0) return false;
        if (tutorial_table.hintOf(whatEvent) is not { } hint) return true;
        thereTutorial = true;
        tutorialActive = hint.number;
        tutorialCount = 1;
        displayTutorial();
        if (holderTutorial != null) holderTutorial.LocalPosition = new Vector3(hint.boxX, hint.boxY, 10);
        nextTutorial();
        hint.switchOn?.Invoke(e);
        profile.setEvent(whatEvent, 1);
        return true;
    }

    /// <summary>The running hint's next step: a listed step shows its text and pointer; the closing step hides the box.</summary>
    public void nextTutorial()
    {
        if (!thereTutorial) return;
        if (tutorialCount == tutorial_table.closingStep)
        {
            hideTutorial();
            return;
        }
        if (tutorial_table.stepOf(tutorialActive, tutorialCount) is not { } step) return;
        if (step.text != null && textTutorial != null) textTutorial.Text = step.text;
        if (step.pointer != null) showPointer(step.pointer);
        step.also?.Invoke(this);
        tutorialCount = step.next;
    }

    /// <summary>Every pressed button's name: the one the running hint waits for moves it on at once.</summary>
    public bool clickTutorial(string nama)
    {
        if (!thereTutorial) return false;
        foreach (var row in tutorial_table.buttons)
        {
            if (row.nama != nama || row.hint != tutorialActive) continue;
            if (row.requiredStep != 0 && row.requiredStep != tutorialCount) continue;
            if (row.only != null && !row.only(e)) continue;
            tutorialCount = row.setStep;
            nextTutorial();
            return true;
        }
        return false;
    }

    /// <summary>Shows the box, built the first time with the pointer beside it, growing in from half its size.</summary>
    public void displayTutorial()
    {
        if (holderTutorial == null)
        {
            holderTutorial = World.Resources.Instantiate("prefab/prefab_tutorial");
            if (holderTutorial == null) return;
            holderTutorial.SetParent(e.canvas_popup);
            textTutorial = holderTutorial.FindChild("tutorial_text")?.GetComponent<UIText>();
            zarnTutorial = holderTutorial.AddComponent<zarn_sprite>();
            pointerTutorial = e.engineAddSprite_toObject("menu/tutorialPoint", "Pointer Tutorial", 0, 0, -6, e.canvas_popup!);
            pointerTutorial.GetComponent<SpriteRenderer>()!.SortingLayer = "Popup";
        }
        holderTutorial.SetActive(true);
        // A box still shrinking away from the last hint must not hide once it has grown again.
        zarnTutorial!.disableThis = false;
        holderTutorial.LocalScale = new Vector3(0.5f, 0.5f, 1);
        zarnTutorial.tryScale(1, scaleTime, 0);
        var pointerZarn = pointerTutorial!.GetComponent<zarn_sprite>()!;
        pointerZarn.scaleGoing = false;
        pointerZarn.disableThis = false;
        pointerTutorial.SetActive(false);
        pointerTutorial.LocalScale = Vector3.One;
    }

    /// <summary>Shrinks the box and the pointer away, hiding each as it vanishes; no hint runs from now.</summary>
    public void hideTutorial()
    {
        shrinkAway(holderTutorial);
        shrinkAway(pointerTutorial);
        tutorialActive = 0;
        thereTutorial = false;
    }

    static void shrinkAway(SceneObject? o)
    {
        if (o?.GetComponent<zarn_sprite>() is not { } zarn) return;
        zarn.tryScale(0, scaleTime, 0);
        zarn.disableThis = true;
    }

    void showPointer(TutorialPointer at)
    {
        if (pointerTutorial == null) return;
        pointerTutorial.SetActive(true);
        if (!at.keepRotation) pointerTutorial.Rotation = at.angle;
        pointerTutorial.LocalPosition = new Vector3(at.x, at.y, -6);
    }

    public void moveBox(float x, float y) => zarnTutorial?.tryMove_localposition(x, y, moveTime, 0);

    public void movePointer(float x, float y) => pointerTutorial?.GetComponent<zarn_sprite>()?.tryMove_localposition(x, y, moveTime, 0);

    /// <summary>The box stays where it is, brought to its depth before it moves on.</summary>
    public void keepBoxAtDepth()
    {
        if (holderTutorial != null) holderTutorial.LocalPosition = new Vector3(holderTutorial.LocalPosition.X, holderTutorial.LocalPosition.Y, 10);
    }

    public void log(string line) => World.Log.Info(line);

    /// <summary>Costumes open for good: the costume button loses its grey.</summary>
    public void unlockCostumes()
    {
        profile.setEvent(Qwerty.Events.event_costumeLocked, 1);
        e.costumeMenu.refreshLockedCostume();
    }

    /// <summary>On a frame the pointer was let go in: the running hint's next step.</summary>
    public void nextOnRelease()
    {
        if (World.Input.Released) nextTutorial();
    }

    /// <summary>Every hint marked seen and every feature they open switched on, for scripts about other things.</summary>
    public void skipAll()
    {
        foreach (var hint in tutorial_table.hints)
        {
            hint.switchOn?.Invoke(e);
            profile.setEvent(hint.whatEvent, 1);
        }
        if (thereTutorial) hideTutorial();
    }
}
