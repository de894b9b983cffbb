namespace Game;

/// <summary>The names under which screens are shown.</summary>
public enum SCREEN_NAME
{
    MAIN_MENU = 0,
    SELECTION_MENU = 1,
    GAME_PLAY = 2,
    PAUSE = 3,
    GAME_OVER = 4,
    LEVEL_COMPLETE = 5,
    LEVEL_SELECTION = 6,
    SETTINGS = 7,
    LOADING = 8,
    MODE_SELECTION = 9,
    CAR_SELECTION = 10,
}

/// <summary>The entrance and exit animation of a screen.</summary>
public interface ITweenBehaviour
{
    /// <summary>Starts the entrance; calls <see cref="CallBack_Show"/> at its end.</summary>
    void Show();
    /// <summary>Starts the exit; calls <see cref="CallBack_Hide"/> at its end.</summary>
    void Hide();
    /// <summary>End of the entrance: freezes time when the screen asks for it.</summary>
    void CallBack_Show();
    /// <summary>End of the exit: deactivates the screen's object.</summary>
    void CallBack_Hide();
}
