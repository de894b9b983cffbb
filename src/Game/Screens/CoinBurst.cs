using System.Collections;
using System.Globalization;

namespace Game.Screens;

/// <summary>
/// When the level-complete panel appears, coins fly from the reward to the coin counter, which rises from the
/// old balance to the new one as they land.
/// </summary>
public sealed class CoinBurst : ScriptComponent
{
    public GenerateCoin? coins;
    /// <summary>Where the coins start: the reward's coin picture.</summary>
    public RectTransform? from;
    /// <summary>The reward's amount, written by the level-complete screen.</summary>
    public Label? reward;
    /// <summary>The counter the coins fly to.</summary>
    public Label? counter;
    public int maxCoins = 12;
    public float interval = 0.07f;

    int shown, target, landed, flying;

    public int Shown => shown;
    public int Landed => landed;

    protected override void OnEnabled()
    {
        int after = Settings.GetInt(AppConstants.TOTAL_STARS);
        int gain = reward != null && int.TryParse(reward.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var r)
            ? Math.Max(0, r) : 0;
        target = after;
        shown = Math.Max(0, after - gain);
        landed = 0;
        Write();
        if (gain > 0 && coins != null && from != null) StartRoutine(Burst(gain));
        else { shown = target; Write(); }
    }

    IEnumerator Burst(int gain)
    {
        flying = Math.Clamp(gain / 100, 4, maxCoins);
        int share = gain / flying;
        var wait = new WaitSeconds(interval);
        for (int i = 0; i < flying; i++)
        {
            var actor = coins!.SpawnCoin(from!.ScreenCenter);
            bool last = i == flying - 1;
            actor?.OnStop.AddListener(() => Land(last ? target - shown : share));
            yield return wait;
        }
    }

    void Land(int amount)
    {
        landed++;
        shown = Math.Min(target, shown + amount);
        if (landed >= flying) shown = target;
        Write();
    }

    void Write()
    {
        if (Component.Exists(counter)) counter.Text = shown.ToString(CultureInfo.InvariantCulture);
    }
}
