using Platform;

namespace Core.Extras;

/// <summary>A range around <see cref="CenterTransform.Center"/>, kept for scene authoring; the running game does not draw it.</summary>
public class RangeBehaviour : CenterTransform
{
    public bool showRange;

    public Color color = Color.White;

    public float range;
}
