namespace Core;

/// <summary>Finds a record's file by its class name and an optional extra id.</summary>
public static class SavingManager
{
    public static T ReadData<T>(string extraId = "") where T : SaveData, new() => ReadData<T>(out _, extraId);

    /// <summary>The record, or a new one; <paramref name="status"/> tells whether its file held it.</summary>
    public static T ReadData<T>(out SaveFileStatus status, string extraId = "") where T : SaveData, new() =>
        SaveUtility.LoadFile<T>(FileNameOf(typeof(T), extraId), out status) ?? new T();

    /// <summary>The file is chosen by the record's own class, also when it is passed as a base class.</summary>
    public static void SaveData<T>(T saveData, string extraId = "") where T : SaveData
    {
        ArgumentNullException.ThrowIfNull(saveData);
        SaveUtility.SaveFile(FileNameOf(saveData.GetType(), extraId), saveData);
    }

    /// <summary>The record class's namespace-qualified name followed by the extra id.</summary>
    public static string FileNameOf(Type recordType, string extraId = "") => recordType.FullName + extraId;
}
