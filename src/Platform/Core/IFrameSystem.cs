namespace Platform;

/// <summary>An engine facility that runs once per frame after the after-frame hooks.</summary>
public interface IFrameSystem
{
    void AfterFrame(World world);
}
