/*
 * Plays the likes sequence of a win screen built by hand: a progress bar, a count, an accuracy
 * line and a continue button, all wired into one LikeProgressBarHandler. Each test first answers
 * the accuracy and like requests through Answer, then steps frames so the handler can ask for them
 * and animate. The results are read from the texts, the coin total, the bar's ratio and the
 * button's scale.
 */
using System.Numerics;
using Core;
using Core.Events;
using Core.UI;
using Game.Tests.Save;
using Lumetta.UI;
using Platform;
using Platform.UI;
using Xunit;

namespace Game.Tests.Rewards;

/// <summary>The win screen's likes sequence, with the player's accuracy and likes answered by the test.</summary>
public class LevelEndLikesTests : IDisposable
{
    private readonly SaveWorld _saves = new();
    private readonly Text _count;
    private readonly Text _accuracy;
    private readonly UIScaleAnimMaker _continue;
    private readonly ProgressBar _bar;

    public LevelEndLikesTests()
    {
        _ = CoinManager.Instance;
        var screen = World.CreateObject("Win Screen");
        screen.AddComponent(new Canvas());
        var barObject = World.CreateObject("Likes Bar", screen);
        var fill = new ProgressBarFillData { fillImage = World.CreateObject("Fill", barObject).AddComponent<Image>() };
        _bar = barObject.AddComponent(new ProgressBar { fillData = { fill } });
        _count = World.CreateObject("Count", screen).AddComponent<Text>();
        _accuracy = World.CreateObject("Accuracy", screen).AddComponent<Text>();
        var button = World.CreateObject("Continue", screen);
        // The button starts at scale zero, so a later scale of one proves that its pop animation
        // ran.
        button.Transform.LocalScale = Vector3.Zero;
        _continue = button.AddComponent(new UIScaleAnimMaker { animTime = 0.2f });
        Handler = World.CreateObject("Likes", screen).AddComponent(new LikeProgressBarHandler
        {
            progressBar = _bar,
            text = _count,
            totalLikes = 10f,
            accuracyText = World.CreateObject("Accuracy Line", screen).AddComponent(new AccuracyText { text = _accuracy }),
            continueButton = _continue,
        });
    }

    public LikeProgressBarHandler Handler { get; }

    private World World => _saves.World;

    public void Dispose() => _saves.Dispose();

    /// <summary>
    /// The handler already exists by now, so a test must subscribe these answers before it steps
    /// the first frame.
    /// </summary>
    private void Answer(float accuracy, float likes)
    {
        RequestPlayerAccuracyEvent.Subscribe(a => a.Accuracy = accuracy);
        RequestLikeEvent.Subscribe(l => l.likeRatio = likes);
    }

    [Fact]
    public void The_result_is_three_parts_accuracy_and_one_part_likes_and_pays_its_coins()
    {
        // Accuracy weighs 0.75 and likes 0.25: 2/3 * 0.75 + 0.4 * 0.25 = 0.6, shown as 60 and
        // worth 6 of the 10 total likes.
        Answer(2f / 3f, 0.4f);
        World.StepFrames(3);
        Assert.Equal("Accuracy % 60", _accuracy.Value);
        Assert.Equal(6, CoinManager.Instance.TotalCoins);
        // Three frames are enough for the coins to be both counted and saved; the payment does not
        // wait for the animations.
        Assert.Equal(6, UserDataController.ReadData<CoinSaveData>().coinAmount);
    }

    [Fact]
    public void The_count_stops_when_the_bar_arrives_and_the_continue_button_pops_after_the_hearts()
    {
        Answer(1f, 1f);
        string? atArrival = null;
        // The ??= keeps the text of the first FillEvent only, so later events, as when the bar
        // drains, cannot replace it.
        _bar.FillEvent += _ => atArrival ??= _count.Value;
        World.StepFrames(120);
        Assert.NotNull(atArrival);
        Assert.Equal(atArrival, _count.Value);
        Assert.True(_bar.GetRatio(0) < 0.9f, "the bar drains after it arrives");
        World.StepFrames(4 * 60);
        Assert.Equal(Vector3.One, _continue.Transform.LocalScale);
    }

    [Fact]
    public void A_result_of_nothing_still_brings_the_continue_button()
    {
        // With a ratio of zero the bar has no distance to travel, yet the sequence must still
        // reach its end, or the player would be left without a button.
        Answer(0f, 0f);
        World.StepFrames(5 * 60);
        Assert.Equal("Accuracy % 0", _accuracy.Value);
        Assert.Equal(Vector3.One, _continue.Transform.LocalScale);
    }
}
