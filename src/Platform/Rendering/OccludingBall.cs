using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// A ball inside a solid, drawn part (a head) that hides whatever lies wholly in its shadow: a renderer
/// given it as <see cref="Renderer.HiddenBehind"/> is skipped by a camera for which its bounding sphere
/// sits entirely behind the ball (a face's eyes, lips and brows when the race camera follows the runner),
/// so it costs no triangles there. The test is exact for the ball, so the picture does not change as long
/// as the ball lies inside the part and the part's surface is closed (every ray into the ball crosses it).
/// </summary>
public sealed class OccludingBall
{
    private readonly Renderer _solid;
    private readonly Vector3 _localCenter;
    private readonly float _localRadius;

    /// <param name="solid">The part the ball is inside; while it is off or see-through the ball hides nothing.</param>
    /// <param name="localCenter">The ball's centre in the solid's space.</param>
    /// <param name="localRadius">The ball's radius in the solid's space.</param>
    public OccludingBall(Renderer solid, Vector3 localCenter, float localRadius)
    {
        _solid = solid;
        _localCenter = localCenter;
        _localRadius = localRadius;
    }

    /// <summary>True when every point of the sphere (<paramref name="center"/>, <paramref name="radius"/>) is hidden from <paramref name="eye"/> by the ball.</summary>
    public bool Hides(Vector3 eye, Vector3 center, float radius)
    {
        if (!_solid.Enabled || !_solid.SceneObject.ActiveInHierarchy || _solid.MaterialCount == 0 || _solid.GetMaterialAt(0) is not { IsTransparent: false }) return false;
        var model = _solid.Transform.LocalToWorld;
        var ball = Vector3.Transform(_localCenter, model);
        float ballRadius = _localRadius * SmallestScale(model);
        var toBall = ball - eye;
        float ballDistance = toBall.Length();
        if (ballDistance <= ballRadius) return false;
        // Wholly farther than the ball's centre, and wholly inside the cone of rays that meet the ball: every
        // such ray has entered the ball before reaching the sphere.
        var toPart = center - eye;
        float partDistance = toPart.Length();
        if (partDistance - radius < ballDistance) return false;
        float cosApart = Vector3.Dot(toBall, toPart) / (ballDistance * partDistance);
        float apart = MathF.Acos(Math.Clamp(cosApart, -1f, 1f));
        return apart + MathF.Asin(MathF.Min(radius / partDistance, 1f)) <= MathF.Asin(ballRadius / ballDistance);
    }

    private static float SmallestScale(in Matrix4x4 m) => MathF.Sqrt(MathF.Min(
        new Vector3(m.M11, m.M12, m.M13).LengthSquared(),
        MathF.Min(new Vector3(m.M21, m.M22, m.M23).LengthSquared(), new Vector3(m.M31, m.M32, m.M33).LengthSquared())));
}
