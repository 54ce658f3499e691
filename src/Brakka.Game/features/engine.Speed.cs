using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;

namespace Brakka.Game;

/// <summary>
/// The game speed: ×1, ×2 or ×3 whole world steps per shown frame. Every rule of the game counts
/// world steps, so a faster game is the same game shown in fewer frames. The speed button above
/// Pause goes round the three speeds, the host's + and - keys step through them; each change is
/// one saved change of the options. The window asks <see cref="stepsPerShownFrame"/> before every
/// step it adds to a shown frame.
/// </summary>
public partial class engine
{
    public SceneObject? buttonSpeed;

    /// <summary>
    /// The speed button, above Pause: the corner right of the boss bar and the drop messages, so
    /// it covers nothing the game shows there and nothing covers it.
    /// </summary>
    public void startSpeed()
    {
        buttonSpeed = addMenuButton(speedSprite(), "Button Speed", 298, 52);
    }

    /// <summary>
    /// The world steps one shown frame may run: the player's speed while the fight has the screen;
    /// one while the game is held (paused, an ad), a popup has the taps or the screen flashes for a
    /// rebirth or a game over, so these open, run and close at the pace they always had.
    /// </summary>
    public int stepsPerShownFrame =>
        isHeld || openPopup() != null || _rebirthState != 0 || _gameOverState != 0 ? 1 : profile.opt_speed;

    /// <summary>A press of the speed button: ×1, ×2, ×3, then back to ×1.</summary>
    public void funcClickSpeed()
    {
        setSpeed(profile.opt_speed % Qwerty.maxSpeed + 1);
        playMenuClick();
    }

    /// <summary>One step faster (<paramref name="step"/> 1) or slower (-1), as the host's + and - keys ask; at either end nothing changes.</summary>
    public void funcChangeSpeed(int step)
    {
        int speed = Math.Clamp(profile.opt_speed + step, 1, Qwerty.maxSpeed);
        if (speed == profile.opt_speed) return;
        setSpeed(speed);
        playMenuClick();
    }

    /// <summary>Sets the speed, shows it on the button and saves the options.</summary>
    public void setSpeed(int speed)
    {
        profile.opt_speed = speed;
        if (buttonSpeed?.GetComponent<SpriteRenderer>() is { } look) look.Sprite = zarn_class.getSprite(World, speedSprite());
        profile.saveGame_options();
    }

    string speedSprite() => "menu/ui_speed_" + profile.opt_speed;
}
