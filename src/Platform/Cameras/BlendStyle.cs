namespace Platform.Cameras;

/// <summary>How the view moves from one camera to the next over a blend's duration.</summary>
public enum BlendStyle
{
    /// <summary>Jumps to the new camera at once.</summary>
    Cut = 0,
    Linear = 1,
    /// <summary>Starts and ends gently (smoothstep).</summary>
    EaseInOut = 2,
    /// <summary>Starts gently and arrives at full speed.</summary>
    EaseIn = 3,
    /// <summary>Leaves at full speed and settles gently.</summary>
    EaseOut = 4,
}
