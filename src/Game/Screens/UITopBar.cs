/*
 * Copies the stored score and coin total into two labels on the first tick and at each enabling.
 */
using System.Globalization;

namespace Game.Screens;

/// <summary>The menus' top bar: the stored total score and coin balance.</summary>
public class UITopBar : ScriptComponent
{
    public Label? score;
    public Label? coins;

    protected override void OnFirstTick() => Refresh();
    protected override void OnEnabled() => Refresh();

    /// <summary>
    /// Nothing here watches the stored values: if one changes while the bar stays enabled, call
    /// this or the label keeps the old number.
    /// </summary>
    public void Refresh()
    {
        if (Component.Exists(score)) score.Text = Settings.GetInt(AppConstants.SCORES).ToString(CultureInfo.InvariantCulture);
        if (Component.Exists(coins)) coins.Text = Settings.GetInt(AppConstants.TOTAL_STARS).ToString(CultureInfo.InvariantCulture);
    }
}
