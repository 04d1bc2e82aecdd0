using Lumetta.Guides;
using Platform;

namespace Lumetta.Content;

/// <summary>Starts the hints of <see cref="guideId"/> each time its object comes in (a chosen tool's arrival).</summary>
internal sealed class GuideOnEnable : Component
{
    public string guideId = "";

    protected override void OnEnabled() => GuidesManager.Instance.Activate(guideId);
}
