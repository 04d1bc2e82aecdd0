using Platform;

namespace Core.Extras;

/// <summary>Marks a point with a sphere while authoring scenes; the running game draws nothing.</summary>
public class CustomGizmo : Component
{
    public bool hide;

    public bool onlyOnSelected;

    public float radius = 1f;

    public Color color = Color.Black;
}
