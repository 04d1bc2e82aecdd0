using System.Text.Json.Serialization;

namespace Platform.Cameras;

/// <summary>One layer of a noise axis: how fast it wanders and how far.</summary>
public sealed class NoiseOctave
{
    /// <summary>Wander rate in cycles per second (at a frequency gain of 1).</summary>
    [JsonRequired] public float frequency;

    /// <summary>Largest swing: metres on position axes, degrees on rotation axes (at an amplitude gain of 1).</summary>
    [JsonRequired] public float amplitude;

    /// <summary>Offset along the noise in cycles, so axes sharing a frequency do not move together.</summary>
    public float phase;
}
