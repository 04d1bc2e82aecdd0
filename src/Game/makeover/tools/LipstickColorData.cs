using Lumetta.MakeOver;
using Platform;
using Platform.Rendering;

namespace Lumetta.Tool;

/// <summary>One lipstick shade: the colour it paints on the lips and the material shown on its tip.</summary>
[Serializable]
public sealed class LipstickColorData
{
    public LipstickType lipstickType;
    public Color colorToPaint = Color.White;
    public Material? lipstickMaterial;
}
