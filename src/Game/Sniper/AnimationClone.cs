/*
 * Takes over the source's clip on the first tick, then each frame takes it again and plays it
 * while the source is playing.
 */
namespace Game.Sniper;

/// <summary>Plays another animation player's default clip.</summary>
public class AnimationClone : ScriptComponent
{
    public Animation? Source;

    protected override void OnFirstTick() => Copy(false);
    protected override void OnFrameTick() => Copy(true);

    void Copy(bool play)
    {
        var own = GetComponent<Animation>();
        if (own == null || !Component.Exists(Source)) return;
        // A source without a clip leaves this player's own one in place.
        if (Source.Clip != null) own.Clip = Source.Clip;
        if (play && Source.IsPlaying() && own.Clip != null) own.Play(own.Clip.Name, PlayMode.StopSameLayer);
    }
}
