namespace Core;

/// <summary>Brings the input and coin managers into being ahead of their first use. Nothing calls it yet.</summary>
public static class ManagersInitializer
{
    public static void InitializeManagers()
    {
        // Touches InputManager.Instance and CoinManager.Instance once those managers are in the game:
        // _ = InputManager.Instance;
        // _ = CoinManager.Instance;
    }
}
