namespace Game.Screens;

/// <summary>
/// The continue control of the game-over screen: with a rewarded video available the player watches it and the
/// level continues when it ran to its end; with none available the level continues at once.
/// </summary>
public sealed class ContinueOffer : ScriptComponent
{
    public GameOver? screen;

    public void OnContinueButton()
    {
        GameManager.PlayClick();
        if (!Component.Exists(screen)) return;
        var ads = AdServices.Mediation;
        if (!ads.IsAvailable(AdKind.Rewarded))
        {
            screen.OnRewardedVideoAdCompletedGameOver();
            return;
        }
        var previous = ads.RewardedListener;
        ads.RewardedListener = (state, tag) =>
        {
            ads.RewardedListener = previous;
            try { previous?.Invoke(state, tag); }
            catch (Exception e) { Log.Error("Rewarded listener: " + e.Message); }
            if (state == RewardedStates.Complete && Component.Exists(screen)) screen.OnRewardedVideoAdCompletedGameOver();
        };
        if (!ads.Show(AdKind.Rewarded))
        {
            ads.RewardedListener = previous;
            screen.OnRewardedVideoAdCompletedGameOver();
        }
    }
}
