namespace Game.Missions;

/// <summary>On an explosion: shakes the view on its first tick and plays the boom where it is.</summary>
public sealed class ExplosionKick : ScriptComponent
{
    /// <summary>The boom it plays.</summary>
    public AudioClip? Boom;

    protected override void OnFirstTick()
    {
        if (Boom != null) Audio.PlayClipAtPoint(Boom, Transform.Position);
        Runtime.FindFirst<MainCamera>()?.ShakeCamera();
    }
}
