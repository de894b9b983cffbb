namespace Game.Player;

/// <summary>The fire cycle of a <see cref="Gun"/>; the numbers are the stored values of <c>gunState</c>.</summary>
public enum GunState
{
    /// <summary>Ready to fire; starts the bolt when no round is chambered.</summary>
    Ready = 0,
    /// <summary>Waiting out the cooldown after a shot.</summary>
    Cooldown = 1,
    /// <summary>Working the bolt: throws out the case and chambers a round.</summary>
    Bolt = 2,
    /// <summary>A reload was asked for; starts on the next step.</summary>
    ReloadRequested = 3,
    /// <summary>The reload clip is playing; refills the magazine near its end.</summary>
    Reloading = 4,
}
