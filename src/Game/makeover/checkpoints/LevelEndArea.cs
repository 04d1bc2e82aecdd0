using System.Numerics;
using Platform;
using Platform.Physics;

namespace Lumetta.CheckPoints;

/// <summary>The finish: its entrance trigger ends a runner's race, and the winner walks <see cref="path"/> to the podium.</summary>
public class LevelEndArea : Component
{
    /// <summary>Where the finish area begins: its entrance arch.</summary>
    public Transform? levelEndStart;

    /// <summary>The middle of the finish area, where the podium stands.</summary>
    public Transform? levelEndCenter;

    /// <summary>The way points of the winner's walk, in order.</summary>
    public List<Transform> path = new();

    /// <summary>The trigger volume whose entry counts as reaching the finish.</summary>
    public Collider? entranceCollider;

    /// <summary>A new array of the way points' world positions, in order.</summary>
    public Vector3[] Path
    {
        get
        {
            var points = new Vector3[path.Count];
            for (int i = 0; i < points.Length; i++) points[i] = path[i].Position;
            return points;
        }
    }
}
