using System.Globalization;

namespace Game.Core;

/// <summary>The small null-safe steps the screens share (import with <c>using static Game.Core.ScreenHelpers</c>).</summary>
public static class ScreenHelpers
{
    /// <summary>A whole number in plain decimal, whatever the culture.</summary>
    public static string Dec(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>Shows or hides an object that may be missing or destroyed.</summary>
    public static void SetActive(SceneObject? o, bool on) { if (SceneObject.Exists(o)) o.SetActive(on); }

    /// <summary>Writes a label that may be missing or destroyed.</summary>
    public static void SetText(Label? l, string text) { if (Component.Exists(l)) l.Text = text; }
}
