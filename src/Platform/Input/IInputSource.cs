namespace Platform.Input;

/// <summary>
/// Where the input of a frame comes from: the window, or a script in tests. Called once at the
/// start of every frame; it writes the frame's touches, mouse, keys and screen size into the state.
/// </summary>
public interface IInputSource
{
    void Poll(int frame, InputState state);
}
