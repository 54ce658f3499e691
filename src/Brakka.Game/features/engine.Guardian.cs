using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;

namespace Brakka.Game;

/// <summary>
/// The guardians on the controller. The Guardian tab with its summon popup
/// (<see cref="guardian_menu"/>) and the three timed guardians (<see cref="guardian_effects"/>)
/// keep their own state and code; these are the names the rest of the game uses to reach them.
/// </summary>
public partial class engine
{
    guardian_menu? guardianMenuMade;
    guardian_effects? guardianEffectsMade;

    /// <summary>The Guardian tab and the summon popup, made on first use.</summary>
    public guardian_menu guardianMenu => guardianMenuMade ??= new guardian_menu(this);

    /// <summary>Kleptomania, Commander and Virtue, made on first use.</summary>
    public guardian_effects guardianEffects => guardianEffectsMade ??= new guardian_effects(this);

    public SceneObject? scrollViewGuardian => guardianMenu.scrollViewGuardian;
    public SceneObject? tokenIcon => guardianMenu.tokenIcon;
    public UIText? tokenText => guardianMenu.tokenText;
    public SceneObject? buttonSummonGuardian => guardianMenu.buttonSummonGuardian;
    public SceneObject? CostSummonIcon => guardianMenu.CostSummonIcon;
    public UIText? CostSummonText => guardianMenu.CostSummonText;
    public SceneObject? holderPreviewSummonGuardian => guardianMenu.holderPreviewSummonGuardian;
    public int previewSelectedGuardian => guardianMenu.previewSelectedGuardian;
    public bool thereSummonGuardian { get => guardianMenu.thereSummonGuardian; set => guardianMenu.thereSummonGuardian = value; }

    public void unlockGuardianTab() => guardianMenu.unlockGuardianTab();
    public void refreshGuardianInfo() => guardianMenu.refreshGuardianInfo();
    public void funcSummonGuardian() => guardianMenu.funcSummonGuardian();
    public void levelupGuardian(int whatIndex) => guardianMenu.levelupGuardian(whatIndex);

    public void updateKleptomania() => guardianEffects.updateKleptomania();
    public void updateGuardianCommander() => guardianEffects.updateGuardianCommander();
    public void updateGuardianVirtue() => guardianEffects.updateGuardianVirtue();
}
