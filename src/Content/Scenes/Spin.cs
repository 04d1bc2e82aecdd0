using System.Numerics;
using Platform;

namespace Lumetta.Content;

/// <summary>Turns its object slowly round the screen's axis, for a sun burst behind a card.</summary>
public sealed class Spin : Component
{
    /// <summary>Degrees a second; negative turns clockwise.</summary>
    public float speed = -24f;

    protected override void OnFrame()
    {
        float angle = (float)World.Time.UnscaledTime * speed * MathF.PI / 180f;
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
    }
}
