using System.Numerics;

namespace Platform.Cameras;

/// <summary>What a camera shows: where it stands, where it looks, and its lens.</summary>
public readonly record struct CameraPose(Vector3 Position, Quaternion Rotation, float FieldOfView, float NearClip, float FarClip)
{
    /// <summary>
    /// The view part way from <paramref name="from"/> to <paramref name="to"/>: positions and lens values
    /// linearly, rotations along the shortest arc. <paramref name="weight"/> 0 gives <paramref name="from"/>
    /// exactly and 1 gives <paramref name="to"/> exactly.
    /// </summary>
    public static CameraPose Lerp(in CameraPose from, in CameraPose to, float weight)
    {
        if (weight <= 0f) return from;
        if (weight >= 1f) return to;
        return new CameraPose(
            Vector3.Lerp(from.Position, to.Position, weight),
            Quaternion.Normalize(Quaternion.Slerp(from.Rotation, to.Rotation, weight)),
            from.FieldOfView + (to.FieldOfView - from.FieldOfView) * weight,
            from.NearClip + (to.NearClip - from.NearClip) * weight,
            from.FarClip + (to.FarClip - from.FarClip) * weight);
    }
}
