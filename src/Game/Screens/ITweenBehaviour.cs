namespace Game.Screens;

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
