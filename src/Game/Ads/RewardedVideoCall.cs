namespace Game.Ads;

/// <summary>
/// A control that plays a rewarded video and runs its reward when the video was watched to the end
/// (the shop's coins, the game-over continue). Without a video ready it asks the service for one.
/// The listener already set (the consent component's) still hears every result.
/// </summary>
public class RewardedVideoCall : ScriptComponent
{
    /// <summary>The reward, run once per completed video started from this control.</summary>
    public Action? onCompleted;

    public void OnWatchVideoButton()
    {
        var m = AdCalls.Mediation;
        if (!m.IsAvailable(AdKind.Rewarded)) { m.Fetch(AdKind.Rewarded); return; }
        var previous = m.RewardedListener;
        void Listener(string state, string tag)
        {
            m.RewardedListener = previous;
            previous?.Invoke(state, tag);
            if (state == RewardedStates.Complete && Component.Exists(this)) onCompleted?.Invoke();
        }
        m.RewardedListener = Listener;
        if (!m.Show(AdKind.Rewarded)) m.RewardedListener = previous;
    }
}
