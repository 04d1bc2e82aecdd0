using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// What a camera can see: its view pyramid (or box, when orthographic) between the near and far planes.
/// Drawing asks it about each renderer's bounding sphere and skips those wholly outside, which on a
/// software rasteriser saves the whole cost of a draw. The test errs on the side of drawing: a sphere that
/// only grazes a corner outside still counts as seen.
/// </summary>
public readonly struct ViewVolume
{
    private readonly Matrix4x4 _view;
    private readonly float _near, _far;
    private readonly bool _orthographic;
    // Perspective: the unit normals of the side planes, as (cos, sin) pairs across and up the picture.
    // Orthographic: the half sizes of the box.
    private readonly float _acrossCos, _acrossSin, _upCos, _upSin;
    private readonly float _halfWidth, _halfHeight;

    public ViewVolume(Camera camera, float aspect)
    {
        _view = camera.ViewMatrix;
        _near = camera.NearClipPlane;
        _far = camera.FarClipPlane;
        _orthographic = camera.Orthographic;
        float tanUp = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        float tanAcross = tanUp * aspect;
        float across = MathF.Sqrt(1 + tanAcross * tanAcross), up = MathF.Sqrt(1 + tanUp * tanUp);
        (_acrossCos, _acrossSin) = (1 / across, tanAcross / across);
        (_upCos, _upSin) = (1 / up, tanUp / up);
        _halfHeight = camera.OrthographicSize;
        _halfWidth = _halfHeight * aspect;
    }

    /// <summary>False only when the sphere lies wholly outside the volume.</summary>
    public bool Sees(Vector3 center, float radius)
    {
        var p = Vector3.Transform(center, _view);
        if (p.Z < _near - radius || p.Z > _far + radius) return false;
        if (_orthographic)
            return MathF.Abs(p.X) <= _halfWidth + radius && MathF.Abs(p.Y) <= _halfHeight + radius;
        // Distance past a side plane through the eye: |x|·cos − z·sin for the plane leaning out by the half angle.
        return MathF.Abs(p.X) * _acrossCos - p.Z * _acrossSin <= radius
            && MathF.Abs(p.Y) * _upCos - p.Z * _upSin <= radius;
    }

    /// <summary>The world-space sphere round <paramref name="mesh"/> drawn with <paramref name="model"/>.</summary>
    public static (Vector3 Center, float Radius) BoundingSphere(Mesh mesh, in Matrix4x4 model)
    {
        var center = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) * 0.5f, model);
        float extent = ((mesh.BoundsMax - mesh.BoundsMin) * 0.5f).Length();
        float scale = MathF.Sqrt(MathF.Max(new Vector3(model.M11, model.M12, model.M13).LengthSquared(),
            MathF.Max(new Vector3(model.M21, model.M22, model.M23).LengthSquared(), new Vector3(model.M31, model.M32, model.M33).LengthSquared())));
        return (center, extent * scale);
    }
}
