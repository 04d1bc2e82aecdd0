/*
 * Draws small worlds through the shared window's renderer and asks its mesh and texture stores
 * which GPU copies they still hold. One test swaps a level for another and expects the old copies
 * to go after the settling frames; the other hides an object until its copies count as idle, then
 * shows it again. Both first let the objects be drawn, since a copy that was never made would also
 * read as released. Frame counts come from GpuReleaseSchedule, so the waits follow the policy's
 * own numbers.
 */
using System.Numerics;
using Lumetta.Desktop.Rendering;
using Platform;
using Platform.Rendering;
using Raylib_cs;
using Color = Platform.Color;
using Material = Platform.Rendering.Material;
using Texture2D = Platform.Rendering.Texture2D;

namespace Desktop.Tests.Rendering;

/// <summary>
/// The window lets go of GPU copies the game no longer draws, without waiting for the garbage
/// collector: every test keeps the meshes and textures alive on purpose, so only the release policy
/// can have dropped their copies.
/// </summary>
[Collection(WindowCollection.Name)]
public class GpuReleaseTests
{
    private readonly WindowFixture _window;

    public GpuReleaseTests(WindowFixture window) => _window = window;

    private static Material Unlit(Color color, Texture2D? texture = null) =>
        new(ShaderProperty.UnlitShader) { Color = color, MainTexture = texture };

    /// <summary>
    /// A 4 by 4 texture of one colour, so a sampled pixel does not depend on filtering or on where
    /// it falls.
    /// </summary>
    private static Texture2D Plain(Color color)
    {
        var texture = new Texture2D(4, 4);
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++) texture.SetPixel(x, y, color);
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// The camera has no target texture here; a test that reads pixels back must set one before
    /// stepping.
    /// </summary>
    private World NewWorld(out Camera camera)
    {
        var world = new World(new ManualClock(1f / 60)) { Renderer = _window.Renderer };
        camera = world.CreateObject("Camera", new Vector3(0, 0, -3)).AddComponent(new Camera
        {
            ClearFlags = CameraClearFlags.SolidColor,
            BackgroundColor = Color.Black,
            FieldOfView = 50f,
        });
        return world;
    }

    /// <summary>Frames as fast as they draw, for as many as the policy needs.</summary>
    private void Run(Action test) => _window.Run(() =>
    {
        // Zero lifts the frame cap. The window is shared with other tests, so the cap of 60 is put
        // back even when the test throws.
        Raylib.SetTargetFPS(0);
        try { test(); }
        finally { Raylib.SetTargetFPS(60); }
    });

    [Fact]
    public void A_level_replaced_by_another_leaves_no_copies_once_the_new_one_has_settled()
    {
        Run(() =>
        {
            using var world = NewWorld(out _);
            var renderer = _window.Renderer;
            var oldMesh = MeshGenerator.Quad();
            var oldTexture = Plain(Color.Red);
            var newMesh = MeshGenerator.Quad();
            var newTexture = Plain(Color.Blue);
            var keptMesh = MeshGenerator.Cube(0.2f);
            world.Scenes.Register("Old", scene => MeshRenderer.Create(scene.World.CreateObject("Old"), oldMesh, Unlit(Color.White, oldTexture)));
            world.Scenes.Register("New", scene => MeshRenderer.Create(scene.World.CreateObject("New"), newMesh, Unlit(Color.White, newTexture)));
            // Drawn all along, outside the levels: it must stay.
            MeshRenderer.Create(world.CreateObject("Kept", new Vector3(1, 0, 0)), keptMesh, Unlit(Color.Green));
            world.Scenes.LoadImmediately("Old");
            // A few drawn frames create the old level's copies; the check below proves they
            // existed before their release is tested.
            world.StepFrames(3);
            Assert.True(renderer.Meshes.Holds(oldMesh) && renderer.Textures.Holds(oldTexture));

            world.Scenes.Unload("Old");
            world.Scenes.LoadAdditive("New");
            // Counts from the level change: the settling period, plus three frames of margin for
            // the load and the release itself.
            world.StepFrames(GpuReleaseSchedule.SettleFrames + 3);

            Assert.Equal((false, false), (renderer.Meshes.Holds(oldMesh), renderer.Textures.Holds(oldTexture)));
            Assert.Equal((true, true, true), (renderer.Meshes.Holds(newMesh), renderer.Textures.Holds(newTexture), renderer.Meshes.Holds(keptMesh)));
            // Holds both objects reachable past the last check, so a collection during the frames
            // above cannot explain the missing copies.
            GC.KeepAlive(oldMesh);
            GC.KeepAlive(oldTexture);
        });
    }

    [Fact]
    public void A_copy_left_unused_goes_and_comes_back_looking_the_same_when_drawn_again()
    {
        Run(() =>
        {
            using var world = NewWorld(out var camera);
            camera.TargetTexture = new RenderTexture(64, 64);
            var renderer = _window.Renderer;
            var mesh = MeshGenerator.Quad(2f, 2f);
            var texture = Plain(Color.Red);
            var board = MeshRenderer.Create(world.CreateObject("Board"), mesh, Unlit(Color.White, texture));
            world.StepFrames(2);
            // The middle of the 64 by 64 picture. Seen from 3 units away, the 2 by 2 board covers
            // about 46 pixels each way, so this point is well inside it.
            var before = camera.TargetTexture.ToTexture2D().GetPixel32(32, 32);
            int uploads = renderer.Meshes.Uploads;

            // Hiding the object stops it being drawn while its renderer still refers to the mesh
            // and texture.
            board.SceneObject.SetActive(false);
            // The idle limit can run out just after a sweep, so one more sweep period is added for
            // the next one to come round.
            world.StepFrames(GpuReleaseSchedule.IdleFrames + GpuReleaseSchedule.SweepPeriod);
            // Noted before the board is shown again, because drawing it makes new copies.
            bool releasedMesh = !renderer.Meshes.Holds(mesh), releasedTexture = !renderer.Textures.Holds(texture);
            board.SceneObject.SetActive(true);
            world.StepFrames(2);

            Assert.Equal((true, true), (releasedMesh, releasedTexture));
            // Exactly one more upload: the mesh came back once and was not sent again on the
            // second frame.
            Assert.Equal(uploads + 1, renderer.Meshes.Uploads);
            Assert.Equal(new Color32(255, 0, 0, 255), before);
            Assert.Equal(before, camera.TargetTexture.ToTexture2D().GetPixel32(32, 32));
            // The camera's own picture lives only on the GPU: it stays while the camera holds it.
            Assert.True(renderer.Textures.Holds(camera.TargetTexture));
        });
    }
}
