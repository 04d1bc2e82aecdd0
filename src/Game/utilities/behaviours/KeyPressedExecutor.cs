using Platform.Input;

namespace Core.Extras;

/// <summary>Runs its action on the frame a key goes down.</summary>
public class KeyPressedExecutor : Executor
{
    public Key keyCode = Key.None;

    protected override void OnFrame()
    {
        if (World.Input.GetKeyDown(keyCode)) Execute();
    }
}
