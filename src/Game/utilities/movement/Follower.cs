using Platform;

namespace Core.Extras;

/// <summary>Follows the transform authored in <see cref="target"/>, taken on the first frame.</summary>
public class Follower : FollowerBase
{
    public Transform? target;

    protected override void OnFirstFrame()
    {
        Target = target;
        base.OnFirstFrame();
    }
}
