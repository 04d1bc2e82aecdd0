using Platform;

namespace Core;

/// <summary>The start-up check of the save folder and the save version; wipes the saves when the version changed.</summary>
public static class MainUserDataSaver
{
    /// <summary>The records the game keeps on disk; a directory in the place of one is reported at start.</summary>
    private static readonly Type[] s_storedRecords =
    {
        typeof(GameSettingsSaveData), typeof(MainProgressionSaveData), typeof(CoreProgressionsSaveData), typeof(CoinSaveData),
    };

    /// <summary>Called once by the game manager before any other record is read.</summary>
    public static void DeleteSaveFilesIfOldVersion()
    {
        Log.Info("Inside delete save files");
        SaveUtility.RemoveUnfinishedWrites();
        for (int i = 0; i < s_storedRecords.Length; i++) SaveUtility.ReportIfBlocked(SavingManager.FileNameOf(s_storedRecords[i]));

        var settings = SavingManager.ReadData<GameSettingsSaveData>(out var status);
        string saveVersion = GameManager.DevelopmentSettings.saveVersion;
        bool read = status is SaveFileStatus.Read or SaveFileStatus.Restored;
        if (read && settings.version == saveVersion) return;
        if (status is SaveFileStatus.SetAside or SaveFileStatus.Blocked)
        {
            // The version is unknown, not different: wiping on it would throw away progress for a damaged
            // settings file. The progress files are read and checked one by one as the game goes on.
            Log.Warning(status == SaveFileStatus.SetAside
                ? "The save settings could not be read; kept the saved progress and wrote the settings anew."
                : "The save settings could not be read; kept the saved progress.");
            SaveMainFile();
            return;
        }

        Log.Info(read ? "Save version is different deleting" : "Main save data not found");
        DeleteSaveFiles();
        SaveMainFile();
    }

    /// <summary>
    /// Deletes the save files. Only what the game writes goes: files set aside as unreadable stay for
    /// recovery by hand, and other files and directories someone put in the folder are not the game's.
    /// </summary>
    private static void DeleteSaveFiles()
    {
        DeleteSaveFilesIn(SaveUtility.PersistentDataPath);
        if (Directory.Exists(SaveUtility.CopiesFolder)) DeleteSaveFilesIn(SaveUtility.CopiesFolder);
    }

    private static void DeleteSaveFilesIn(string folder)
    {
        foreach (string file in Directory.GetFiles(folder))
        {
            if (file.EndsWith(SaveUtility.Extension, StringComparison.Ordinal)) File.Delete(file);
        }
    }

    private static void SaveMainFile() =>
        UserDataController.SaveData(new GameSettingsSaveData { version = GameManager.DevelopmentSettings.saveVersion });
}
