using Brakka.Engine.Scene;

namespace Brakka.Game;

/// <summary>Cards: the catalogue, the buffs they start and the frames each buff has left.</summary>
public partial class engine
{
    // Frames each buff has left; 0 is off. They live only while the game runs.
    public int midasTouch_countdown;
    public SceneObject? midasTouch_sprite;
    public int inspire_countdown;
    public int eagleEye_countdown;
    public int bearClaw_countdown;
    public int batWing_countdown;
    public int gorillaHand_countdown;
    public int lionFace_countdown;
    public int cheetahLeg_countdown;
    public int freezingAura_countdown;
    public SceneObject? freezingAura_sprite;
    public SceneObject? freezingAura_particle;
    public int invulnerable_countdown;
    public SceneObject? invulnerable_sprite;
}
