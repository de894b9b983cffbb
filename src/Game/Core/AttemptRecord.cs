namespace Game.Core;

/// <summary>What the current attempt at a level has come to: the time played and the best kill (distance, head or body).</summary>
public sealed class AttemptRecord : ScriptComponent
{
    /// <summary>Seconds of countdown used in this attempt (continues included).</summary>
    public float PlayedSeconds;
    float lastRemaining = -1f;
    /// <summary>The longest kill of the attempt, units; 0 without one.</summary>
    public float BestShot;
    public bool BestShotHead;
    /// <summary>Kills of the attempt.</summary>
    public int Kills;
    /// <summary>Kills of the attempt by a head shot.</summary>
    public int HeadKills;

    protected override void OnFrameTick()
    {
        // what the countdown has used up; a continue's fresh time only moves the mark
        var timer = GameManager.TIMER;
        if (!Component.Exists(timer)) return;
        float now = timer.RemainingTime;
        if (lastRemaining >= 0f && now < lastRemaining) PlayedSeconds += lastRemaining - now;
        lastRemaining = now;
    }

    /// <summary>Counts a kill at <paramref name="distance"/>; <paramref name="head"/> for a head shot.</summary>
    public void Kill(float distance, bool head)
    {
        Kills++;
        if (head) HeadKills++;
        if (distance <= BestShot) return;
        BestShot = distance;
        BestShotHead = head;
    }

    /// <summary>The record of the runtime's current scene, or null.</summary>
    public static AttemptRecord? Of(Runtime rt) => rt.FindFirst<AttemptRecord>();
}
