namespace Game.Core;

/// <summary>The game-state machine.</summary>
public enum GAME_STATUS { BEGIN = 0, GAME_OVER = 1, SUCCESS = 2, PAUSE = 3, GAME_PLAY = 4, SELECTION = 5 }
