using System.Numerics;

namespace Brakka.Game;

public partial class engine
{
    /// <summary>The controller's frame step: the steps of <see cref="frameSteps"/> in order, while paused only those marked so.</summary>
    protected override void Step()
    {
        foreach (var step in frameSteps)
            if (step.alsoWhilePaused || !isHeld) step.run(this);
    }

    /// <summary>The back key (Escape) quits, paused or not.</summary>
    void quitOnBackKey()
    {
        if (World.Input.BackPressed) World.Quit();
    }

    /// <summary>The frame counter and the game clock count only the frames the game runs.</summary>
    void advanceClock()
    {
        countLoop += 1;
        countSecond += World.Time.DeltaTime;
    }

    /// <summary>The frames before another toast or drop message may show.</summary>
    void countDownMessages()
    {
        if (countdownError > 0) countdownError--;
        if (countdownDrop > 0) countdownDrop--;
    }

    /// <summary>The Go arrow drifts left for 89 frames, then right for 59, and so on.</summary>
    public void updateButtonGoMovement()
    {
        if (buttonGo_countdown <= 0)
        {
            if (buttonGo_state != 0) { buttonGo_state = 0; buttonGo_countdown = 60; }
            else { buttonGo_state = 1; buttonGo_countdown = 90; }
        }
        else if (buttonGo != null)
        {
            var p = buttonGo.WorldPosition;
            p.X += buttonGo_state == 1 ? -0.0011111111f : 0.0016666667f;
            buttonGo.WorldPosition = p;
        }
        buttonGo_countdown -= 1;
    }

    /// <summary>The gold counter swells a little and settles back after every gain.</summary>
    public void updateTextGoldAnimation()
    {
        if (txtGold == null) return;
        var o = txtGold.Object;
        float s = o.LocalScale.X;
        switch (txtGold_animationState)
        {
            case 1:
                s = 0.0045f;
                txtGold_animationState = 2;
                break;
            case 2:
                s += 0.00006f;
                if (s >= 0.0054f) txtGold_animationState = 3;
                break;
            case 3:
                s -= 0.00006f;
                if (s <= 0.0045f)
                {
                    s = 0.0045f;
                    txtGold_animationState = 0;
                }
                break;
            default:
                return;
        }
        o.LocalScale = new Vector3(s, s, 1);
    }

    /// <summary>The remaining-enemies line by count, made once per count: it changes with every kill.</summary>
    readonly Dictionary<int, string> remainingTexts = new();

    public void refreshEnemiesRemaining()
    {
        if (txtRemaining == null) return;
        // However the count was reached, the line never tells the player of fewer than none.
        int left = Math.Max(enemiesLeft, 0);
        if (!remainingTexts.TryGetValue(left, out var text))
            remainingTexts[left] = text = left + (left > 1 ? " enemies remaining" : " enemy remaining");
        txtRemaining.Text = text;
    }

    /// <summary>
    /// Which of the twenty places of the road the current stage is in: ten stages a place, the
    /// road starting over every 200 stages (stage 200 itself is still the last place).
    /// </summary>
    public int getNumberStage()
    {
        int stage = Qwerty.sharedQwerty(World).userStage;
        if (stage > 0 && stage % 200 == 0) return 19;
        return (stage % 200 - 1) / 10;
    }

    public string getBackground() => "bg/wall_" + getNumberStage();
    public string getFloor() => "bg/floor_" + getNumberStage();

    /// <summary>Shows the Go arrow at its home place and restarts its nudge.</summary>
    public void funcResetButtonGo()
    {
        if (buttonGo == null) return;
        buttonGo.SetActive(true);
        zarn_class.ePosition(buttonGo, 257, 153, 10);
        buttonGo_state = 0;
        buttonGo_countdown = 0;
    }
}
