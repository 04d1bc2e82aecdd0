using System.Numerics;

namespace Platform.Cameras;

/// <summary>
/// The noise stage of one virtual camera: shakes its view by a <see cref="NoiseProfile"/>, scaled by
/// <see cref="AmplitudeGain"/> and sped up by <see cref="FrequencyGain"/>. The noise keeps its own clock,
/// which runs at the frequency gain, so changing either gain never makes the view jump.
/// </summary>
public sealed class CameraNoise
{
    private double _time;
    private Vector3 _positionOffset;
    private Quaternion _rotationOffset = Quaternion.Identity;
    private bool _hasOffset;

    internal CameraNoise(VirtualCamera camera, NoiseProfile? profile)
    {
        Camera = camera;
        NoiseProfile = profile;
    }

    public VirtualCamera Camera { get; }

    /// <summary>The profile the stage plays; none means no noise.</summary>
    public NoiseProfile? NoiseProfile { get; set; }

    /// <summary>Multiplies every amplitude of the profile; 0 leaves the camera's pose untouched.</summary>
    public float AmplitudeGain { get; set; } = 1f;

    /// <summary>Multiplies how fast the noise runs; 0 holds it still where it is.</summary>
    public float FrequencyGain { get; set; } = 1f;

    /// <summary>Seconds of noise played so far (already multiplied by the frequency gain).</summary>
    public double NoiseTime => _time;

    /// <summary>The offset of the last update, in the camera's own space.</summary>
    public Vector3 PositionOffset => _positionOffset;

    /// <summary>The rotation of the last update, applied in the camera's own space.</summary>
    public Quaternion RotationOffset => _rotationOffset;

    internal bool HasOffset => _hasOffset;

    /// <summary>Advances the noise clock by <paramref name="deltaTime"/> and works out this frame's offsets.</summary>
    internal void Update(float deltaTime)
    {
        _time += (double)deltaTime * FrequencyGain;
        var profile = NoiseProfile;
        float gain = AmplitudeGain;
        if (profile is null || gain == 0f || !float.IsFinite(gain))
        {
            _hasOffset = false;
            _positionOffset = Vector3.Zero;
            _rotationOffset = Quaternion.Identity;
            return;
        }
        profile.Sample(_time, gain, out _positionOffset, out var degrees);
        _rotationOffset = EulerAngles.ToQuaternion(degrees);
        _hasOffset = true;
    }

    /// <summary>The pose with this frame's noise laid on top (positions in camera space, rotation after the camera's own).</summary>
    internal void Apply(ref Vector3 position, ref Quaternion rotation)
    {
        if (!_hasOffset) return;
        position += Vector3.Transform(_positionOffset, rotation);
        rotation = Quaternion.Normalize(rotation * _rotationOffset);
    }
}
