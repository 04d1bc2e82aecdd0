using System.Runtime.CompilerServices;

namespace Platform.Rendering;

/// <summary>
/// The enabled cameras, renderers and lights of one world, kept up to date by their enable and
/// disable hooks so drawing never walks the scene graph. Lists are in enable order.
/// </summary>
public sealed class RenderRegistry
{
    private static readonly ConditionalWeakTable<World, RenderRegistry> s_registries = new();

    internal readonly List<Camera> CameraList = new();
    internal readonly List<Renderer> RendererList = new();
    internal readonly List<DirectionalLight> LightList = new();

    public static RenderRegistry Of(World world) => s_registries.GetValue(world, _ => new RenderRegistry());

    public IReadOnlyList<Camera> Cameras => CameraList;
    public IReadOnlyList<Renderer> Renderers => RendererList;
    public IReadOnlyList<DirectionalLight> Lights => LightList;

    /// <summary>The settings of fog, ambient light and background for this world.</summary>
    public RenderSettings Settings { get; } = new();

    /// <summary>The light the lit shader uses: the brightest enabled directional light, or null.</summary>
    public DirectionalLight? MainLight
    {
        get
        {
            DirectionalLight? best = null;
            foreach (var light in LightList)
                if (best is null || light.Intensity > best.Intensity) best = light;
            return best;
        }
    }
}
