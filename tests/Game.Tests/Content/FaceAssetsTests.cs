using Lumetta.Content;
using Platform;

namespace Game.Tests.Content;

/// <summary>Face textures drawn ahead, side by side, are the ones later asked for: the same pictures, drawn once.</summary>
public sealed class FaceAssetsTests
{
    [Fact]
    public void Prepared_textures_are_handed_out_later_without_drawing_again_and_match_ones_drawn_on_asking()
    {
        using var world = new World(new ManualClock(1f / 60f), paths: DataPaths.ForTemporaryUse());
        var assets = FaceAssets.Of(world);
        var first = RunnerLook.Player.Face;
        // Same skin and blush, other lips and eyes: one skin, two lips, three eyes with the extra iris.
        var second = first with { Lips = new Color(0.8f, 0.2f, 0.3f), Iris = new Color(0.2f, 0.5f, 0.3f) };
        var extraIris = new Color(0.5f, 0.3f, 0.1f);

        assets.Prepare(new[] { first, second, first }, new[] { extraIris, first.Iris });
        Assert.Equal(1 + 2 + 3 + 1, assets.TexturesDrawn); // skin, lips, eyes, hair strands
        assets.Prepare(new[] { second }, new[] { extraIris });
        Assert.Equal(7, assets.TexturesDrawn);

        var skin = assets.Skin(second);
        var lips = assets.LipColour(second.Lips);
        var eye = assets.Eye(extraIris);
        _ = assets.HairStrands;
        Assert.Equal(7, assets.TexturesDrawn);
        Assert.Same(skin, assets.Skin(first));
        Assert.Equal(SkinTexture.Build(first).GetPixels32(), skin.GetPixels32());
        Assert.Equal(LipTexture.Build(second.Lips).GetPixels32(), lips.GetPixels32());
        Assert.Equal(EyeTexture.Build(extraIris).GetPixels32(), eye.GetPixels32());
    }
}
