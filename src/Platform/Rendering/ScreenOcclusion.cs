using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// A coarse picture of what big, solid renderers cover, for skipping what lies wholly behind them. In a
/// close-up the face fills the screen, and the whole track and park behind it would otherwise be drawn
/// for nothing: on a software renderer hidden triangles still cost their setup and their depth tests.
/// The picture is drawn in cells of a few pixels from the occluders' visible triangles, each cell keeping
/// the farthest depth of the triangle that covers its centre; cells at the edge of what is covered are
/// then dropped and every cell takes the farthest depth round it, so a cell counts only where the surface
/// surely covers all of it. A box is hidden when every cell its corners span is covered nearer than the
/// box's nearest corner.
/// </summary>
public sealed class ScreenOcclusion
{
    /// <summary>Side of a cell, in pixels of the picture.</summary>
    public const int CellSize = 8;

    private float[] _depth = Array.Empty<float>();
    private float[] _scratch = Array.Empty<float>();
    private int _columns, _rows;
    private Matrix4x4 _view;
    private float _tanHalfFov, _aspect, _near;
    private bool _perspective;

    /// <summary>True once an occluder has been drawn in since <see cref="Begin"/>.</summary>
    public bool Active { get; private set; }

    /// <summary>Starts an empty picture for <paramref name="camera"/> drawing <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public void Begin(Camera camera, int width, int height)
    {
        _columns = Math.Max(1, (width + CellSize - 1) / CellSize);
        _rows = Math.Max(1, (height + CellSize - 1) / CellSize);
        int cells = _columns * _rows;
        if (_depth.Length < cells)
        {
            _depth = new float[cells];
            _scratch = new float[cells];
        }
        _view = camera.ViewMatrix;
        _perspective = !camera.Orthographic;
        _tanHalfFov = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        _aspect = (float)width / height;
        _near = camera.NearClipPlane;
        Active = false;
    }

    /// <summary>Draws the triangles of <paramref name="mesh"/> that face the camera, placed by <paramref name="model"/>, into the picture.</summary>
    public void AddOccluder(Mesh mesh, in Matrix4x4 model)
    {
        if (!_perspective) return;
        // Cleared on the first occluder only: most frames (the race) have none.
        if (!Active) Array.Fill(_depth, float.PositiveInfinity, 0, _columns * _rows);
        var toCamera = model * _view;
        bool mirrored = model.GetDeterminant() < 0;
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            var a = Vector3.Transform(vertices[indices[t]], toCamera);
            var b = Vector3.Transform(vertices[indices[t + 1]], toCamera);
            var c = Vector3.Transform(vertices[indices[t + 2]], toCamera);
            // Only what the window draws hides anything: triangles turned away are culled there.
            float facing = Vector3.Dot(Vector3.Cross(b - a, c - a), -a);
            if (mirrored ? facing >= 0 : facing <= 0) continue;
            // A triangle crossing the near plane is left out rather than clipped.
            if (a.Z < _near || b.Z < _near || c.Z < _near) continue;
            Fill(ToCells(a), ToCells(b), ToCells(c), MathF.Max(a.Z, MathF.Max(b.Z, c.Z)));
        }
        Active = true;
    }

    /// <summary>Keeps only cells surely covered whole: see the class summary. Call once the occluders are in.</summary>
    public void Finish()
    {
        if (!Active) return;
        Array.Copy(_depth, _scratch, _columns * _rows);
        for (int row = 0; row < _rows; row++)
            for (int column = 0; column < _columns; column++)
            {
                float farthest = 0f;
                for (int dy = -1; dy <= 1; dy++)
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        int y = row + dy, x = column + dx;
                        // Off the picture counts as covered: nothing is seen there anyway.
                        if (x < 0 || y < 0 || x >= _columns || y >= _rows) continue;
                        farthest = MathF.Max(farthest, _scratch[y * _columns + x]);
                    }
                _depth[row * _columns + column] = farthest;
            }
    }

    /// <summary>True when the box round <paramref name="mesh"/> placed by <paramref name="model"/> lies wholly behind what the picture covers.</summary>
    public bool Hides(Mesh mesh, in Matrix4x4 model)
    {
        if (!Active) return false;
        var toCamera = model * _view;
        Vector3 min = mesh.BoundsMin, max = mesh.BoundsMax;
        float nearest = float.PositiveInfinity;
        float left = float.PositiveInfinity, right = float.NegativeInfinity, bottom = float.PositiveInfinity, top = float.NegativeInfinity;
        for (int corner = 0; corner < 8; corner++)
        {
            var local = new Vector3((corner & 1) == 0 ? min.X : max.X, (corner & 2) == 0 ? min.Y : max.Y, (corner & 4) == 0 ? min.Z : max.Z);
            var p = Vector3.Transform(local, toCamera);
            if (p.Z < _near) return false;
            nearest = MathF.Min(nearest, p.Z);
            var cell = ToCells(p);
            left = MathF.Min(left, cell.X);
            right = MathF.Max(right, cell.X);
            bottom = MathF.Min(bottom, cell.Y);
            top = MathF.Max(top, cell.Y);
        }
        int x0 = Math.Max(0, (int)MathF.Floor(left)), x1 = Math.Min(_columns - 1, (int)MathF.Floor(right));
        int y0 = Math.Max(0, (int)MathF.Floor(bottom)), y1 = Math.Min(_rows - 1, (int)MathF.Floor(top));
        if (x0 > x1 || y0 > y1) return false;
        for (int y = y0; y <= y1; y++)
        {
            int rowStart = y * _columns;
            for (int x = x0; x <= x1; x++)
                if (!(_depth[rowStart + x] < nearest)) return false;
        }
        return true;
    }

    /// <summary>A camera-space point in cells: x from the left, y from the bottom of the picture.</summary>
    private Vector2 ToCells(Vector3 p) => new(
        (0.5f + p.X / (2f * p.Z * _tanHalfFov * _aspect)) * _columns,
        (0.5f + p.Y / (2f * p.Z * _tanHalfFov)) * _rows);

    /// <summary>Marks the cells whose centres the triangle covers with <paramref name="depth"/>, where that is nearer than what they hold.</summary>
    private void Fill(Vector2 a, Vector2 b, Vector2 c, float depth)
    {
        float area = Cross(b - a, c - a);
        if (MathF.Abs(area) < 1e-12f) return;
        if (area < 0) (b, c) = (c, b);
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X)))), x1 = Math.Min(_columns - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y)))), y1 = Math.Min(_rows - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                var centre = new Vector2(x + 0.5f, y + 0.5f);
                if (Cross(b - a, centre - a) < 0 || Cross(c - b, centre - b) < 0 || Cross(a - c, centre - c) < 0) continue;
                int i = y * _columns + x;
                if (depth < _depth[i]) _depth[i] = depth;
            }
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
