using System.Numerics;
using Core;
using Core.Events;
using Core.UI;
using Platform;
using Platform.UI;

namespace Lumetta.UI;

/// <summary>
/// The checkpoint bar: when it first shows, it asks the level for its checkpoints and their marker
/// positions, makes one marker per checkpoint, and lets the markers slide from the start of the line
/// to their places over two seconds; after that the bar stands still.
/// </summary>
public class DynamicCheckpointBarUI : ProgressBar
{
    private const float CountingTime = 2f;

    /// <summary>A checkpoint marker (its root carries a <see cref="CheckPointUIHandle"/> and a rectangle).</summary>
    public Prefab? handleTemplate;

    /// <summary>The part of the line the markers are placed in.</summary>
    public float remapMin;
    public float remapMAx = 1f;

    /// <summary>The image the marker fills write into; it shows the last marker's value.</summary>
    public Image? tempImage;

    private bool _stillCounting = true;

    public bool StillCounting => _stillCounting;

    protected override void OnFirstFrame()
    {
        SetCheckPointHandles();
        FunctionDelayUtility.CallDelayed(this, StopCounting, CountingTime);
    }

    private void StopCounting() => _stillCounting = false;

    protected override void OnFrame()
    {
        if (_stillCounting) base.OnFrame();
    }

    public void SetCheckPointHandles()
    {
        var template = handleTemplate ?? throw new InvalidOperationException($"The checkpoint bar '{Name}' has no marker template.");
        var request = new CheckpointDataEventArgs();
        GameEventIds.CheckPointHandle.Send(request);
        // Entry 0 is the start: marker i goes to entry i.
        int markers = Math.Min(request.CheckPoints.Count, request.Ratios.Length - 1);
        for (int i = 1; i <= markers; i++)
        {
            var fill = new ProgressBarFillData
            {
                setHandle = true,
                remap = true,
                remapMin = remapMin,
                remapMax = remapMAx,
                fillImage = tempImage,
            };
            var marker = World.Instantiate(template, Transform.Position, Quaternion.Identity, SceneObject);
            fill.handle = marker.GetComponent<RectTransform>()
                ?? throw new InvalidOperationException($"The checkpoint bar '{Name}': its marker template has no rectangle.");
            fillData.Add(fill);
            SetRatio(request.Ratios[i], fillData.Count - 1);
        }
    }
}
