using System.Numerics;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

/// <summary>A wall filling most of the picture hides the boxes wholly behind it, and only those.</summary>
public sealed class ScreenOcclusionTests : IDisposable
{
    private readonly World _world = new(new ManualClock(1f / 60f));
    private readonly Camera _camera;
    private readonly Mesh _box = MeshGenerator.Cube(0.5f);

    public ScreenOcclusionTests()
    {
        // At the origin looking along +Z, a portrait picture.
        _camera = _world.CreateObject("Camera").AddComponent<Camera>();
        _camera.FieldOfView = 60f;
        _camera.TargetTexture = new RenderTexture(540, 960);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>A 2 m square wall 2 m ahead, facing the camera: wider than the picture, 87% of its height.</summary>
    private ScreenOcclusion WithWall(float turnY = 0f)
    {
        var occlusion = new ScreenOcclusion();
        occlusion.Begin(_camera, 540, 960);
        var wall = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateRotationY(turnY * MathF.PI / 180f) * Matrix4x4.CreateTranslation(0, 0, 2);
        occlusion.AddOccluder(MeshGenerator.Quad(), wall);
        occlusion.Finish();
        return occlusion;
    }

    private bool Hidden(ScreenOcclusion occlusion, Vector3 at) => occlusion.Hides(_box, Matrix4x4.CreateTranslation(at));

    [Theory]
    [InlineData(0f, 0f, 10f, true)]     // straight behind
    [InlineData(3f, -3f, 10f, true)]    // behind, off the middle but inside the wall's outline
    [InlineData(0f, 6f, 10f, false)]    // level with the wall's top edge: part of it shows above
    [InlineData(0f, 0f, 1.5f, false)]   // in front of the wall
    [InlineData(0f, 0f, 2f, false)]     // through the wall
    [InlineData(0f, 0f, 0.1f, false)]   // reaching behind the camera's near plane
    public void Hides_boxes_wholly_behind_the_wall(float x, float y, float z, bool hidden)
    {
        Assert.Equal(hidden, Hidden(WithWall(), new Vector3(x, y, z)));
    }

    [Fact]
    public void A_wall_turned_away_or_none_at_all_hides_nothing()
    {
        // Turned round, its back faces the camera: the window culls it, so it covers nothing.
        var turned = WithWall(turnY: 180f);
        Assert.True(turned.Active);
        Assert.False(Hidden(turned, new Vector3(0, 0, 10)));

        var empty = new ScreenOcclusion();
        empty.Begin(_camera, 540, 960);
        empty.Finish();
        Assert.False(empty.Active);
        Assert.False(Hidden(empty, new Vector3(0, 0, 10)));
    }

    [Fact]
    public void The_cells_at_the_walls_edge_do_not_count()
    {
        // A box whose outline ends a few pixels inside the wall's top edge is drawn: the edge cells are dropped.
        var occlusion = WithWall();
        float wallTop = 0.5f + 0.5f / (2f * MathF.Tan(MathF.PI / 6f)); // viewport height of the wall's edge
        float y = (wallTop - 0.5f - 2f / 960f) * 2f * MathF.Tan(MathF.PI / 6f) * 10f - 0.25f;
        Assert.False(Hidden(occlusion, new Vector3(0, y, 10f)));
        Assert.True(Hidden(occlusion, new Vector3(0, y - 1f, 10f)));
    }
}
