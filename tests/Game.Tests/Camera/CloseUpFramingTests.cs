/*
 * Plays whole levels without a window and measures where the head, face and lips land on the
 * screen at each treatment. The constructor builds a world on a fixed 1/60 s clock, and the theory
 * loads a level, slows the rivals and steps until an event of the player reports that a treatment
 * has opened. It then waits for the camera, projects mesh vertices to pixels with ScreenBounds and
 * compares them with the interface rectangles. Sending the completion event moves the player on to
 * the next door, until the race is won. The log sink collects errors throughout and is checked
 * last.
 */
using System.Numerics;
using Core.Events;
using Core.UI;
using Lumetta.Camera;
using Lumetta.CharacterNamespace;
using Lumetta.Content;
using Lumetta.Tool;
using Lumetta.UI;
using Platform;
using Platform.Input;
using Platform.Rendering;
using Platform.UI;

namespace Game.Tests.CameraRigs;

/// <summary>
/// What the player sees at each door of the real levels, once the close-up has settled: the whole head
/// on screen, the face in the middle, and neither the level caption nor the button over it; at the mouth
/// treatments the lips big in the middle with both eyes in view.
/// </summary>
public sealed class CloseUpFramingTests : IDisposable
{
    /// <summary>
    /// The scripted input and the projection share this size, so projected vertices can be compared
    /// with the pixel rectangles of the interface.
    /// </summary>
    private const int Width = 540, Height = 960;
    private readonly World _world;
    private readonly CapturingLogSink _log = new();

    public CloseUpFramingTests()
    {
        _world = new World(new ManualClock(1f / 60), paths: DataPaths.ForTemporaryUse());
        // Attached before the content is installed, so errors logged during installation also fail
        // the final check.
        _world.Logger.AddSink(_log);
        _world.Input.Source = new ScriptedInput(Width, Height).Click(10, new Vector2(Width / 2f, Height / 2f));
        GameContent.Install(_world, loadingScreen: false);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>Top-left pixel bounds of every vertex of the renderers below <paramref name="root"/>, as <paramref name="camera"/> sees them.</summary>
    private static (float MinX, float MinY, float MaxX, float MaxY) ScreenBounds(Camera camera, SceneObject root, bool skinned = false)
    {
        // The limits start inverted so that the first vertex replaces all four. A root without
        // vertices returns them unchanged, with each minimum above its maximum.
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        var renderers = skinned
            ? root.GetComponentsInChildren<SkinnedMeshRenderer>().Select(r => ((Renderer)r, r.SharedMesh!))
            : root.GetComponentsInChildren<MeshRenderer>().Select(r => ((Renderer)r, r.Mesh!));
        foreach (var (renderer, mesh) in renderers)
        {
            foreach (var vertex in mesh.Vertices)
            {
                var viewport = camera.WorldToViewportPoint(renderer.Transform.TransformPoint(vertex));
                // A point behind the camera still projects to finite coordinates, but mirrored,
                // and would spoil the bounds unnoticed.
                Assert.True(viewport.Z > 0f, $"part of '{renderer.Name}' is behind the camera");
                // Viewport Y grows upwards and pixel Y downwards, hence the flip: viewport (0.5,
                // 0.75) becomes pixel (270, 240).
                float x = viewport.X * Width, y = (1f - viewport.Y) * Height;
                (minX, maxX) = (MathF.Min(minX, x), MathF.Max(maxX, x));
                (minY, maxY) = (MathF.Min(minY, y), MathF.Max(maxY, y));
            }
        }
        return (minX, minY, maxX, maxY);
    }

    [Theory]
    [InlineData("Level1")]
    [InlineData("Level2")]
    [InlineData("Level3")]
    public void At_every_door_the_whole_head_is_centred_between_the_level_caption_and_the_done_button(string level)
    {
        if (level == "Level1") _world.Scenes.LoadImmediately(GameContent.FirstScene);
        else Core.GameStartInitializer.StartAtLevel(_world, GameContent.FirstScene, level);
        // Slow rivals, so nobody finishes before the player has seen every door.
        _world.StepFrames(4);
        foreach (var rival in _world.FindObjectsOfType<AIController>()) rival.minimumWaitTime = 30f;
        var player = _world.FindObjectOfType<PlayerController>()!;
        var head = player.SceneObject.FindDescendant("Head")!;
        var face = head.FindDescendant("Face")!;
        // The button can be inactive at this point, so the search has to include inactive objects.
        // Single fails if there is not exactly one.
        var done = _world.FindObjectsOfType<MakeOverCompleterFromUI>(includeInactive: true).Single();
        var caption = _world.FindObjectsOfType<LevelText>().Single(t => t.id == "levelText").SceneObject.Parent!;
        // Measured once for the whole run, whereas the button's rectangle is read again at each
        // door.
        float captionBottom = caption.GetComponent<RectTransform>()!.ScreenRect().YMax;

        bool won = false;
        player.CharacterWon += _ => won = true;
        bool arrived = false;
        // The handlers only set a flag, because they run in the middle of a step; measuring waits
        // until the step is over. Follow-up treatments at the same stop count as arrivals too.
        player.EnteredCheckPoint += _ => arrived = true;
        player.StartAdditionalCheckpoint += _ => arrived = true;
        var seen = new List<string>();
        // Limits a run that never wins to 3600 passes. A pass that finds a treatment also steps
        // through the waits below, so this is not a limit on frames.
        for (int frame = 0; frame < 60 * 60 && !won; frame++)
        {
            _world.Step();
            if (!arrived) continue;
            // Cleared before the wait and the completion event, so that a follow-up opening during
            // either sets it again and gets measured as well.
            arrived = false;
            // A treatment opened: give the close-up time to arrive and settle, then look.
            _world.StepSeconds(1.6);
            var camera = Camera.MainOf(_world)!;
            var code = CameraManager.Instance.currentCamera!.cameraCode;
            var button = done.GetComponent<RectTransform>()!.ScreenRect();
            var whole = ScreenBounds(camera, head);
            var faceOnly = ScreenBounds(camera, face);
            float middle = (faceOnly.MinX + faceOnly.MaxX) / 2f;
            seen.Add(code.ToString());

            if (code is CameraCode.Lipstick or CameraCode.LaserOnLips or CameraCode.TeethWhitening)
            {
                // The mouth treatments come close: big lips in the middle, both eyes still in the picture.
                var lips = ScreenBounds(camera, face.FindChild("Lips")!, skinned: true);
                float lipsMiddle = (lips.MinX + lips.MaxX) / 2f;
                Assert.True(lips.MaxX - lips.MinX >= 130f, $"{code}: the lips are too small to paint ({lips.MaxX - lips.MinX:F0} px)");
                // Three percent of 540 is 16.2 px, so the middle may lie between about 254 and
                // 286.
                Assert.True(MathF.Abs(lipsMiddle - Width / 2f) <= 0.03f * Width, $"{code}: the mouth is off-centre (middle at {lipsMiddle:F0})");
                // Pixel Y grows downwards: the top of the lips must be at or below the caption's
                // bottom edge, and their lowest point at or above the button's top edge.
                Assert.True(lips.MinY >= captionBottom && lips.MaxY <= button.Y, $"{code}: the mouth ({lips.MinY:F0}..{lips.MaxY:F0}) is not between the caption and the button");
                foreach (var eye in new[] { "Left eye", "Right eye" })
                {
                    var eyeBounds = ScreenBounds(camera, face.FindChild(eye)!);
                    Assert.True(eyeBounds.MinX >= 0f && eyeBounds.MaxX <= Width && eyeBounds.MinY >= captionBottom, $"{code}: the {eye} is out of the picture");
                }
            }
            else
            {
                // Sides and top are checked with the whole head, hair included if it is a mesh
                // below it, but chin, centring and size with the face alone.
                Assert.True(whole.MinX >= 0f && whole.MaxX <= Width, $"{code}: the head runs off the side of the screen ({whole.MinX:F0}..{whole.MaxX:F0})");
                Assert.True(whole.MinY >= captionBottom, $"{code}: the level caption (to {captionBottom:F0}) covers the top of the head ({whole.MinY:F0})");
                Assert.True(faceOnly.MaxY <= button.Y, $"{code}: the button (from {button.Y:F0}) covers the chin ({faceOnly.MaxY:F0})");
                Assert.True(MathF.Abs(middle - Width / 2f) <= 0.03f * Width, $"{code}: the face is off-centre (middle at {middle:F0})");
                Assert.True(faceOnly.MaxX - faceOnly.MinX >= 0.5f * Width, $"{code}: the face is too small to work on ({faceOnly.MaxX - faceOnly.MinX:F0} px)");
            }

            // Ends the treatment without playing it; the short wait lets the race react before the
            // next pass.
            MakeOverCompleteFromUIEvent.Send();
            _world.StepSeconds(0.2);
        }

        Assert.True(won, $"{level} was not run to its end: {string.Join(" ", seen)}");
        // Guards against a race won without a single treatment, where none of the framing checks
        // would have run.
        Assert.NotEmpty(seen);
        Assert.DoesNotContain(_log.Lines, l => l.Level == LogLevel.Error);
    }
}
