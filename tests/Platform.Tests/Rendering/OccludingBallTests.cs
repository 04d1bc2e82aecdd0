using System.Numerics;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

/// <summary>A ball inside a solid head hides exactly what lies wholly in its shadow, and only while the head is drawn.</summary>
public sealed class OccludingBallTests : IDisposable
{
    private readonly World _world = new(new ManualClock(1f / 60f));

    public void Dispose() => _world.Dispose();

    // A head of radius 0.5 at the origin, a ball of 0.4 inside it (the head object is scaled by 2: ball 0.8 in the world).
    private (MeshRenderer Head, OccludingBall Ball) Head()
    {
        var obj = _world.CreateObject("Head");
        obj.Transform.LocalScale = new Vector3(2f);
        var head = MeshRenderer.Create(obj, MeshGenerator.Sphere(0.5f), new Material(ShaderProperty.LitShader, "Skin"));
        return (head, new OccludingBall(head, Vector3.Zero, 0.4f));
    }

    public static TheoryData<string, Vector3, Vector3, float, bool> Cases => new()
    {
        // Camera 10 m behind; the face's parts 0.9 m in front of the centre.
        { "a small part straight behind the ball", new Vector3(0, 0, -10), new Vector3(0, 0, 0.9f), 0.1f, true },
        { "a part off to the side of the shadow", new Vector3(0, 0, -10), new Vector3(0.85f, 0, 0.9f), 0.1f, false },
        { "a part bigger than the shadow", new Vector3(0, 0, -10), new Vector3(0, 0, 0.9f), 1.0f, false },
        { "a part on the camera's side of the centre", new Vector3(0, 0, -10), new Vector3(0, 0, -0.5f), 0.1f, false },
        { "seen from the front", new Vector3(0, 0, 10), new Vector3(0, 0, 0.9f), 0.1f, false },
        { "seen from behind and above", new Vector3(0, 4, -10), new Vector3(0, -0.2f, 0.9f), 0.1f, true },
        { "a camera inside the ball", new Vector3(0, 0, -0.2f), new Vector3(0, 0, 0.9f), 0.1f, false },
        // Seen from near, the ball fills a wide cone.
        { "a near camera", new Vector3(0, 0, -1.5f), new Vector3(0.3f, 0, 0.9f), 0.05f, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Hides_only_what_lies_wholly_in_the_balls_shadow(string name, Vector3 eye, Vector3 center, float radius, bool hidden)
    {
        var (_, ball) = Head();
        Assert.True(ball.Hides(eye, center, radius) == hidden, name);
    }

    [Fact]
    public void Hides_nothing_while_the_solid_is_off_hidden_or_see_through()
    {
        var (head, ball) = Head();
        var eye = new Vector3(0, 0, -10);
        var part = new Vector3(0, 0, 0.9f);
        Assert.True(ball.Hides(eye, part, 0.1f));

        head.Enabled = false;
        Assert.False(ball.Hides(eye, part, 0.1f));
        head.Enabled = true;
        head.SceneObject.SetActive(false);
        Assert.False(ball.Hides(eye, part, 0.1f));
        head.SceneObject.SetActive(true);
        head.SharedMaterial = new Material(ShaderProperty.LitShader, "Glass") { Color = new Color(1, 1, 1, 0.5f), RenderQueue = 3000 };
        Assert.False(ball.Hides(eye, part, 0.1f));
    }

    [Fact]
    public void Follows_the_solid_as_it_moves_and_shrinks()
    {
        var (head, ball) = Head();
        var eye = new Vector3(0, 0, -10);
        head.Transform.Position = new Vector3(5, 0, 0);
        Assert.False(ball.Hides(eye, new Vector3(0, 0, 0.9f), 0.1f));
        Assert.True(ball.Hides(eye, new Vector3(5, 0, 0.9f), 0.1f));
        // Squashed to a tenth along Y: the ball shrinks with the smallest axis and covers little.
        head.Transform.LocalScale = new Vector3(2f, 0.2f, 2f);
        Assert.False(ball.Hides(eye, new Vector3(5, 0, 0.9f), 0.1f));
    }
}
