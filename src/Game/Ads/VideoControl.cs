namespace Game.Ads;

/// <summary>Hides a control that offers a video (and its captions) while adverts are off, so it never does nothing.</summary>
public class VideoControl : ScriptComponent
{
    protected override void OnEnabled()
    {
        if (AdCalls.VideosOff) SceneObject.SetActive(false);
    }
}
