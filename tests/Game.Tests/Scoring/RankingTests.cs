using System.Numerics;
using Core.Events;
using Game.Tests.Characters;
using Lumetta.CharacterNamespace;
using Lumetta.CheckPoints;
using Platform;

namespace Game.Tests.Scoring;

/// <summary>Each runner's race progress on the ranking bar, told frame by frame as it runs the track.</summary>
public sealed class RankingTests : IDisposable
{
    private readonly RaceWorld _race = new();
    private readonly CapturingLogSink _sink = new();
    private readonly List<(int Frame, int Index, float Ratio)> _sent = new();
    private readonly Action<string, float, int> _onBar;

    public RankingTests()
    {
        _race.world.Logger.AddSink(_sink);
        _onBar = (id, ratio, index) =>
        {
            if (id == CharacterRankingHandler.RankingBarId) _sent.Add((_race.world.Time.FrameCount, index, ratio));
        };
        ProgressBarFillEvent.Subscribe(_onBar);
    }

    public void Dispose()
    {
        ProgressBarFillEvent.Unsubscribe(_onBar);
        _race.Dispose();
    }

    /// <summary>A track of <paramref name="checkPoints"/> checkpoints 12 units apart and the finish 12 units after the last.</summary>
    private float Track(int checkPoints)
    {
        for (int i = 1; i <= checkPoints; i++) _race.CheckPoint(12f * i);
        float finish = 12f * (checkPoints + 1);
        _race.Finish(finish);
        return finish;
    }

    /// <summary>A rival with a body and a ranking handler that waits half a second at each door.</summary>
    private CharacterControlBehaviour Rival(int index, float x = 0f)
    {
        var hub = _race.Runner(player: false, x: x, minimumWait: 0.5f, extra: root => root.AddComponent(new CharacterRankingHandler { rankingUIIndex = index }));
        RaceWorld.GiveBody(hub);
        return hub;
    }

    private void Race()
    {
        _race.world.Step();
        _race.StartAll();
        RaceStartedEvent.Send();
    }

    private string[] Marks() => _sink.Lines.Where(l => l.Message.StartsWith("Currently at ratios ", StringComparison.Ordinal))
        .Select(l => l.Message["Currently at ratios ".Length..]).ToArray();

    [Theory]
    [InlineData(1, "0.5")]
    [InlineData(3, "0.25 0.5 0.75")]
    [InlineData(5, "0.2 0.3 0.4 0.7 0.85")]
    [InlineData(6, "0.15 0.3 0.45 0.6 0.75 0.9")]
    public void A_runner_reaches_each_checkpoints_mark_and_arrives_at_the_finish_near_1(int checkPoints, string marks)
    {
        Track(checkPoints);
        var hub = Rival(2);
        Race();
        bool finished = false;
        hub.CharacterFinished += _ => finished = true;
        for (int frame = 0; frame < 60 * 40 && !finished; frame++) _race.world.Step();

        Assert.True(finished);
        Assert.Equal(marks, string.Join(" ", Marks()));
        Assert.All(_sent, s => Assert.Equal(2, s.Index));
        // Never backwards by more than the glide's tolerance, and the last leg ends just short of 1.
        for (int i = 1; i < _sent.Count; i++) Assert.True(_sent[i].Ratio >= _sent[i - 1].Ratio - 0.001f, $"{_sent[i - 1]} then {_sent[i]}");
        Assert.InRange(_sent[^1].Ratio, 0.97f, 1f);
    }

    [Fact]
    public void The_progress_crosses_each_leg_with_the_distance_glides_onto_the_mark_and_holds_until_a_second_after_the_exit()
    {
        Track(3);
        var hub = Rival(0);
        var story = new List<string>();
        hub.EnteredCheckPoint += _ => story.Add($"{_race.world.Time.FrameCount}:entered");
        hub.ExitCheckPoint += _ => story.Add($"{_race.world.Time.FrameCount}:exit");
        Race();
        while (story.Count < 2) _race.world.Step();
        _race.StepSeconds(3f);

        int entered = int.Parse(story[0].Split(':')[0]);
        int exit = int.Parse(story[1].Split(':')[0]);
        float At(int frame) => _sent.Last(s => s.Frame <= frame).Ratio;

        // Halfway along the first leg (12 units at 6 a second, from the first frame on) it is half of 0.25.
        var halfway = _sent.First(s => s.Ratio >= 0.125f);
        Assert.InRange(halfway.Frame, 60, 64);
        // The glide: from where the runner was towards 0.25 for half a second, ending once within 0.001,
        // then nothing until the lock lifts.
        float before = At(entered - 1);
        Assert.InRange(before, 0.24f, 0.25f);
        Assert.InRange(At(entered + 30), 0.247f, 0.249f);
        Assert.DoesNotContain(_sent, s => s.Frame > entered + 31 && s.Frame < exit + 60);
        // A second after the exit the next leg starts from the runner's spot, at the mark, as it sets off.
        var resumed = _sent.First(s => s.Frame >= exit + 60);
        Assert.Equal(exit + 61, resumed.Frame);
        Assert.InRange(resumed.Ratio, 0.25f, 0.255f);
        Assert.True(At(exit + 60 + 90) > 0.3f);
    }

    [Fact]
    public void Each_runner_sends_its_own_index_and_a_runner_behind_its_start_sends_nothing()
    {
        Track(3);
        var ahead = Rival(1, x: -1.5f);
        var behind = Rival(3, x: 1.5f);
        _race.world.Step();
        Assert.Equal(new[] { (1, 0f), (3, 0f) }, _sent.Select(s => (s.Index, s.Ratio)).OrderBy(s => s.Index).ToArray());

        _sent.Clear();
        ahead.Transform.Position += new Vector3(0, 0, 3f);
        behind.Transform.Position -= new Vector3(0, 0, 3f);
        _race.StepSeconds(0.5f);

        Assert.All(_sent, s => Assert.Equal(1, s.Index));
        Assert.Equal(30, _sent.Count);
        Assert.Equal(0.25f * 3f / 11.75f, _sent[^1].Ratio, 4);
    }

    [Theory]
    [InlineData(3, new[] { 0f, 0.33f, 0.66f, 1f })]
    [InlineData(4, new[] { 0f, 0.25f, 0.5f, 0.75f, 1f })]
    [InlineData(7, new[] { 0f, 0.15f, 0.3f, 0.45f, 0.6f, 0.75f, 0.9f, 1f })]
    // Tracks the fixed tables do not fit: the finish alone, and seven or more checkpoints.
    [InlineData(1, new[] { 0f, 1f })]
    [InlineData(8, new[] { 0f, 0.125f, 0.25f, 0.375f, 0.5f, 0.625f, 0.75f, 0.875f, 1f })]
    public void The_marks_come_from_the_fixed_tables_and_spread_evenly_where_no_table_fits(int volumes, float[] expected)
    {
        Assert.Equal(expected, CharacterRankingHandler.RatiosFor(volumes));
    }

    [Fact]
    public void Seven_checkpoints_still_end_at_the_finish_with_no_leg_beyond_the_table()
    {
        Track(7);
        var hub = Rival(0);
        Race();
        bool finished = false;
        hub.CharacterFinished += _ => finished = true;
        for (int frame = 0; frame < 60 * 50 && !finished; frame++) _race.world.Step();

        Assert.True(finished);
        Assert.Equal("0.125 0.25 0.375 0.5 0.625 0.75 0.875", string.Join(" ", Marks()));
        Assert.InRange(_sent[^1].Ratio, 0.97f, 1f);
    }
}
