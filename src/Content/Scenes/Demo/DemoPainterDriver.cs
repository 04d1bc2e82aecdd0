using System.Numerics;
using Platform;
using Platform.Input;
using Platform.Painting;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// Moves the demo's sphere painter over the head: while the left mouse button is held it follows the
/// pointer on the skin; otherwise it draws its own strokes, a wave across the cheeks and then one over
/// the forehead, changing colour between them.
/// </summary>
public sealed class DemoPainterDriver : Component
{
    private static readonly Color[] StrokeColors = [new(0.85f, 0.12f, 0.35f), new(0.35f, 0.3f, 0.95f), new(0.1f, 0.7f, 0.55f)];

    private float _time;

    public SpherePainter? painter;
    public Transform? head;

    /// <summary>The small ball drawn where the brush is, a little off the skin.</summary>
    public Transform? brushMarker;
    public MeshRenderer? brushRenderer;

    /// <summary>Seconds one scripted stroke takes.</summary>
    public float strokeTime = 3.5f;

    protected override void OnFrame()
    {
        if (painter is null || head is null) return;
        _time += World.Time.DeltaTime;
        var input = World.Input;

        Vector3 direction;
        if (input.GetMouseButton(MouseButton.Left) && Platform.Rendering.Camera.MainOf(World) is { } camera
            && TryPointOnHead(camera.ScreenPointToRay(input.ToBottomUp(input.MousePosition)), out direction))
        {
            painter.Enabled = true;
        }
        else
        {
            int stroke = (int)(_time / (strokeTime + 0.6f));
            float t = (_time - stroke * (strokeTime + 0.6f)) / strokeTime;
            // A short lift between strokes, so each starts afresh.
            painter.Enabled = t <= 1f;
            t = Math.Clamp(t, 0f, 1f);
            painter.Color = StrokeColors[stroke % StrokeColors.Length];
            direction = (stroke % 2) switch
            {
                0 => HeadMesh.Direction(-0.8f + 1.6f * t, -0.14f + 0.08f * MathF.Sin(t * 3f * MathF.PI)),
                _ => HeadMesh.Direction(0.7f - 1.4f * t, 0.33f + 0.03f * MathF.Sin(t * 4f * MathF.PI)),
            };
        }

        var local = HeadMesh.SurfacePoint(direction);
        painter.Transform.Position = head.TransformPoint(local);
        if (brushMarker is not null)
        {
            brushMarker.Position = head.TransformPoint(local + direction * 0.06f);
            if (brushRenderer?.GetMaterialAt(0) is { } material && material.Color != painter.Color) brushRenderer.GetInstanceMaterialAt(0)!.Color = painter.Color;
        }
    }

    /// <summary>Where a screen ray meets the head, found on the head's bounding ellipsoid and taken as a direction from its centre.</summary>
    private bool TryPointOnHead(Ray ray, out Vector3 direction)
    {
        direction = default;
        var inverse = head!.WorldToLocal;
        var origin = Vector3.Transform(ray.Origin, inverse);
        var along = Vector3.TransformNormal(ray.Direction, inverse);
        var radii = HeadMesh.Radius * new Vector3(0.86f, 1.1f, 0.94f);
        var o = origin / radii;
        var d = along / radii;
        float a = Vector3.Dot(d, d), b = 2f * Vector3.Dot(o, d), c = Vector3.Dot(o, o) - 1f;
        float discriminant = b * b - 4f * a * c;
        if (discriminant < 0f || a < 1e-12f) return false;
        float distance = (-b - MathF.Sqrt(discriminant)) / (2f * a);
        if (distance < 0f) return false;
        var hit = origin + along * distance;
        direction = Vector3.Normalize(hit / (radii / HeadMesh.Radius));
        return true;
    }
}
