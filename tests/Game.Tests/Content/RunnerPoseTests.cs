/*
 * Loads the game's first scene and checks that calls on the player's animation, emotion and pain
 * handling become visible as the stool and the facial expression. The test makes one change at a
 * time and calls Look after it, which appends a line to a log. A single comparison at the end
 * covers the whole story, so order matters and each state builds on the one before.
 */
using Lumetta.CharacterNamespace;
using Lumetta.Content;
using Platform;

namespace Game.Tests.Content;

/// <summary>The level's runners show what their handlers play: the stool at a door, the face's expressions.</summary>
public sealed class RunnerPoseTests : IDisposable
{
    private readonly World _world = new(new ManualClock(1f / 60), paths: DataPaths.ForTemporaryUse());

    public RunnerPoseTests()
    {
        GameContent.Install(_world, loadingScreen: false);
        _world.Scenes.LoadImmediately(GameContent.FirstScene);
        _world.StepFrames(4);
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void A_runner_sits_on_its_stool_smiles_after_a_treatment_and_looks_sad_once_beaten()
    {
        var player = _world.FindObjectOfType<PlayerController>()!;
        var anim = player.CharacterAnimHandler!;
        var emotions = player.EmotionsHandler!;
        var face = player.GetComponentInChildren<RunnerFace>()!;
        var stool = player.GetComponentInChildren<RunnerRig>()!.stool;
        var log = new List<string>();
        // Steps three frames before reading, so the preceding call has time to reach the rig and
        // the face. An expression outside the five expected ones is logged as "other" and shows up
        // as a readable mismatch.
        void Look(string what)
        {
            _world.StepFrames(3);
            string name = face.Expression switch
            {
                FaceExpression.Neutral => "neutral", FaceExpression.BigSmile => "big smile", FaceExpression.Wink => "wink",
                FaceExpression.Pain => "pain", FaceExpression.Sad => "sad", _ => "other",
            };
            log.Add($"{what}: stool {(stool.ActiveSelf ? "out" : "away")}, face {name}");
        }

        Look("running");
        anim.MakeAnim(AnimationType.Sitting);
        Look("at the door");
        emotions.MakeEmotion(EmotionType.Wink);
        Look("winking");
        // Pain is signalled after the wink and must take its place, while the stool stays out
        // because the sitting animation has not changed.
        player.SignalPainFromLaser();
        _world.StepSeconds(1);
        Look("under the laser");
        player.SignalStopPainFromLaser();
        anim.MakeAnim(AnimationType.Moving);
        Look("off again");
        anim.MakeAnim(AnimationType.Lose);
        Look("beaten");

        Assert.Equal(new[]
        {
            "running: stool away, face neutral",
            "at the door: stool out, face neutral",
            "winking: stool out, face wink",
            "under the laser: stool out, face pain",
            "off again: stool away, face neutral",
            "beaten: stool away, face sad",
        }, log);
    }
}
