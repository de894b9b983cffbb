namespace Engine.Input;

/// <summary>Where input comes from: the window, or a script in tests and autoplay.</summary>
public interface IInputSource
{
    /// <summary>Fills the frame's input.</summary>
    void Poll(InputFrame frame);
}
