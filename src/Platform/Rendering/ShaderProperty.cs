namespace Platform.Rendering;

/// <summary>Names of the material properties, keywords and shaders the renderer understands.</summary>
public static class ShaderProperty
{
    public const string Color = "_Color";
    public const string BaseColor = "_BaseColor";
    public const string BaseMap = "_BaseMap";
    public const string MainTex = "_MainTex";
    public const string EmissionColor = "_EmissionColor";
    public const string TopColor = "_TopColor";
    public const string HorizonColor = "_HorizonColor";
    public const string BottomColor = "_BottomColor";

    /// <summary>
    /// 0..1: how soft the lit shader makes a surface, as skin is: light wraps a little past the shadow line
    /// and a faint warm rim lights the edges. 0 (the default) is the plain light.
    /// </summary>
    public const string Softness = "_Softness";

    /// <summary>Keyword that switches the emission colour on.</summary>
    public const string EmissionKeyword = "_EMISSION";

    /// <summary>Lit by the directional light and ambient, fogged.</summary>
    public const string LitShader = "Lit";

    /// <summary>Colour and texture only, no lighting.</summary>
    public const string UnlitShader = "Unlit";

    /// <summary>Sky background from "_TopColor", "_HorizonColor" and "_BottomColor".</summary>
    public const string GradientSkyboxShader = "Skybox/Gradient";
}
