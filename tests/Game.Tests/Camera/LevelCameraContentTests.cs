/*
 * Loads each real level and checks that the camera manager can serve the camera codes its data
 * refers to. The codes are gathered from the player's camera handler, the blender and the
 * checkpoints, with the two level-end codes added by hand, and each is then looked up in the
 * manager.
 */
using Lumetta.Camera;
using Lumetta.CheckPoints;
using Lumetta.Content;
using Platform;
using Platform.Cameras;

namespace Game.Tests.CameraRigs;

public class LevelCameraContentTests
{
    [Theory]
    [InlineData("Level1")]
    [InlineData("Level2")]
    [InlineData("Level3")]
    public void Every_level_has_a_camera_for_every_code_its_data_asks_for(string level)
    {
        using var world = new World(new ManualClock(1f / 60), paths: DataPaths.ForTemporaryUse());
        GameContent.Install(world);
        Core.GameStartInitializer.StartAtLevel(world, GameContent.FirstScene, level);
        // Cameras register on their first frame, so the count below is right only after stepping.
        world.StepFrames(4);

        var manager = CameraManager.Instance;
        var controllers = world.FindObjectsOfType<CameraController>();
        Assert.Equal(controllers.Count, manager.CameraCount);
        Assert.Single(world.FindObjectsOfType<CameraBrain>());
        Assert.Equal(CameraCode.Third, manager.currentCamera!.cameraCode);

        var handler = Assert.Single(world.FindObjectsOfType<CharacterCameraHandler>());
        var asked = new List<CameraCode> { CameraCode.LevelWin, CameraCode.LevelLose, handler.walkingCamera, handler.defaultCamera, handler.endWalkingCamera, CameraBlender.Instance.blendCamera!.cameraCode };
        asked.AddRange(handler.cameraChangeData.Select(d => d.cameraCode));
        asked.AddRange(handler.cameraChangeDataAfterCheckPointComplete.Select(d => d.cameraCode));
        // Follow-ups that leave the camera alone are skipped, since their code is not requested.
        foreach (var checkPoint in world.FindObjectsOfType<CheckPoint>())
            asked.AddRange(checkPoint.additionalCheckpoints.Where(a => a.changeCameraAndToolPos).Select(a => a.cameraCode));
        // HasCamera is used because GetCamera throws on a missing code, which would hide the
        // level's name.
        foreach (var code in asked.Distinct()) Assert.True(manager.HasCamera(code), $"{level} has no camera {code}");
    }
}
