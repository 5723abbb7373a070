using Sombrel.Engine;
using Sombrel.Engine.UI;
using Sombrel.Game.Services;

namespace Sombrel.Game;

/// <summary>
/// The achievements overlay of the stand-in game service: one row per achievement of the table,
/// its name and whether the game service has it unlocked. Made from "Prefabs/Menu/AchievementsList",
/// whose inactive child "Row" (a text "Name" and a text "State") is copied into "Content".
/// </summary>
public sealed class AchievementsListModal : Component
{
    public const string Template = "Prefabs/Menu/AchievementsList";
    public const string ObjectName = "AchievementsListModal";
    public const string NamePrefix = "achievement_name_";

    public Transform? content;
    public GameObject? row;

    public static AchievementsListModal? Create()
    {
        var obj = GameObject.Instantiate(Template);
        var list = obj?.GetComponentInChildren<AchievementsListModal>(includeInactive: true);
        if (list is null)
        {
            if (obj is not null) GameObject.Destroy(obj);
            Log.Error("Achievements: the list window could not be made.");
            return null;
        }
        return list;
    }

    protected override void Awake()
    {
        GameObject.Name = ObjectName;
        General.ShowingModal = true;
        if (content is null || row is null) return;
        var unlocked = VendorServices.Current.Games.UnlockedAchievements;
        foreach (var achievement in Achievements.All)
        {
            var copy = GameObject.Clone(row, content);
            copy.Name = achievement.Name;
            var done = unlocked.Contains(achievement.Id);
            if (copy.Transform.FindChild("Name")?.GameObject.GetComponent<Text>() is { } name) name.Content = Tools.GetString(NamePrefix + achievement.Name);
            if (copy.Transform.FindChild("State")?.GameObject.GetComponent<Text>() is { } state)
                state.Content = Tools.GetString(done ? "achievement_unlocked" : "achievement_locked");
            copy.SetActive(true);
        }
    }

    protected override void Update()
    {
        if (HUD.TakeEscape()) Close();
    }

    public void Close()
    {
        SoundsManager.Instance?.PlaySound(SoundFx.ButtonSwitch2);
        General.ShowingModal = false;
        if (!GameObject.IsDestroying) GameObject.Destroy(GameObject);
    }
}
