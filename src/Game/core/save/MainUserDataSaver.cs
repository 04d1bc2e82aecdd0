using Platform;

namespace Core;

/// <summary>The start-up check of the save version; wipes the saves when it changed.</summary>
public static class MainUserDataSaver
{
    /// <summary>Called once by the game manager before any other record is read.</summary>
    public static void DeleteSaveFilesIfOldVersion()
    {
        Log.Info("Inside delete save files");
        var settings = UserDataController.ReadData<GameSettingsSaveData>();
        // Checked after the read: a settings file that could not be decoded has been set aside by then.
        bool exists = File.Exists(SaveUtility.GetFilePath(SavingManager.FileNameOf(typeof(GameSettingsSaveData))));
        string saveVersion = GameManager.DevelopmentSettings.saveVersion;
        if (exists && settings.version == saveVersion) return;

        Log.Info(exists ? "Save version is different deleting" : "Main save data not found");
        DeleteSaveFiles();
        SaveMainFile();
    }

    /// <summary>Empties the save folder. Files set aside as unreadable stay, for recovery by hand.</summary>
    private static void DeleteSaveFiles()
    {
        string folder = SaveUtility.PersistentDataPath;
        foreach (string file in Directory.GetFiles(folder))
        {
            if (!file.EndsWith(SaveUtility.SetAsideSuffix, StringComparison.Ordinal)) File.Delete(file);
        }
        foreach (string directory in Directory.GetDirectories(folder)) Directory.Delete(directory, recursive: true);
        Directory.CreateDirectory(folder);
    }

    private static void SaveMainFile() =>
        UserDataController.SaveData(new GameSettingsSaveData { version = GameManager.DevelopmentSettings.saveVersion });
}
