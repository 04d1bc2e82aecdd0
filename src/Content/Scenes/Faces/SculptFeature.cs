namespace Lumetta.Content;

/// <summary>
/// One stroke of the head's sculpt: the skin pushed out (or pressed in, when <see cref="Amount"/> is
/// negative) in a soft bell around a place on the head, given as yaw and pitch from the front. A mirrored
/// feature is sculpted on both sides of the face.
/// </summary>
public readonly record struct SculptFeature(float Amount, float Yaw, float Pitch, float YawWidth, float PitchWidth, bool Mirrored = false)
{
    /// <summary>The bell's weight (0..1) along yaw, on one side.</summary>
    public float AlongYaw(float yaw, float side = 1f)
    {
        float d = (yaw - side * Yaw) / YawWidth;
        return MathF.Exp(-0.5f * d * d);
    }

    /// <summary>The bell's weight (0..1) along pitch.</summary>
    public float AlongPitch(float pitch)
    {
        float d = (pitch - Pitch) / PitchWidth;
        return MathF.Exp(-0.5f * d * d);
    }

    /// <summary>The offset at (yaw, pitch), both sides of a mirrored feature included.</summary>
    public float At(float yaw, float pitch)
    {
        float across = AlongYaw(yaw) + (Mirrored ? AlongYaw(yaw, -1f) : 0f);
        return Amount * across * AlongPitch(pitch);
    }
}
