using System.Collections;

namespace Game.Effects;

/// <summary>A frame-by-frame picture animation of the own image: once, looping or back and forth.</summary>
public class SpriteAnimation : ScriptComponent
{
    public enum LoopType { none = 0, loop = 1, pingPong = 2 }

    public List<Sprite> sprites = new();
    /// <summary>Seconds per frame.</summary>
    public float frameDuration;
    public LoopType loopType = LoopType.none;
    public bool isStartOnAwake = true;
    /// <summary>Remove this component (not its object) after <see cref="destructionDelay"/>.</summary>
    public bool automaticDestroy;
    public float destructionDelay = 5f;

    Image? ThisImage;
    WaitSeconds? frameWait;

    protected override void OnCreate() => ThisImage = GetComponent<Image>();

    protected override void OnFirstTick()
    {
        if (isStartOnAwake) StartRoutine(StartAnimation());
        if (automaticDestroy) CallLater(nameof(RemoveSelf), destructionDelay);
    }

    void RemoveSelf() => SceneObject.Runtime.Destroy(this);

    /// <summary>
    /// One run of the animation; a looping or back-and-forth run goes straight on into the next one inside the
    /// same routine. Frame 0 is never set here: the image starts with the picture it has. With fewer than two
    /// frames a repeating animation has nothing to show and ends after its first run.
    /// </summary>
    public IEnumerator StartAnimation()
    {
        if (frameWait == null || frameWait.Seconds != frameDuration) frameWait = new WaitSeconds(frameDuration);
        int n = sprites.Count;
        do
        {
            for (int i = 1; i < n; i++)
            {
                yield return frameWait;
                Show(i);
            }
            if (loopType == LoopType.pingPong)
            {
                for (int i = n - 2; i >= 0; i--)
                {
                    yield return frameWait;
                    Show(i);
                }
            }
        } while (loopType != LoopType.none && n >= 2);
    }

    void Show(int i)
    {
        if (ThisImage != null && i < sprites.Count) ThisImage.Sprite = sprites[i];
    }
}
