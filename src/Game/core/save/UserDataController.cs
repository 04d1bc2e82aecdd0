namespace Core;

/// <summary>The game's entry to its saved records: read a fresh copy, change it, write it back whole.</summary>
public sealed class UserDataController : SingletonComponent<UserDataController>
{
    /// <summary>The stored record, or a new default one when it has no file.</summary>
    public static T ReadData<T>(string extraId = "") where T : SaveData, new() => SavingManager.ReadData<T>(extraId);

    /// <summary>Writes the record, replacing its file.</summary>
    public static void SaveData<T>(T saveData, string extraId = "") where T : SaveData =>
        SavingManager.SaveData(saveData, extraId);

    protected override void InitializeSingleton()
    {
    }
}
