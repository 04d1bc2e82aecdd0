/*
 * Subscribes two probes to the camera event and measures a send to them, then times a send of
 * RankingEvent, to which Run subscribes nobody, as the price of sending alone. The handlers only
 * count, so their own work adds little to the figures.
 */
using Core.Events;
using Lumetta.Camera;
using Platform;

namespace Bench;

/// <summary>Cost of one send on the event bus: four camera handlers, two of each arity, as a level has them.</summary>
public sealed class EventBusBenchmark : IBenchmark
{
    public int Order => 10;

    private sealed class CameraProbe
    {
        public int Changes;
        public void ChangeCamera(CameraCode code) => Changes++;
        public void ChangeCamera(CameraCode code, float time) => Changes++;
    }

    public void Run(BenchOutput output)
    {
        using var world = new World(new ManualClock(1f / 60f));
        for (int i = 0; i < 2; i++)
        {
            var probe = new CameraProbe();
            // Both methods share a name, so the delegate's type arguments decide which overload is
            // bound.
            CameraChangeEvent.Subscribe(new Action<CameraCode>(probe.ChangeCamera));
            CameraChangeEvent.Subscribe(new Action<CameraCode, float>(probe.ChangeCamera));
        }
        void SendBlend() => CameraChangeEvent.Send(CameraCode.LevelWin, 0.5f);
        void SendNobody() => RankingEvent.Send(Lumetta.CharacterNamespace.PlayerType.AI, 0.3f);
        output.Figure("event_send_4_handlers", Measure.MedianMicroseconds(SendBlend, callsPerSample: 200), "us");
        output.Figure("event_send_4_handlers_alloc", Measure.AllocatedBytesPerCall(SendBlend), "bytes");
        output.Figure("event_send_no_listener", Measure.MedianMicroseconds(SendNobody, callsPerSample: 200), "us");
    }
}
