using System.Globalization;
using Brakka.Engine;
using Brakka.Engine.Audio;
using Brakka.Engine.Rendering;
using Brakka.Engine.Resources;
using Brakka.Engine.Scene;

namespace Brakka.Game;

/// <summary>
/// The game controller: one per scene, alive from start-up to quit. Each feature of the game keeps
/// its state and code in files of its own, and takes part in the orders of the game (which popup
/// takes a tap, the tabs, the start-up, the frame step, the stage end) through one row in each of
/// their tables (engine.Orders.cs). This file holds the spine: the fields of the heads-up display,
/// the canvases and the clocks.
/// </summary>
public partial class engine : Component
{
    public SceneObject? canvas_menu;
    public SceneObject? canvas_popup;
    public SceneObject? canvas_world;
    public SceneObject? engine_camera;
    public SceneObject? bossHPBar;
    public SceneObject? blackRemain;
    public SceneObject? bgWall, bgFloor;
    public UIText? txtStage, txtDiamond, txtGold, txtRemaining;
    public bool isPaused;
    public int countdownError, countdownDrop;
    public int countLoop;
    public float countSecond;
    public int txtGold_animationState { get; set; }
    public IReadOnlyList<Sprite> spriteList_Hero = Array.Empty<Sprite>();
    public IReadOnlyList<Sprite> spriteList_EnemyZombie = Array.Empty<Sprite>();
    public IReadOnlyList<Sprite> spriteList_Menu = Array.Empty<Sprite>();
    public IReadOnlyList<Sprite> spriteList_Weapon = Array.Empty<Sprite>();
    public IReadOnlyList<Sprite> spriteList_Items = Array.Empty<Sprite>();
    public IReadOnlyList<Sprite> spriteList_Cards_Guardians = Array.Empty<Sprite>();
    public SceneObject? toggleUnit, toggleQuest, toggleCard, toggleGuardian, toggleStore;
    public SceneObject? buttonPause;
    public SceneObject? buttonGo;
    public int buttonGo_state, buttonGo_countdown;
    public AudioSource? engine_audio_source;
    public float black_remaining_x, text_remaining_x;
    public bool isGameStarted;

    /// <summary>Enemies still to beat in the running stage; the wave code keeps it current.</summary>
    public int enemiesLeft;

    /// <summary>The profile of this game.</summary>
    public Qwerty profile => Qwerty.sharedQwerty(World);

    static string invariant(float f) => f.ToString(CultureInfo.InvariantCulture);
}
