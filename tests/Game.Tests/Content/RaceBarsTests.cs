using System.Numerics;
using Core.UI;
using Lumetta.CharacterNamespace;
using Lumetta.Content;
using Lumetta.UI;
using Platform;
using Platform.Input;
using Platform.UI;

namespace Game.Tests.Content;

/// <summary>The race screen's bars in the running game: the ranking pins, the checkpoint markers, the likes meter.</summary>
public sealed class RaceBarsTests : IDisposable
{
    private const int Width = 540, Height = 960;
    private readonly World _world;
    private readonly ScriptedInput _input = new(Width, Height);

    public RaceBarsTests()
    {
        _world = new World(new ManualClock(1f / 60), paths: DataPaths.ForTemporaryUse());
        _world.Input.Source = _input;
        GameContent.Install(_world, loadingScreen: false);
        _world.Scenes.LoadImmediately(GameContent.FirstScene);
        _world.StepFrames(4);
        _input.Click(_world.Time.FrameCount + 1, new Vector2(Width / 2f, Height / 2f));
        _world.StepSeconds(2.5);
    }

    public void Dispose() => _world.Dispose();

    private ProgressBar Bar(string id) => _world.FindObjectsOfType<ProgressBar>().Single(b => b.id == id);

    private PlayerController Player => _world.FindObjectOfType<PlayerController>()!;

    [Fact]
    public void Every_runner_rides_its_own_pin_and_the_markers_sit_where_the_pins_reach_the_doors()
    {
        var ranking = Bar(CharacterRankingHandler.RankingBarId);
        var runners = _world.FindObjectsOfType<CharacterRankingHandler>();
        Assert.Equal(runners.Count, ranking.fillData.Count);
        Assert.Equal(Enumerable.Range(0, runners.Count), runners.Select(r => r.rankingUIIndex).OrderBy(i => i));
        Assert.All(ranking.fillData, f => Assert.True(f.setHandle && f.handle is not null));
        // The player's pin is drawn last, over the others, and only the player's run is filled in.
        int playerIndex = Player.GetComponent<CharacterRankingHandler>()!.rankingUIIndex;
        var pins = ranking.fillData[playerIndex].handle!.SceneObject.Parent!.Children;
        Assert.Same(ranking.fillData[playerIndex].handle!.SceneObject, pins[^1]);
        Assert.Equal(new[] { playerIndex }, Enumerable.Range(0, ranking.fillData.Count).Where(i => ranking.fillData[i].fillImage is not null));

        // Level 1 has two doors: markers at 0.33 and 0.66 of the pins' line.
        _world.StepSeconds(2.5);
        var markers = _world.FindObjectsOfType<CheckPointUIHandle>();
        var start = ranking.handleStartTransform!.Transform.Position.X;
        var length = ranking.handleEndTransform!.Transform.Position.X - start;
        Assert.Equal(new[] { 0.33f, 0.66f }, markers.Select(m => MathF.Round((m.Transform.Position.X - start) / length, 2)).OrderBy(x => x));

        // Running, every pin has left the start.
        Assert.All(ranking.fillData, f => Assert.InRange(f.CurrentValue, 0.01f, 0.33f));
    }

    [Fact]
    public void A_treatments_likes_fill_the_meter_with_a_burst_and_a_full_meter_throbs_and_glows()
    {
        var likes = Bar(PlayerLikesBarHandler.LikesBarId);
        var burst = _world.FindObjectsOfType<LikesBurst>(includeInactive: true).Single();
        var heart = ((LikesProgressBarInGame)likes).animateOnFull!;
        var halo = likes.SceneObject.FindChild("Boost Halo")!.GetComponent<Image>()!;
        Assert.False(burst.SceneObject.ActiveSelf);

        Player.SignalLikesIncreased(1f);
        Assert.True(burst.SceneObject.ActiveSelf);
        _world.StepSeconds(0.15);
        // The little hearts fly out of the big one.
        Assert.All(burst.hearts, h => Assert.True(h.Transform.LocalPosition.Length() > 40f));
        _world.StepSeconds(0.2);
        Assert.False(burst.SceneObject.ActiveSelf);
        _world.StepSeconds(1f);
        Assert.InRange(likes.GetRatio(), 0.49f, 0.5f); // half the meter, less the drain
        Assert.Equal(0f, halo.Alpha);

        // A second treatment's likes (after leaving the first's door) fill the meter: the heart throbs, the halo glows.
        var success = Player.SuccessRatioHandler!;
        success.OnCharacterExitCheckPoint(Lumetta.CheckPoints.CheckPointType.Lipstick);
        Player.SignalLikesIncreased(1f);
        float largest = 0f;
        for (int i = 0; i < 90; i++)
        {
            _world.Step();
            largest = MathF.Max(largest, heart.LocalScale.X);
        }
        Assert.InRange(likes.GetRatio(), 0.95f, 1f);
        Assert.True(largest > 1.1f);
        Assert.Equal(1f, heart.LocalScale.X, 3);
        Assert.True(halo.Alpha > 0.3f);
    }
}
