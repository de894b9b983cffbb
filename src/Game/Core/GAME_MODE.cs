/*
 * Gates GameController's first tick, which starts a level and countdown only under LEVELS.
 */
namespace Game.Core;

public enum GAME_MODE { FREE_RIDE = 0, LEVELS = 1 }
