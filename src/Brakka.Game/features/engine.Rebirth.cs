using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;

namespace Brakka.Game;

/// <summary>
/// The rebirth on the controller. It keeps its own state and code (<see cref="rebirth_menu"/>);
/// these are the names the rest of the game uses to reach it. Its popup's flag,
/// <see cref="thereRebirth"/>, sits with the other popups' flags.
/// </summary>
public partial class engine
{
    rebirth_menu? rebirthMenuMade;

    /// <summary>The rebirth button, popup and flash, made on first use.</summary>
    public rebirth_menu rebirthMenu => rebirthMenuMade ??= new rebirth_menu(this);

    public SceneObject? holderRebirth => rebirthMenu.holderRebirth;
    public zarn_sprite? holderRebirth_zarn => rebirthMenu.holderRebirth_zarn;
    public SceneObject? buttonRebirth => rebirthMenu.buttonRebirth;
    public int stageReward => rebirthMenu.stageReward;
    public int unitReward => rebirthMenu.unitReward;
    public int totalReward { get => rebirthMenu.totalReward; set => rebirthMenu.totalReward = value; }
    public float multipliers_token => rebirthMenu.multipliers_token;
    public UIText? text_rewardStage => rebirthMenu.text_rewardStage;
    public UIText? text_rewardUnitLevel => rebirthMenu.text_rewardUnitLevel;
    public UIText? text_rewardMultiplier => rebirthMenu.text_rewardMultiplier;
    public UIText? text_rewardTotal => rebirthMenu.text_rewardTotal;
    public UIText? text_rewardNextStage => rebirthMenu.text_rewardNextStage;
    public SceneObject? text_unlocked => rebirthMenu.text_unlocked;
    public SceneObject? buttonStart => rebirthMenu.buttonStart;
    public int _rebirthState => rebirthMenu._rebirthState;
    public SceneObject? _rebirthBlackObject => rebirthMenu._rebirthBlackObject;
    public float _rebirthAlpha => rebirthMenu._rebirthAlpha;
    public float _rebirthDelay => rebirthMenu._rebirthDelay;

    public void startRebirth() => rebirthMenu.startRebirth();
    public void showRebirth() => rebirthMenu.showRebirth();
    public void refreshRebirthInfo() => rebirthMenu.refreshRebirthInfo();
    public void refreshTokenReward() => rebirthMenu.refreshTokenReward();
    public void funcClickRebirth(string what) => rebirthMenu.funcClickRebirth(what);
    public void funcStartRebirth() => rebirthMenu.funcStartRebirth();
    public void updateRebirth() => rebirthMenu.updateRebirth();
    public void funcRebirth() => rebirthMenu.funcRebirth();
    public void funcRebirthDropToken() => rebirthMenu.funcRebirthDropToken();
}
