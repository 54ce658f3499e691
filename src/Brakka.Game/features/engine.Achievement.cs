using Brakka.Engine.Scene;

namespace Brakka.Game;

/// <summary>
/// The achievements on the controller. They keep their own state and code
/// (<see cref="achievement_menu"/>); these are the names the rest of the game uses to reach them.
/// </summary>
public partial class engine
{
    achievement_menu? achievementMenuMade;

    /// <summary>The achievement button and popup, made on first use.</summary>
    public achievement_menu achievementMenu => achievementMenuMade ??= new achievement_menu(this);

    public SceneObject? holderAchievement => achievementMenu.holderAchievement;
    public zarn_sprite? holderAchievement_zarn => achievementMenu.holderAchievement_zarn;
    public SceneObject? buttonAchievement => achievementMenu.buttonAchievement;
    public bool thereAchievement { get => achievementMenu.thereAchievement; set => achievementMenu.thereAchievement = value; }
    public SceneObject? scrollView_achievement_list => achievementMenu.scrollView_achievement_list;
    public List<SceneObject> scrollView_achievement_child => achievementMenu.scrollView_achievement_child;

    public void startAchievement() => achievementMenu.startAchievement();
    public void showAchievement() => achievementMenu.showAchievement();
    public void funcClickAchievement(string what) => achievementMenu.funcClickAchievement(what);
    public void refreshAchievement() => achievementMenu.refreshAchievement();
    public void addAchievementContent() => achievementMenu.addAchievementContent();
    public void funcCollectReward(Qwerty.Events whatEvent, int numberReward) => achievementMenu.funcCollectReward(whatEvent, numberReward);
    public void achievementUnlock(string whatID) => achievementMenu.achievementUnlock(whatID);
    public void achievementIncrement(string whatID) => achievementMenu.achievementIncrement(whatID);
}
