namespace Core;

/// <summary>Brings the input and coin managers into being ahead of their first use (the loader scene places the coin manager itself).</summary>
public static class ManagersInitializer
{
    public static void InitializeManagers()
    {
        _ = InputManager.Instance;
        _ = CoinManager.Instance;
    }
}
