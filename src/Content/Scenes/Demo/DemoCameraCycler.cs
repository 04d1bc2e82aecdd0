using Platform;
using Platform.Cameras;

namespace Lumetta.Content;

/// <summary>Raises each of its virtual cameras in turn, so the brain blends from one view to the next.</summary>
public sealed class DemoCameraCycler : Component
{
    private float _elapsed;
    private int _current;

    public List<VirtualCamera> cameras = new();

    /// <summary>Seconds each camera stays on before the next one is raised.</summary>
    public float holdTime = 2.5f;

    protected override void OnFirstFrame() => Raise(0);

    protected override void OnFrame()
    {
        _elapsed += World.Time.DeltaTime;
        if (_elapsed < holdTime || cameras.Count == 0) return;
        _elapsed = 0f;
        Raise((_current + 1) % cameras.Count);
    }

    private void Raise(int index)
    {
        _current = index;
        for (int i = 0; i < cameras.Count; i++) cameras[i].Priority = i == index ? 20 : 10;
    }
}
