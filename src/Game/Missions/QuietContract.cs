namespace Game.Missions;

/// <summary>A quiet contract (on the level object): the level's detection meter filling up fails it.</summary>
public class QuietContract : ScriptComponent
{
    public const string SeenReason = "You were spotted: the contract had to stay quiet.";

    Detection? detection;

    protected override void OnFirstTick()
    {
        detection = GetComponent<Detection>() ?? Detection.Of(Runtime);
        if (detection != null) detection.BecameFull += OnFull;
    }

    void OnFull() => MissionFailure.Fail(SeenReason);

    protected override void OnDestroyed()
    {
        if (detection != null) detection.BecameFull -= OnFull;
    }
}
