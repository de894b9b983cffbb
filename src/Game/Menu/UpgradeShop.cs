using System.Globalization;

namespace Game.Menu;

/// <summary>
/// The armory's upgrade panel: one row per upgrade with its steps bought, what the next step does and a button that
/// buys it with the shop's coins. A purchase it cannot make says how many coins are missing and how to earn them.
/// </summary>
public sealed class UpgradeShop : ScriptComponent
{
    public Label[] stepTexts = Array.Empty<Label>();
    public Label[] buyTexts = Array.Empty<Label>();
    public Button[] buyButtons = Array.Empty<Button>();
    public Label? coinsText;
    public Label? message;
    /// <summary>The gun screen, whose coin counter follows a purchase.</summary>
    public SelectionMenu? shop;

    public const string AllBoughtLabel = "ALL BOUGHT";

    static string Dec(int v) => v.ToString(CultureInfo.InvariantCulture);

    protected override void OnEnabled()
    {
        if (Component.Exists(message)) message.Text = "";
        Refresh();
    }

    public void Refresh()
    {
        for (int i = 0; i < RifleUpgrades.All.Length && i < stepTexts.Length; i++)
        {
            var u = RifleUpgrades.All[i];
            int s = RifleUpgrades.Step(u.Key);
            string next = s < u.Steps ? "NEXT: " + u.Effects[s] : "NOW: " + u.Effects[^1];
            stepTexts[i].Text = $"STEP {Dec(s)} / {Dec(u.Steps)}    {next}";
            if (i < buyTexts.Length) buyTexts[i].Text = RifleUpgrades.NextPrice(u) is int p ? "BUY  " + Dec(p) : AllBoughtLabel;
            if (i < buyButtons.Length) buyButtons[i].Interactable = s < u.Steps;
        }
        int coins = Settings.GetInt(AppConstants.TOTAL_STARS);
        if (Component.Exists(coinsText)) coinsText.Text = Dec(coins);
        if (Component.Exists(shop) && Component.Exists(shop.coinsText)) shop.coinsText.Text = Dec(coins);
    }

    /// <summary>Buys the next step of upgrade <paramref name="index"/> (0-based, in <see cref="RifleUpgrades.All"/>).</summary>
    public void OnBuy(int index)
    {
        GameManager.PlayClick();
        if (index < 0 || index >= RifleUpgrades.All.Length) return;
        var u = RifleUpgrades.All[index];
        var result = RifleUpgrades.Buy(u, out int missing);
        if (Component.Exists(message))
            message.Text = result switch
            {
                RifleUpgrades.Purchase.Bought => $"{u.Name}: step {Dec(RifleUpgrades.Step(u.Key))} bought.",
                RifleUpgrades.Purchase.NotEnoughCoins => SelectionMenu.NotEnough(missing, false),
                _ => $"{u.Name}: every step is bought.",
            };
        Refresh();
    }
}
