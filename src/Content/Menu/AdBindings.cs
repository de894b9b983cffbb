namespace Content.Menu;

/// <summary>Scene-content bindings of adverts to controls.</summary>
public static class AdBindings
{
    /// <summary>Makes a button play a rewarded video and run <paramref name="onCompleted"/> when it was watched to the end.</summary>
    public static RewardedVideoCall RewardedVideo(Button button, Action onCompleted)
    {
        var call = button.SceneObject.AddComponent<RewardedVideoCall>(c => c.onCompleted = onCompleted);
        button.OnClick.AddListener(call.OnWatchVideoButton);
        return call;
    }
}
