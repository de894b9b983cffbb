namespace Game.Missions;

/// <summary>What a level asks of the player, beyond its time limit.</summary>
public enum MissionObjective
{
    ELIMINATE_ALL = 0, ONE_BULLET = 1, PROTECT_CONVOY = 2, SPARE_CIVILIANS = 3, HOLD_OUT = 4,
    /// <summary>One target among look-alikes, told by the briefing's description.</summary>
    IDENTIFY = 5,
    /// <summary>The target shows at a window or a balcony a few seconds at a time.</summary>
    WINDOW = 6,
    /// <summary>The target walks to a way out; there he is gone.</summary>
    ESCAPE = 7,
    /// <summary>The target rides a moving vehicle or a boat to a way out.</summary>
    MOVING_TARGET = 8,
    /// <summary>Eliminate all with the detection meter never full.</summary>
    QUIET = 9,
}
