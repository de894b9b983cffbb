using System.Globalization;

namespace Game.Screens;

/// <summary>One level button: its lock (child 2) and its progress picture (the image under "PBar").</summary>
public class LevelItem : ScriptComponent
{
    public int level;

    protected override void OnCreate()
    {
        int.TryParse(SceneObject.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out level);
    }

    protected override void OnEnabled()
    {
        var t = Transform;
        bool locked = level > Settings.GetInt(AppConstants.LEVEL);
        if (t.ChildCount > 2) t.GetChild(2).Owner.SetActive(locked);
        int s = Settings.GetInt(AppConstants.LEVEL_STARS + level.ToString(CultureInfo.InvariantCulture));
        // a level never won lights no cell (the design's first picture would read like an earned rating)
        int i = s <= 0 ? 0 : s - 1 >= 1 ? s - 1 : 1;
        string path = (level == 1 ? "lvl_1_progress bar_anim" : "lvl_2_progress bar_anim") + i.ToString(CultureInfo.InvariantCulture);
        var bar = t.FindChild("PBar");
        if (bar == null || bar.ChildCount == 0) return;
        // a locked card shows no rating: its bar's first cell would read like an earned one
        bar.Owner.SetActive(!locked);
        var image = bar.GetChild(0).Owner.GetComponent<Image>();
        if (image != null) image.Sprite = Resources.Load<Sprite>(path);
    }
}
