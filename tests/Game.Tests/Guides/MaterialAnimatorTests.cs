/*
 * Checks the pulsing glow on a single cube, first by driving MaterialAnimator directly and then
 * through the stop guide placed on the group. The constructor builds the pieces under the player
 * and steps one frame before a test runs. The tests sample the renderer's material at chosen times
 * and expect the resting colour back after the stop.
 */
using Lumetta.CheckPoints;
using Lumetta.Guides;
using Platform;
using Platform.Rendering;

namespace Game.Tests.Guides;

/// <summary>The pulsing glow of the pieces to work on, and the material put back when it stops.</summary>
public sealed class MaterialAnimatorTests : IDisposable
{
    /// <summary>
    /// Alpha 0 and red 0.2 lie far from the end colour's 0.8 and 1, so the samples tell the two
    /// ends of the pulse apart.
    /// </summary>
    private static readonly Color Rest = new(0.2f, 0.3f, 0.4f, 0f);

    private readonly GuideWorld _w = new();
    private readonly SceneObject _group;
    private readonly MeshRenderer _renderer;
    private readonly MaterialAnimator _pulse;
    private readonly Material _shared;

    public MaterialAnimatorTests()
    {
        _group = _w.world.CreateObject("Pieces", _w.player.SceneObject);
        var piece = _w.world.CreateObject("Piece glow", _group);
        _shared = new Material(ShaderProperty.UnlitShader, "Glow") { Color = Rest };
        _renderer = MeshRenderer.Create(piece, MeshGenerator.Cube(0.1f), _shared);
        _pulse = piece.AddComponent(new MaterialAnimator { endColor = new Color(1f, 0.5f, 0.8f, 0.8f), endEmissionColor = new Color(1f, 0f, 0f), emission = true });
        _w.world.Step();
    }

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Fetched anew at each read, since the renderer shows a different material from _shared while
    /// the pulse runs.
    /// </summary>
    private Material Shown => _renderer.GetMaterialAt(0)!;

    [Fact]
    public void A_pulse_rises_to_its_peak_falls_back_and_gives_the_material_back_on_stop()
    {
        _pulse.StartAnimation();
        _w.world.StepSeconds(0.3);
        var peak = Shown.GetColor(ShaderProperty.Color);
        Assert.NotSame(_shared, Shown);
        Assert.True(peak.A > 0.7f && peak.R > 0.9f, peak.ToString());
        Assert.True(Shown.IsKeywordEnabled(ShaderProperty.EmissionKeyword));
        Assert.Equal(Rest, _shared.Color);
        _w.world.StepSeconds(0.4);
        Assert.True(Shown.GetColor(ShaderProperty.Color).A < 0.05f);

        // The stop comes 0.95 s after the start, a quarter second past the low sample, so the
        // colour has to be restored from mid-pulse.
        _w.world.StepSeconds(0.25);
        _pulse.StopAnimation();
        _w.world.StepSeconds(1);

        Assert.False(_pulse.IsAnimating);
        Assert.Equal(Rest, Shown.GetColor(ShaderProperty.Color));
        Assert.False(Shown.IsKeywordEnabled(ShaderProperty.EmissionKeyword));
    }

    [Theory]
    [InlineData("treatment done")]
    [InlineData("manager complete")]
    public void The_guide_of_the_pieces_pulses_them_from_the_stop_until_it_is_finished(string finish)
    {
        var guide = _group.AddComponent(new CheckPointGuideMaterialAnimator { checkPointType = CheckPointType.MakeUp, id = "glow" });
        _w.Enter(CheckPointType.MakeUp);
        _w.world.StepSeconds(0.3);
        Assert.True(_pulse.IsAnimating);

        // Either way of finishing, by the stop's type or by the guide's id, has to end the pulse
        // and remove the guide.
        if (finish == "treatment done") _w.Complete(CheckPointType.MakeUp);
        else GuidesManager.Instance.Complete("glow");
        _w.world.StepSeconds(0.5);

        Assert.False(_pulse.IsAnimating);
        Assert.Equal(Rest, Shown.GetColor(ShaderProperty.Color));
        Assert.True(guide.IsDestroyed);
    }
}
