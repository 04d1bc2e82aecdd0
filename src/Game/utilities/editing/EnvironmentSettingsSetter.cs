using Platform;
using Platform.Rendering;

namespace Core.Extras;

/// <summary>Sets the scene's fog and sky for an environment; settings whose switch is off are left as they are.</summary>
public class EnvironmentSettingsSetter : CreationTimeExecutor
{
    public bool fog;

    public float fogDensity;

    public Color fogColor = Color.Gray;

    public FogMode fogMode = FogMode.ExponentialSquared;

    public bool changeSkybox;

    public Material? skybox;

    public override void Execute()
    {
        var settings = RenderSettings.Of(World);
        if (fog)
        {
            settings.Fog = true;
            settings.FogDensity = fogDensity;
            settings.FogColor = fogColor;
            settings.FogMode = fogMode;
        }
        if (changeSkybox) settings.Skybox = skybox;
    }
}
