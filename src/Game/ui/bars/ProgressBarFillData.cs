using Platform;
using Platform.UI;

namespace Core.UI;

/// <summary>
/// One fill of a bar: a target set by events or calls, and a shown value that follows it smoothly
/// every frame (never overshooting) into an image's fill amount, and optionally a marker along the
/// bar. The target may be mapped into a part of the bar.
/// </summary>
[Serializable]
public class ProgressBarFillData
{
    private const float ArrivalTolerance = 0.01f;

    public Image? fillImage;
    public float targetValue;
    public bool setHandle;
    public bool remap;
    public float remapMin;
    public float remapMax = 1f;
    public RectTransform? handle;

    private float _currentValue;
    private float _mappedTarget;
    private bool _onTarget = true;

    /// <summary>Raised when the shown value arrives at the target (once per arrival).</summary>
    public event FillEvents? FillEvent;

    /// <summary>The value shown.</summary>
    public float CurrentValue { get => _currentValue; set => _currentValue = value; }

    /// <summary>Whether the shown value is at the target.</summary>
    public bool OnTarget => _onTarget;

    /// <summary>The target after mapping, as of the last step.</summary>
    public float MappedTarget => _mappedTarget;

    public virtual void SetRatio(float ratio) => targetValue = ratio;

    /// <summary>One smoothing step of <paramref name="deltaTime"/> seconds at <paramref name="lerpSpeed"/> per second.</summary>
    public void UpdateFill(float lerpSpeed, float deltaTime)
    {
        float low = remap ? remapMin : 0f;
        float high = remap ? remapMax : 1f;
        // A target that is not a number would stick in the shown value for good; it counts as empty.
        float target = float.IsNaN(targetValue) ? 0f : Math.Clamp(targetValue, 0f, 1f);
        _mappedTarget = low + (high - low) * target;
        _currentValue += (_mappedTarget - _currentValue) * Math.Clamp(deltaTime * lerpSpeed, 0f, 1f);
        if (fillImage is not null) fillImage.FillAmount = _currentValue;

        if (MathF.Abs(_currentValue - _mappedTarget) < ArrivalTolerance)
        {
            if (_onTarget) return;
            _onTarget = true;
            FillEvent?.Invoke(this);
        }
        else _onTarget = false;
    }

    /// <summary>Puts the marker on the line from <paramref name="startPos"/> to <paramref name="endPos"/> at the shown value.</summary>
    public void SetHandle(Transform startPos, Transform endPos)
    {
        var start = startPos.Position;
        SetHandle(start + (endPos.Position - start) * _currentValue);
    }

    public void SetHandle(System.Numerics.Vector3 position)
    {
        if (handle is null) return;
        handle.Transform.Position = position;
    }
}
