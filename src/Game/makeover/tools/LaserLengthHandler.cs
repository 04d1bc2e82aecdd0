using System.Numerics;
using Platform;

namespace Lumetta.Tool;

/// <summary>Stretches the laser's beam (along its local y) every frame so that it reaches from the source to the target.</summary>
public class LaserLengthHandler : Component
{
    public float multiplier = 1f;
    public Transform? target;
    public Transform? laserSource;
    public Transform? laserPivot;

    private float _currentDistance = 1f;

    public float CurrentDistance => _currentDistance;

    protected override void OnFrame()
    {
        if (target is null || laserSource is null || laserPivot is null) return;
        _currentDistance = Vector3.Distance(target.Position, laserSource.Position);
        laserPivot.LocalScale = new Vector3(1f, _currentDistance * multiplier, 1f);
    }
}
