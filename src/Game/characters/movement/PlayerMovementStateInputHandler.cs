using Core;

namespace Lumetta.CharacterNamespace;

/// <summary>The running player's connection to the finger. Steering reads the finger's movement in the movement handler.</summary>
public class PlayerMovementStateInputHandler : InputHandler
{
    public override void OnTap() => base.OnTap();

    public override void OnTapHold() => base.OnTapHold();

    public override void OnTapUp() => base.OnTapUp();
}
