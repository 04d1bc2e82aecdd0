/*
 * Plays whole levels up to the eyelash stop, then lets a scripted finger act frame by frame until
 * the door's exit event arrives. Event handlers write likes, completions and exits into one story,
 * whose exact order is checked at the end. The loop also notes whether the bar, case and ring
 * appeared, as all three must be gone again by then.
 */
using Game.Tests.Treatments;
using Lumetta.CharacterNamespace;
using Lumetta.CheckPoints;
using Lumetta.Content;
using Lumetta.Guides;
using Lumetta.MakeOver;
using Lumetta.UI;
using Platform;

namespace Game.Tests.Eyelashes;

/// <summary>
/// The eyelash stops of the real levels, played through the scripted mouse by the finger: the style bar
/// slides in, the reference's style is tapped, its case flies in under the chin, each strip is dragged
/// onto its eye, and the door opens.
/// </summary>
public sealed class EyelashStopTests
{
    [Theory]
    [InlineData("Level1", "Eyelash")]
    [InlineData("Level3", "EyeSurgery")]
    public void The_player_chooses_a_style_and_drags_each_strip_onto_its_eye_and_the_door_opens(string level, string door)
    {
        using var play = new LevelPlay(level);
        var story = new List<string>();
        play.Player.CompleteMakeOver += t => story.Add("complete " + t);
        // Likes are kept only while the eyelash checkpoint is the last one entered, so likes
        // raised at other stops stay out of the story.
        play.Player.LikesIncreased += l => { if (play.Handler.LastEnteredCheckpoint == CheckPointType.Eyelash) story.Add("likes " + l); };
        play.Player.ExitCheckPoint += t => story.Add("exit " + t);
        play.RunTo(CheckPointType.Eyelash);
        // Events gathered on the way to the stop are dropped, so the final comparison covers this
        // stop alone.
        story.Clear();
        var receiver = play.Player.GetComponentInChildren<EyelashDataReceiver>(includeInactive: true)!;
        var creator = play.Player.GetComponent<CharacterEyelashCreator>()!;
        var guides = play.Player.GetComponentsInChildren<EyeRingGuide>(includeInactive: true);
        Assert.Equal(EyelashType.Eyelash10, creator.GetActiveEyelash());
        Assert.DoesNotContain(play.world.FindObjectsOfType<MakeOverCompleterFromUI>(), b => b.SceneObject.ActiveInHierarchy);

        var finger = new TreatmentFinger(play.world) { MaxStep = TouchPlayer.PixelsPerFrame };
        bool down = false, barShown = false, podShown = false, ringShown = false;
        // The limit of 1200 frames keeps a stuck level from looping forever; the missing exit then
        // fails the story comparison.
        for (int frame = 0; frame < 60 * 20 && !story.Contains("exit " + door); frame++)
        {
            down = TouchPlayer.Step(play.world, play.input, finger, down);
            // The flags are latched with |=, since each object is present for only part of the
            // stop.
            barShown |= play.world.FindObjectOfType<EyelashChooseBar>() is not null;
            podShown |= receiver.CurrentPod is not null;
            ringShown |= guides.Any(g => g.IsShown);
        }

        var reference = ReferenceManager.Instance.CurrentReference.eyelashType;
        Assert.True(barShown && podShown && ringShown, $"bar {barShown}, case {podShown}, ring {ringShown}");
        Assert.Equal(new[] { "likes 0.5", "likes 0.5", "complete Eyelash", "exit " + door }, story);
        Assert.Equal(reference, creator.GetActiveEyelash());
        Assert.All(creator.Containers.Where(c => c.IsActive()), c => Assert.Equal(reference, c.CurrentEyelashType));
        // Assert.All passes on an empty sequence, so this count is what proves that strips are
        // shown, here one per eye.
        Assert.Equal(2, creator.Containers.Count(c => c.IsActive()));
        Assert.Null(play.world.FindObjectOfType<EyelashChooseBar>());
        Assert.Null(receiver.CurrentPod);
        Assert.All(guides, g => Assert.False(g.IsShown));
    }
}
