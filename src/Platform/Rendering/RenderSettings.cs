namespace Platform.Rendering;

/// <summary>Fog, ambient light and sky of a world. Read it with <see cref="Of"/> or <see cref="Current"/>.</summary>
public sealed class RenderSettings
{
    public static RenderSettings Of(World world) => RenderRegistry.Of(world).Settings;

    /// <summary>The settings of <see cref="World.Current"/>.</summary>
    public static RenderSettings Current => Of(World.Current ?? throw new InvalidOperationException("No current world."));

    public bool Fog { get; set; }
    public FogMode FogMode { get; set; } = FogMode.ExponentialSquared;
    public Color FogColor { get; set; } = new(0.5f, 0.5f, 0.5f);
    public float FogDensity { get; set; } = 0.01f;
    public float FogStart { get; set; }
    public float FogEnd { get; set; } = 300f;

    /// <summary>Light added to every lit surface regardless of the sun.</summary>
    public Color AmbientColor { get; set; } = new(0.35f, 0.37f, 0.42f);

    public BackgroundMode Background { get; set; } = BackgroundMode.Gradient;
    public Color SkyTopColor { get; set; } = new(0.33f, 0.55f, 0.85f);
    public Color SkyHorizonColor { get; set; } = new(0.78f, 0.86f, 0.95f);
    public Color SkyBottomColor { get; set; } = new(0.55f, 0.55f, 0.58f);

    /// <summary>Used when <see cref="Background"/> is <see cref="BackgroundMode.Skybox"/>; the gradient shader reads its three colours.</summary>
    public Material? Skybox { get; set; }

    /// <summary>Sky colours in effect (top, horizon, bottom), whichever mode supplies them.</summary>
    public (Color Top, Color Horizon, Color Bottom) SkyColors(Color solid)
    {
        switch (Background)
        {
            case BackgroundMode.Gradient:
                return (SkyTopColor, SkyHorizonColor, SkyBottomColor);
            case BackgroundMode.Skybox when Skybox is { } sky:
                if (sky.TryGetColor(ShaderProperty.TopColor, out var top))
                    return (top, sky.TryGetColor(ShaderProperty.HorizonColor, out var h) ? h : top, sky.TryGetColor(ShaderProperty.BottomColor, out var b) ? b : top);
                var tint = sky.Color;
                return (tint, tint, tint);
            default:
                return (solid, solid, solid);
        }
    }

    /// <summary>Fog amount 0..1 at a distance from the camera, as the lit shader computes it.</summary>
    public float FogFactor(float distance)
    {
        if (!Fog) return 0f;
        float f = FogMode switch
        {
            FogMode.Linear => FogEnd > FogStart ? (distance - FogStart) / (FogEnd - FogStart) : 1f,
            FogMode.Exponential => 1f - MathF.Exp(-FogDensity * distance),
            _ => 1f - MathF.Exp(-(FogDensity * distance) * (FogDensity * distance)),
        };
        return Math.Clamp(f, 0f, 1f);
    }
}
