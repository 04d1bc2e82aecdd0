/*
 * Keeps the look of an environment as immutable data, with three ready presets that
 * EnvironmentScene turns into render settings, a sun and painted scenery. City chooses the kind of
 * scenery, and the trunk and crown colours are read there only when it is false. SkyHorizon does
 * double duty as the fog colour.
 */
using System.Numerics;
using Platform;

namespace Lumetta.Content;

/// <summary>The colours and light of one environment scene.</summary>
internal sealed record EnvironmentPalette(
    string Name,
    Color SkyTop, Color SkyHorizon, Color SkyBottom, Color Ambient,
    Color SunColor, float SunIntensity, Vector3 SunAngles,
    float FogStart, float FogEnd,
    Color Ground, Color Hill, Color Trunk, Color CrownA, Color CrownB,
    bool City)
{
    /// <summary>
    /// Arguments are positional and many neighbours share a type, so two swapped colours still
    /// compile; keep to the order of the record's parameters.
    /// </summary>
    public static readonly EnvironmentPalette Morning = new(
        "EnvironmentMorning",
        new Color(0.42f, 0.66f, 0.95f), new Color(0.98f, 0.88f, 0.92f), new Color(0.7f, 0.78f, 0.72f), new Color(0.48f, 0.48f, 0.56f),
        new Color(1f, 0.96f, 0.9f), 1.05f, new Vector3(48f, 30f, 0f),
        35f, 130f,
        new Color(0.52f, 0.8f, 0.5f), new Color(0.44f, 0.72f, 0.46f), new Color(0.55f, 0.38f, 0.3f), new Color(0.42f, 0.74f, 0.42f), new Color(0.98f, 0.72f, 0.82f),
        false);

    /// <summary>
    /// The sun is pitched 22 degrees against Morning's 48, so its light falls at a flatter slant.
    /// </summary>
    public static readonly EnvironmentPalette Sunset = new(
        "EnvironmentSunset",
        new Color(0.45f, 0.42f, 0.78f), new Color(1f, 0.7f, 0.55f), new Color(0.62f, 0.5f, 0.55f), new Color(0.5f, 0.4f, 0.46f),
        new Color(1f, 0.78f, 0.6f), 1.1f, new Vector3(22f, -40f, 0f),
        30f, 120f,
        new Color(0.62f, 0.72f, 0.42f), new Color(0.72f, 0.6f, 0.5f), new Color(0.48f, 0.32f, 0.28f), new Color(0.95f, 0.55f, 0.45f), new Color(0.98f, 0.8f, 0.5f),
        false);

    /// <summary>
    /// The closing true selects buildings and lamps instead of trees, flowers and clouds.
    /// </summary>
    public static readonly EnvironmentPalette Dusk = new(
        "EnvironmentDusk",
        new Color(0.16f, 0.18f, 0.42f), new Color(0.85f, 0.5f, 0.7f), new Color(0.3f, 0.28f, 0.4f), new Color(0.38f, 0.36f, 0.52f),
        new Color(0.95f, 0.75f, 0.85f), 0.85f, new Vector3(30f, 60f, 0f),
        28f, 110f,
        new Color(0.36f, 0.38f, 0.48f), new Color(0.42f, 0.4f, 0.58f), new Color(0.4f, 0.3f, 0.36f), new Color(0.55f, 0.45f, 0.75f), new Color(0.95f, 0.6f, 0.8f),
        true);
}
