using System.Numerics;

namespace Core.Extras;

/// <summary>An activator that removes the object for good when it goes out of range behind the target.</summary>
public class ObjectActivatorDestroyIfBehind : ObjectActivator
{
    protected override void MakeObjectDeactivate()
    {
        var watched = objectToActivate!;
        var target = watched.targetObject!;
        var toObject = watched.Transform.Position - target.Position;
        bool behind = toObject.LengthSquared() > 0f && Vector3.Dot(target.Forward, Vector3.Normalize(toObject)) < 0f;
        if (behind) MakeObjectDestroy();
        else base.MakeObjectDeactivate();
    }
}
