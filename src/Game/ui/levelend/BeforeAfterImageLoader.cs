using System.Collections;
using Platform;
using Platform.UI;

namespace Lumetta.UI;

/// <summary>
/// The win screen's before and after photographs. The after photo is saved a frame after the screen
/// opens, so they are read two frames in.
/// </summary>
public sealed class BeforeAfterImageLoader : Component
{
    public Image? beforeImage;
    public Image? afterImage;

    protected override void OnCreated() => StartRoutine(LoadImageRoutine());

    private IEnumerator LoadImageRoutine()
    {
        if (beforeImage is not null) beforeImage.Enabled = false;
        if (afterImage is not null) afterImage.Enabled = false;
        yield return null;
        yield return null;
        var saver = PhotographTaker.Instance.renderTextureSaver
            ?? throw new InvalidOperationException("The photograph taker has no photo saver to read the photos from.");
        if (beforeImage is not null)
        {
            beforeImage.Sprite = saver.GetImage(PhotographTaker.BeforeImage);
            beforeImage.Enabled = true;
        }
        if (afterImage is not null)
        {
            afterImage.Sprite = saver.GetImage(PhotographTaker.AfterImage);
            afterImage.Enabled = true;
        }
    }
}
