using Lumetta.Autoplay;
using Platform;
using Platform.Input;

namespace Game.Tests.Soak;

/// <summary>
/// The autoplay bot as the world's input, which a test can make idle: an idle player lifts the finger
/// and does nothing, so the rivals run the race out. Waking up gives a fresh bot, as a player who looks
/// back at the screen would start from what it shows.
/// </summary>
internal sealed class BotInput : IInputSource
{
    private readonly World _world;
    private AutoPlayer _bot;

    public BotInput(World world)
    {
        _world = world;
        _bot = new AutoPlayer(world);
    }

    public bool Idle { get; private set; }

    public void GoIdle() => Idle = true;

    public void WakeUp()
    {
        if (!Idle) return;
        Idle = false;
        _bot = new AutoPlayer(_world);
    }

    public void Poll(int frame, InputState state)
    {
        if (!Idle)
        {
            _bot.Poll(frame, state);
            return;
        }
        // The held state carries over from the frame before: a finger still down is lifted once.
        if (_world.Input.GetMouseButton(MouseButton.Left)) state.SetMouseButton(MouseButton.Left, held: false, wentDown: false, wentUp: true);
    }
}
