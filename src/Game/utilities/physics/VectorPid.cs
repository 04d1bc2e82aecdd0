using System.Numerics;

namespace Core.Extras;

/// <summary>A proportional-integral-derivative controller on 3D errors, one step at a time.</summary>
public sealed class VectorPid
{
    public float pFactor;
    public float iFactor;
    public float dFactor;

    public Vector3 integral;
    public Vector3 lastError;

    public VectorPid(float pFactor, float iFactor, float dFactor)
    {
        this.pFactor = pFactor;
        this.iFactor = iFactor;
        this.dFactor = dFactor;
    }

    /// <summary>The correction for <paramref name="currentError"/> after <paramref name="timeFrame"/> seconds; the integral includes this step.</summary>
    public Vector3 Step(Vector3 currentError, float timeFrame)
    {
        integral += currentError * timeFrame;
        // A step of no time has no rate of change.
        var derivative = timeFrame > 0f ? (currentError - lastError) / timeFrame : Vector3.Zero;
        lastError = currentError;
        return pFactor * currentError + iFactor * integral + dFactor * derivative;
    }
}
