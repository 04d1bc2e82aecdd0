/*
 * Drives the running game through won levels and checks what the win screen pays and which screens
 * follow. WinLevel starts a level with a tap, sends the win event and waits until the likes and
 * coins have played out; the tests then click on from there. Payments are collected in _awards
 * through AddCoinEvent, so their order and number can be checked as well as the total. The waits
 * are in game time and must be long enough for the animations between one step and the next.
 */
using System.Numerics;
using Core;
using Core.Events;
using Core.UI;
using Game.Tests.UI;
using Lumetta.Content;
using Platform;
using Platform.Input;
using Platform.UI;

namespace Game.Tests.Rewards;

/// <summary>The game's own UI scene paying a won level: the likes' coins once, the multiplier's pick on top, and the day's markers.</summary>
public sealed class WinScreenRewardsTests : RunningGame
{
    /// <summary>
    /// Every amount sent through AddCoinEvent since construction, in order, zeros included.
    /// </summary>
    private readonly List<int> _awards = new();

    public WinScreenRewardsTests()
    {
        // Diamonds on the track pay coins of their own; these tests count what the win screen pays.
        foreach (var diamond in _world.FindObjectsOfType<Lumetta.CharacterNamespace.CollectableDiamond>()) diamond.SceneObject.Destroy();
        AddCoinEvent.Subscribe((coins, _) => _awards.Add(coins));
    }

    private string Shown() => string.Join(",", _world.FindObjectsOfType<Core.UI.UIScreen>().Select(s => s.screenCode));

    private void Click(Vector2 at)
    {
        // The click is scheduled for the coming frame, so it has no effect until frames are
        // stepped.
        _input.Click(_world.Time.FrameCount + 1, at);
        _world.StepFrames(2);
    }

    /// <summary>Taps to start, wins with a likes ratio of <paramref name="likes"/>, and waits for the win screen's likes and coins to play out.</summary>
    private void WinLevel(float likes)
    {
        Click(new Vector2(Width / 2f, Height / 2f));
        // The level needs time to get under way after the tap before the win is sent.
        _world.StepSeconds(2.2);
        // The race's likes as the level end hears them (answered after the player's own answer).
        if (likes > 0f) RequestLikeEvent.Subscribe(args => args.likeRatio = likes);
        // Subscriptions must be in place before this event, because the level end asks for the
        // likes after it.
        PlayerWinEvent.Send();
        _world.StepSeconds(5.5);
        Assert.Equal("LevelEndWin", Shown());
        _world.StepSeconds(5);
    }

    /// <summary>
    /// The cast drops the fraction, so a part of a like is worth no coin.
    /// </summary>
    private static int Likes(float ratio) => (int)(WinRewards.TotalLikes * ratio);

    [Fact]
    public void A_won_level_pays_its_likes_once_and_the_multiplier_pick_on_top_then_the_next_level_loads()
    {
        WinLevel(0.8f);
        // Asks the same question as the level end and gets the same answer, so the expected sum
        // follows the game's own accuracy: with likes at 0.8 and an accuracy of 1 the ratio would
        // be 0.2 + 0.75 = 0.95.
        var request = new RequestLikeEventArgs();
        RequestLikeEvent.Send(request);
        int levelCoins = Likes(request.likeRatio * 0.25f + Lumetta.UI.LikeProgressBarHandler.GetAccuracy() * 0.75f);
        Assert.True(levelCoins > 0, "the likes earned in the race should be worth coins");
        Assert.Equal(new[] { levelCoins }, _awards);
        Assert.Equal(levelCoins, CoinManager.Instance.TotalCoins);

        var bonus = _world.FindObjectOfType<BonusScaleButton>()!;
        // No reward is negative, so -1 would show that the click never reached the button.
        int claimed = -1;
        UpdateCoinEvent.Subscribe(reward => claimed = reward);
        Click(bonus.GetComponent<RectTransform>()!.ScreenRect().Center);
        Assert.Contains(claimed, new[] { 240, 360, 480, 600 });
        Assert.Equal(new[] { levelCoins, claimed }, _awards);

        // The decline link after the pick pays nothing more, and the level is left once.
        _world.FindObjectOfType<NoThanksButton>(includeInactive: true)!.SendLoadNextLevelEvent();
        _world.StepSeconds(3.5);
        // Declining still sends an award, but of 0, so the list grows while the total stays the
        // same.
        Assert.Equal(new[] { levelCoins, claimed, 0 }, _awards);
        Assert.Equal(levelCoins + claimed, CoinManager.Instance.TotalCoins);
        Assert.Equal(levelCoins + claimed, UserDataController.ReadData<CoinSaveData>().coinAmount);
        Assert.Equal("LevelStart", Shown());
        var level = _world.Scenes.LoadedScenes.Single(scene => scene.Name.StartsWith("Level", StringComparison.Ordinal));
        Assert.Equal("Level2", level.Name);
        // A second request to leave the level would have replaced Level2 by now; finding the same
        // scene still loaded shows there was only one.
        _world.StepSeconds(4);
        Assert.Contains(level, _world.Scenes.LoadedScenes);
    }

    /// <summary>
    /// Day 1 has three levels and day 2 has four. After three wins the row starts over with one
    /// filled marker out of four; the closing marker is counted on top.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 3)]
    [InlineData(1, 2, 3)]
    [InlineData(2, 3, 3)]
    [InlineData(3, 1, 4)]
    public void The_level_start_screen_shows_the_day_with_a_marker_per_level_and_the_reached_ones_filled(int wins, int filled, int levels)
    {
        for (int i = 0; i < wins; i++)
        {
            WinLevel(0f);
            Click(_world.FindObjectOfType<NextLevelButton>()!.GetComponent<RectTransform>()!.ScreenRect().Center);
            _world.StepFrames(6);
        }
        Assert.Equal("LevelStart", Shown());
        var row = _world.FindObjectOfType<DayLevelUI>()!;
        // Children waiting to be destroyed are still listed under the holder and would spoil the
        // count.
        var markers = row.gridHolder!.SceneObject.Children.Where(c => !c.IsDestroyRequested).ToList();
        Assert.Equal(levels + 1, markers.Count);
        var reached = markers.Take(levels).Select(m => m.GetComponent<Image>()!.Sprite == m.GetComponent<DayLevelObjectController>()!.FilledLevelImage).ToList();
        Assert.Equal(Enumerable.Range(0, levels).Select(i => i < filled).ToList(), reached);
        // The closing marker is told apart from the level markers by having no
        // DayLevelObjectController.
        Assert.Null(markers[levels].GetComponent<DayLevelObjectController>());
        Assert.Equal(wins < 3 ? "DAY 1" : "DAY 2", row.SceneObject.FindDescendant("DayLabel")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void Winning_the_last_level_of_a_day_opens_the_unlock_card_filling_to_a_hundred_percent()
    {
        for (int i = 0; i < 2; i++)
        {
            WinLevel(0f);
            // The lookup includes inactive objects because the card has to exist but stay hidden
            // until the day's third win.
            Assert.False(_world.FindObjectOfType<UnlockScreenImageController>(includeInactive: true)!.SceneObject.ActiveSelf);
            Click(_world.FindObjectOfType<NextLevelButton>()!.GetComponent<RectTransform>()!.ScreenRect().Center);
            _world.StepFrames(6);
        }
        WinLevel(0f);
        // WinLevel ends before the card has finished filling, so more time is needed before
        // reading 100%.
        _world.StepSeconds(3);
        var unlock = _world.FindObjectOfType<UnlockScreenImageController>()!;
        Assert.True(unlock.SceneObject.ActiveInHierarchy);
        Assert.NotNull(unlock.UnlockScreenImage!.Sprite);
        var progress = _world.FindObjectOfType<UnlockScreenUiObject>()!;
        Assert.Equal("100%", progress.percent!.Value);
        Assert.Equal(1f, progress.fullImage!.FillAmount);
        Assert.Equal(1f, _world.FindObjectOfType<NextLevelButton>()!.Transform.LocalScale.X, 2);
    }
}
