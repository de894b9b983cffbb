namespace Game;

/// <summary>What a level asks of the player, beyond its time limit.</summary>
public enum MissionObjective { ELIMINATE_ALL = 0, ONE_BULLET = 1, PROTECT_CONVOY = 2, SPARE_CIVILIANS = 3, HOLD_OUT = 4 }
