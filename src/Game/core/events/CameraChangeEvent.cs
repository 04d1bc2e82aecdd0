using Lumetta.Camera;

namespace Core.Events;

/// <summary>
/// Switch to the camera set-up with this code, at once or with a blend time in seconds. Each Send form
/// reaches only the handlers with its parameter count.
/// </summary>
public sealed class CameraChangeEvent : GameEvent
{
    private CameraChangeEvent()
    {
    }

    public static void Send(CameraCode cameraCode) => typeof(CameraChangeEvent).Send(cameraCode);

    public static void Send(CameraCode cameraCode, float time) => typeof(CameraChangeEvent).Send(cameraCode, time);

    public static void Subscribe(Action<CameraCode> handler) => typeof(CameraChangeEvent).Subscribe(handler);

    public static void Subscribe(Action<CameraCode, float> handler) => typeof(CameraChangeEvent).Subscribe(handler);

    public static void Unsubscribe(Action<CameraCode> handler) => typeof(CameraChangeEvent).Unsubscribe(handler);

    public static void Unsubscribe(Action<CameraCode, float> handler) => typeof(CameraChangeEvent).Unsubscribe(handler);
}
