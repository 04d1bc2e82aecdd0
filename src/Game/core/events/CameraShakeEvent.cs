/*
 * Carries two floats over the bus under this class's Type.
 */
namespace Core.Events;

/// <summary>Shake the camera.</summary>
public sealed class CameraShakeEvent : GameEvent
{
    private CameraShakeEvent()
    {
    }

    /// <summary>
    /// Both values are floats, so swapped arguments still compile: strength comes first, then
    /// duration.
    /// </summary>
    public static void Send(float strength, float duration) => typeof(CameraShakeEvent).Send(strength, duration);

    public static void Subscribe(Action<float, float> handler) => typeof(CameraShakeEvent).Subscribe(handler);

    public static void Unsubscribe(Action<float, float> handler) => typeof(CameraShakeEvent).Unsubscribe(handler);
}
