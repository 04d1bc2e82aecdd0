namespace Platform.UI;

/// <summary>Marks components that receive pointer notifications from the event system.</summary>
public interface IEventSystemHandler
{
}
