using System.Numerics;

namespace Platform.Cameras;

/// <summary>
/// The noise stage of one virtual camera: shakes its view by a <see cref="NoiseProfile"/>, scaled by
/// <see cref="AmplitudeGain"/> and sped up by <see cref="FrequencyGain"/>. The noise keeps its own clock,
/// which runs at the frequency gain, so changing either gain never makes the view jump. The offsets of an
/// update are worked out when first read, so a camera waiting off screen only keeps its clock.
/// </summary>
public sealed class CameraNoise
{
    private double _time;
    private Vector3 _positionOffset;
    private Quaternion _rotationOffset = Quaternion.Identity;
    private bool _hasOffset;

    // What the last update sampled at, until its offsets are worked out.
    private bool _sampled = true;
    private NoiseProfile? _sampleProfile;
    private float _sampleGain;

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
    public Vector3 PositionOffset
    {
        get
        {
            EnsureSampled();
            return _positionOffset;
        }
    }

    /// <summary>The rotation of the last update, applied in the camera's own space.</summary>
    public Quaternion RotationOffset
    {
        get
        {
            EnsureSampled();
            return _rotationOffset;
        }
    }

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
            _sampled = true;
            _sampleProfile = null;
            _positionOffset = Vector3.Zero;
            _rotationOffset = Quaternion.Identity;
            return;
        }
        // The profile and gain of this update are kept, so a later change of either waits for the next one.
        _sampleProfile = profile;
        _sampleGain = gain;
        _sampled = false;
        _hasOffset = true;
    }

    private void EnsureSampled()
    {
        if (_sampled) return;
        _sampled = true;
        _sampleProfile!.Sample(_time, _sampleGain, out _positionOffset, out var degrees);
        _rotationOffset = EulerAngles.ToQuaternion(degrees);
    }

    /// <summary>The pose with this frame's noise laid on top (positions in camera space, rotation after the camera's own).</summary>
    internal void Apply(ref Vector3 position, ref Quaternion rotation)
    {
        if (!_hasOffset) return;
        EnsureSampled();
        position += Vector3.Transform(_positionOffset, rotation);
        rotation = Quaternion.Normalize(rotation * _rotationOffset);
    }
}
