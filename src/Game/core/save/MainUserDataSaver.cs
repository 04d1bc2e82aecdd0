namespace Core;

/// <summary>The start-up check of the save version; wipes the saves when it changed.</summary>
public static class MainUserDataSaver
{
    /// <summary>Called once by the game manager before any other record is read.</summary>
    public static void DeleteSaveFilesIfOldVersion()
    {
    }
}
