namespace Lumetta.Content;

/// <summary>
/// The shape of the runners' face over the egg of the head, as soft strokes: eye sockets under a gentle
/// brow, a small button nose, round cheeks, a hollow where the lips sit, a little chin. Offsets are
/// along the direction from the head's centre, in head units (the head is about one unit tall). The skin
/// texture reads the same strokes, so the hollows are a touch deeper in colour too.
/// </summary>
public static class HeadSculpt
{
    /// <summary>Pitch of the middle of the mouth; the lips and teeth are laid out around it.</summary>
    public const float MouthPitch = -0.285f;

    /// <summary>Yaw and pitch of the middle of the eye on the runner's right (mirrored for the left).</summary>
    public const float EyeYaw = 0.3f, EyePitch = 0.06f;

    public static readonly SculptFeature EyeSocket = new(-0.034f, EyeYaw, EyePitch, 0.13f, 0.095f, Mirrored: true);
    public static readonly SculptFeature BrowRidge = new(0.012f, 0.3f, 0.23f, 0.2f, 0.06f, Mirrored: true);
    public static readonly SculptFeature Glabella = new(0.008f, 0f, 0.13f, 0.07f, 0.07f);
    public static readonly SculptFeature NoseBridge = new(0.018f, 0f, -0.02f, 0.05f, 0.085f);
    public static readonly SculptFeature NoseTip = new(0.05f, 0f, -0.095f, 0.07f, 0.055f);
    public static readonly SculptFeature NoseWing = new(0.016f, 0.072f, -0.122f, 0.042f, 0.032f, Mirrored: true);
    public static readonly SculptFeature Philtrum = new(-0.006f, 0f, -0.175f, 0.05f, 0.03f);
    public static readonly SculptFeature Cheek = new(0.024f, 0.41f, -0.13f, 0.16f, 0.12f, Mirrored: true);
    public static readonly SculptFeature Muzzle = new(0.012f, 0f, -0.27f, 0.2f, 0.1f);
    public static readonly SculptFeature MouthHollow = new(-0.014f, 0f, MouthPitch, 0.12f, 0.045f);
    public static readonly SculptFeature ChinCrease = new(-0.006f, 0f, -0.405f, 0.09f, 0.03f);
    public static readonly SculptFeature Chin = new(0.018f, 0f, -0.5f, 0.11f, 0.07f);
    public static readonly SculptFeature Temple = new(-0.008f, 0.8f, 0.28f, 0.18f, 0.15f, Mirrored: true);

    public static readonly SculptFeature[] Features =
    [
        EyeSocket, BrowRidge, Glabella, NoseBridge, NoseTip, NoseWing, Philtrum, Cheek, Muzzle, MouthHollow, ChinCrease, Chin, Temple,
    ];

    /// <summary>The sculpt's offset at (yaw, pitch) from the front of the face.</summary>
    public static float Offset(float yaw, float pitch)
    {
        float sum = 0f;
        foreach (var feature in Features) sum += feature.At(yaw, pitch);
        return sum;
    }
}
