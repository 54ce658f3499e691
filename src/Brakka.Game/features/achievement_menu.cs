using System.Globalization;
using System.Numerics;
using Brakka.Engine;
using Brakka.Engine.Input;
using Brakka.Engine.Rendering;
using Brakka.Engine.Scene;

namespace Brakka.Game;

/// <summary>
/// The achievements: the HUD button and the popup with one row per achievement of
/// <see cref="achievement_table"/>, each with its title, a star per tier, a progress bar and its
/// reward, or the collect button once the counter reaches the tier. A press collects one tier, so
/// a counter far past several thresholds pays them one press at a time. The controller keeps one
/// and reaches it as <see cref="engine.achievementMenu"/>.
/// </summary>
public sealed class achievement_menu
{
    readonly engine e;

    public achievement_menu(engine controller) => e = controller;

    World World => e.World;
    Qwerty profile => e.profile;

    public SceneObject? holderAchievement;
    public zarn_sprite? holderAchievement_zarn;
    /// <summary>The HUD button; it also plays the popup's sounds.</summary>
    public SceneObject? buttonAchievement;
    public bool thereAchievement;
    public SceneObject? scrollView_achievement_list;
    public List<SceneObject> scrollView_achievement_child = new();

    public void startAchievement()
    {
        buttonAchievement = e.engineAddButton_toObject("menu/ui_achievement", "Button Achievement", 257, 235, 10, e.canvas_menu!);
        buttonAchievement.GetComponent<SpriteRenderer>()!.SortingLayer = "UI";
    }

    /// <summary>Opens the popup, built with its eight rows the first time, redrawn from the counters, sliding into place.</summary>
    public void showAchievement()
    {
        if (!holderAchievement.Exists() && !buildPopup()) return;
        thereAchievement = true;
        holderAchievement!.SetActive(true);
        refreshAchievement();
        holderAchievement.LocalPosition = new Vector3(0, -0.1f, 10);
        holderAchievement_zarn!.tryMove_localposition(0, -0.2f, 0.3f, 0);
    }

    /// <summary>Makes the popup from its template and its eight rows; false when there is no template.</summary>
    bool buildPopup()
    {
        var popup = e.makePopup("prefab/prefab_popup_achievement", "showAchievement");
        if (popup == null) return false;
        holderAchievement = popup;
        holderAchievement_zarn = popup.AddComponent<zarn_sprite>();
        if (popup.FindChild("button_close") is { } close) e.templateMakeButton(close);
        scrollView_achievement_list = popup.FindChild("ScrollView achievement")?.FindChild("Content");
        if (scrollView_achievement_list != null)
        {
            foreach (var old in scrollView_achievement_list.Children.ToArray())
            {
                World.Log.Info("destroy achievement");
                old.Destroy();
            }
        }
        for (int i = 0; i < achievement_table.rows.Length; i++) addAchievementContent();
        return true;
    }

    /// <summary>One row object under the list, kept in order with the others.</summary>
    public void addAchievementContent()
    {
        var row = World.Resources.Instantiate("prefab/prefab_achievement_content");
        if (row == null)
        {
            World.Log.Error("Zarn: addAchievementContent -> prefab/prefab_achievement_content not found");
            return;
        }
        row.SetParent(scrollView_achievement_list);
        row.LocalScale = Vector3.One;
        scrollView_achievement_child.Add(row);
    }

    /// <summary>Each row redrawn from its counters (<see cref="currentTier"/>).</summary>
    public void refreshAchievement()
    {
        var rows = achievement_table.rows;
        for (int r = 0; r < rows.Length; r++)
        {
            var row = rows[r];
            var (title, percent, reward) = currentTier(r);
            editAchievementContent(r, row.tiers, row.image, title, profile.getEvent(row.tiers), row.thresholds.Length, percent, reward);
        }
    }

    /// <summary>
    /// What row <paramref name="r"/> shows for its current tier: the title, the progress in whole
    /// percent of the tier's threshold and the diamonds it pays. A row with every tier collected
    /// reads "Completed" and pays nothing.
    /// </summary>
    public (string title, int percent, int reward) currentTier(int r)
    {
        var row = achievement_table.rows[r];
        int k = profile.getEvent(row.tiers);
        int c = profile.getEvent(row.occurrences);
        if (k >= row.thresholds.Length)
            return (achievement_table.completedTitle, r == achievement_table.fullWhenCompletedRow ? 100 : 0, 0);
        int t = row.thresholds[k];
        // A counter near the top of an int must not overflow on its way to a percent.
        int percent = (int)Math.Min(int.MaxValue, (long)c * 100 / t);
        return (row.title(t), percent, row.diamonds[k]);
    }

    /// <summary>
    /// Draws one row: picture, title, a lit star per collected tier (none past the row's tier
    /// count), and either the progress bar with the reward or, once the tier is reached, the
    /// collect button; a completed row shows neither.
    /// </summary>
    public void editAchievementContent(int indexChild, Qwerty.Events indexAchievement, string images, string titles,
        int numberCleared, int maxCleared, int progressPercent, int diamondReward)
    {
        if (indexChild >= scrollView_achievement_child.Count) return;
        var row = scrollView_achievement_child[indexChild];
        if (!row.Exists()) return;

        if (row.FindChild("achievement_image")?.GetComponent<UIImage>() is { } picture) picture.Sprite = zarn_class.getSprite(World, images);
        setText(row.FindChild("achievement_title"), titles);
        for (int i = 1; i <= achievement_table.mostStars; i++)
        {
            if (row.FindChild("star_" + i) is not { } star) continue;
            star.SetActive(i <= maxCleared);
            if (i <= maxCleared && star.GetComponent<UIImage>() is { } look)
                look.Sprite = zarn_class.getSprite(World, i <= numberCleared ? "menu/achievement_star_on" : "menu/achievement_star_off");
        }

        var collect = row.FindChild("achievement_collect_reward");
        var button = collect?.GetComponent<UIButton>();
        button?.RemoveAllListeners();
        bool open = numberCleared < maxCleared;
        bool ready = open && progressPercent >= 100;
        bool inProgress = open && !ready;
        foreach (var part in progressParts)
            row.FindChild(part)?.SetActive(inProgress);
        collect?.SetActive(ready);
        if (inProgress)
        {
            if (row.FindChild("achievement_bar_green") is { } green)
                green.LocalScale = new Vector3(progressPercent / 100f, green.LocalScale.Y, green.LocalScale.Z);
            setText(row.FindChild("achievement_reward"), diamondReward.ToString(CultureInfo.InvariantCulture));
        }
        if (ready) button?.AddListener(() => funcCollectReward(indexAchievement, diamondReward));
    }

    /// <summary>The parts of a row that show while its tier is being worked towards.</summary>
    static readonly string[] progressParts =
        { "achievement_bar_black", "achievement_bar_green", "achievement_static", "achievement_reward", "achievement_diamond" };

    /// <summary>Collects the tier a row stands at: its diamonds are paid and the row moves to its next tier.</summary>
    public void funcCollectReward(Qwerty.Events whatEvent, int numberReward)
    {
        profile.addDiamond(new big_int_zarn { storedInt = numberReward });
        e.showDropMessage("You got " + numberReward.ToString(CultureInfo.InvariantCulture) + " Diamonds", "menu/ui_diamond");
        World.Log.Info("increment event " + whatEvent);
        profile.incrementEvent(whatEvent);
        refreshAchievement();
        playSound("sound/sfxBuy");
    }

    /// <summary>Every tap while the popup is open: only the close acts.</summary>
    public void funcClickAchievement(string what)
    {
        if (what != "button_close") return;
        thereAchievement = false;
        holderAchievement?.SetActive(false);
        playSound("sound/sfxBack");
    }

    /// <summary>The hooks for a platform's achievement service; the game has none, so they do nothing.</summary>
    public void achievementUnlock(string whatID) { }

    public void achievementIncrement(string whatID) { }

    static void setText(SceneObject? o, string text)
    {
        if (o?.GetComponent<UIText>() is { } label) label.Text = text;
    }

    void playSound(string path) => buttonAchievement?.GetComponent<zarn_sprite>()?.playAudio(path);
}
