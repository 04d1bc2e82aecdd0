using System.Numerics;
using Platform;
using Platform.Input;
using Platform.Painting;
using Platform.Physics;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// Moves the demo's sphere painter over the head: while the left mouse button is held it follows the
/// pointer on the skin (a ray from the camera through the pointer, cast against the head's collider);
/// otherwise it draws its own strokes, a wave across the cheeks and then one over the forehead, changing
/// colour between them.
/// </summary>
public sealed class DemoPainterDriver : Component
{
    private static readonly Color[] StrokeColors = [new(0.85f, 0.12f, 0.35f), new(0.35f, 0.3f, 0.95f), new(0.1f, 0.7f, 0.55f)];

    private float _time;

    public SpherePainter? painter;
    public Transform? head;

    /// <summary>The head's surface as the pointer's ray meets it.</summary>
    public MeshCollider? headCollider;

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

        if (input.GetMouseButton(MouseButton.Left) && Platform.Rendering.Camera.MainOf(World) is { } camera
            && World.Physics.Raycast(camera.ScreenPointToRay(input.ToBottomUp(input.MousePosition)), out var hit, camera.FarClipPlane)
            && hit.Collider == headCollider && headCollider is not null)
        {
            painter.Enabled = true;
            PlaceBrush(hit.Point, hit.Normal);
            return;
        }

        int stroke = (int)(_time / (strokeTime + 0.6f));
        float t = (_time - stroke * (strokeTime + 0.6f)) / strokeTime;
        // A short lift between strokes, so each starts afresh.
        painter.Enabled = t <= 1f;
        t = Math.Clamp(t, 0f, 1f);
        painter.Color = StrokeColors[stroke % StrokeColors.Length];
        var direction = (stroke % 2) switch
        {
            0 => HeadMesh.Direction(-0.8f + 1.6f * t, -0.14f + 0.08f * MathF.Sin(t * 3f * MathF.PI)),
            _ => HeadMesh.Direction(0.7f - 1.4f * t, 0.33f + 0.03f * MathF.Sin(t * 4f * MathF.PI)),
        };
        var local = HeadMesh.SurfacePoint(direction);
        PlaceBrush(head.TransformPoint(local), head.TransformDirection(direction));
    }

    /// <summary>The painter on the skin at <paramref name="point"/>, its marker a little off the skin along <paramref name="outwards"/>.</summary>
    private void PlaceBrush(Vector3 point, Vector3 outwards)
    {
        painter!.Transform.Position = point;
        if (brushMarker is null) return;
        brushMarker.Position = point + Vector3.Normalize(outwards) * 0.06f;
        if (brushRenderer?.GetMaterialAt(0) is { } material && material.Color != painter.Color) brushRenderer.GetInstanceMaterialAt(0)!.Color = painter.Color;
    }
}
