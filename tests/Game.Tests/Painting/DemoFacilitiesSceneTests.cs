/*
 * Loads the painting demo scene into a world with a manual clock and checks how much paint reaches
 * the head. One test lets the scene run without setting an input source; the other feeds in a
 * mouse drag and samples single points of the paint texture through PaintAt.
 */
using System.Numerics;
using Lumetta.Content;
using Platform;
using Platform.Input;
using Platform.Rendering;
using Platform.Cameras;
using Platform.Painting;

namespace Game.Tests.Painting;

public class DemoFacilitiesSceneTests
{
    [Fact]
    public void The_demo_paints_strokes_on_the_head_while_the_view_moves_through_its_cameras()
    {
        using var world = new World(new ManualClock(1f / 60));
        GameContent.Install(world);
        world.Scenes.LoadImmediately(DemoFacilitiesScene.Name);
        var paintable = world.FindObjectByName("Head")!.GetComponent<PaintableTexture>()!;
        var brain = world.FindObjectByName("Main Camera")!.GetComponent<CameraBrain>()!;
        var seen = new HashSet<string>();

        float coverageAfterFirstStroke = 0f;
        // 480 frames are 8 s. Coverage is read halfway, so the later comparison shows that
        // painting goes on.
        for (int frame = 0; frame < 480; frame++)
        {
            world.Step();
            if (brain.ActiveVirtualCamera is { } camera) seen.Add(camera.Name);
            if (frame == 240) coverageAfterFirstStroke = paintable.Coverage;
        }

        Assert.InRange(coverageAfterFirstStroke, 0.005f, 0.2f);
        Assert.True(paintable.Coverage > coverageAfterFirstStroke);
        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void Dragging_the_mouse_across_the_face_paints_where_the_pointer_is()
    {
        using var world = new World(new ManualClock(1f / 60));
        // Has to match the size given to ScriptedInput, or the pointer would map to another place.
        // At 540 by 960 the drag crosses the centre, (270, 480).
        Screen.SetSize(540, 960);
        world.Input.Source = new ScriptedInput(540, 960).Drag(5, new Vector2(200, 480), new Vector2(340, 480), 30);
        GameContent.Install(world);
        world.Scenes.LoadImmediately(DemoFacilitiesScene.Name);
        var paintable = world.FindObjectByName("Head")!.GetComponent<PaintableTexture>()!;

        world.StepFrames(45);

        // The middle of the face lies under the pointer's path, far from the scripted stroke's start; the
        // forehead above it stays clean.
        Assert.True(PaintAt(paintable, 0f, 0f) > 0.5f);
        Assert.True(PaintAt(paintable, 0f, 0.3f) < 0.01f);
    }

    /// <summary>
    /// Scales the UV to a texel and truncates: u = 0.5 on a 256-wide texture gives 128. A
    /// coordinate of exactly 1 would land one past the last texel.
    /// </summary>
    private static float PaintAt(PaintableTexture paintable, float yaw, float pitch)
    {
        var uv = HeadMesh.Uv(yaw, pitch);
        var texture = paintable.Texture!;
        return paintable.GetPaint((int)(uv.X * texture.Width), (int)(uv.Y * texture.Height));
    }
}
