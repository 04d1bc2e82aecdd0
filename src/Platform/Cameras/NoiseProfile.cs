using System.Numerics;

namespace Platform.Cameras;

/// <summary>
/// A camera noise data asset: smooth, repeatable wander on the three position axes (metres, camera
/// space: right, up, forward) and the three rotation axes (degrees: pitch, yaw, roll). Every axis is a sum
/// of octaves of gradient noise. Loaded by resource path, e.g. "CameraSystem/6DNoise".
/// </summary>
public sealed class NoiseProfile : IValidatedAsset
{
    public NoiseAxes position = new();
    public NoiseAxes rotation = new();

    /// <summary>Loads a profile through the world's resources; errors name the path and the bad field.</summary>
    public static NoiseProfile Load(World world, string path) => world.Resources.Load<NoiseProfile>(path);

    /// <summary>Position offset (camera space) and rotation offset (degrees) at noise time <paramref name="time"/>, scaled by <paramref name="gain"/>.</summary>
    public void Sample(double time, float gain, out Vector3 positionOffset, out Vector3 rotationDegrees)
    {
        positionOffset = new Vector3(
            SampleAxis(position.x, time, 0) * gain,
            SampleAxis(position.y, time, 1) * gain,
            SampleAxis(position.z, time, 2) * gain);
        rotationDegrees = new Vector3(
            SampleAxis(rotation.x, time, 3) * gain,
            SampleAxis(rotation.y, time, 4) * gain,
            SampleAxis(rotation.z, time, 5) * gain);
    }

    /// <summary>The most an axis can swing at a gain of 1 (the sum of its amplitudes).</summary>
    public static float MaxSwing(NoiseOctave[] octaves)
    {
        float sum = 0f;
        for (int i = 0; i < octaves.Length; i++) sum += octaves[i].amplitude;
        return sum;
    }

    private static float SampleAxis(NoiseOctave[] octaves, double time, int axis)
    {
        float sum = 0f;
        for (int i = 0; i < octaves.Length; i++)
        {
            var octave = octaves[i];
            sum += octave.amplitude * GradientNoise.Sample(time * octave.frequency + octave.phase, axis * 64 + i);
        }
        return sum;
    }

    public void Validate(string path)
    {
        ValidateHalf(path, position, "position");
        ValidateHalf(path, rotation, "rotation");
    }

    private static void ValidateHalf(string path, NoiseAxes? axes, string name)
    {
        if (axes is null) throw new ResourceException(path, "$." + name, "is null; leave it out for no noise.");
        for (int a = 0; a < 3; a++)
        {
            string axisField = $"$.{name}.{(char)('x' + a)}";
            var octaves = axes.Axis(a);
            if (octaves is null) throw new ResourceException(path, axisField, "is null; use an empty list for no noise.");
            for (int i = 0; i < octaves.Length; i++)
            {
                var octave = octaves[i];
                string field = $"{axisField}[{i}]";
                if (octave is null) throw new ResourceException(path, field, "is null.");
                if (!float.IsFinite(octave.frequency) || octave.frequency < 0f)
                    throw new ResourceException(path, field + ".frequency", $"must be zero or more, not {octave.frequency.ToString(System.Globalization.CultureInfo.InvariantCulture)}.");
                if (!float.IsFinite(octave.amplitude) || octave.amplitude < 0f)
                    throw new ResourceException(path, field + ".amplitude", $"must be zero or more, not {octave.amplitude.ToString(System.Globalization.CultureInfo.InvariantCulture)}.");
                if (!float.IsFinite(octave.phase))
                    throw new ResourceException(path, field + ".phase", "must be a finite number.");
            }
        }
    }
}
