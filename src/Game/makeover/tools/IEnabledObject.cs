namespace Lumetta.Tool;

/// <summary>A tool part that must hear of the tool's fly-in and fly-out before it is switched on or off.</summary>
public interface IEnabledObject
{
    void OnSetEnableByAnim(bool isEnabled);
}
