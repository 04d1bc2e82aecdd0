using System.Globalization;
using Core.Events;
using Core.Extras;
using Core.Services;

namespace Core;

/// <summary>
/// Counts the levels won. <see cref="MainProgression"/> is the number of wins and the index of the
/// level being played; each core also counts its own wins on disk. A win advances and saves both.
/// </summary>
public sealed class ProgressionManager : SingletonComponent<ProgressionManager>, IEventSubscriber
{
    private bool _subscribed;

    public int MainProgression { get; private set; }

    protected override void InitializeSingleton()
    {
        MainProgression = UserDataController.ReadData<MainProgressionSaveData>().mainProgression;
        int level = MainProgression + 1;
        GameServices.Publisher.LevelUp(level, ReportParameters.Empty);
        Platform.Log.Info("----------LevelUp------------ " + level.ToString(CultureInfo.InvariantCulture));
        SubscribeEvents();
    }

    public void SubscribeEvents()
    {
        ProgressionEvent.Subscribe(MakeProgression);
        ProgressionStatusEvent.Subscribe(GetProgressionStatus);
        _subscribed = true;
    }

    public void UnsubscribeEvents()
    {
        ProgressionEvent.Unsubscribe(MakeProgression);
        ProgressionStatusEvent.Unsubscribe(GetProgressionStatus);
        _subscribed = false;
    }

    /// <summary>A level was won: the core it was played in and the main progression advance by one and are saved.</summary>
    public void MakeProgression()
    {
        var mainData = GameDataController.Instance.GetMainScenesData();
        string core = CollectionHelper.GetModularItem(mainData.progressionDatas, MainProgression).core.Name;
        SaveProgressionForCore(core, GetProgressionForCore(core) + 1);
        MainProgression += 1;
        int level = MainProgression + 1;
        GameServices.Publisher.LevelUp(level, ReportParameters.Empty);
        Platform.Log.Info("-----------LevelUp----------- " + level.ToString(CultureInfo.InvariantCulture));
        UserDataController.SaveData(new MainProgressionSaveData { mainProgression = MainProgression });
    }

    /// <summary>Answers with the number of levels won (not the level number).</summary>
    public void GetProgressionStatus(ProgressionStatusEventArgs eventArgs) => eventArgs.levelIndex = MainProgression;

    public static int GetProgressionForCore(string coreName, int defaultProgression = 0) =>
        UserDataController.ReadData<CoreProgressionsSaveData>().coreProgressions.TryGetValue(coreName, out int progression)
            ? progression
            : defaultProgression;

    public static void SaveProgressionForCore(string coreName, int coreProgression)
    {
        var record = UserDataController.ReadData<CoreProgressionsSaveData>();
        record.coreProgressions[coreName] = coreProgression;
        UserDataController.SaveData(record);
    }

    /// <summary>Writes the main progression; the running manager keeps its value until the next start.</summary>
    public static void SaveMainProgressionTo(int mainProgression) =>
        UserDataController.SaveData(new MainProgressionSaveData { mainProgression = mainProgression });

    public static void ClearProgressions()
    {
        UserDataController.SaveData(new CoreProgressionsSaveData());
        UserDataController.SaveData(new MainProgressionSaveData());
    }

    protected override void OnDestroyed()
    {
        if (_subscribed) UnsubscribeEvents();
    }
}
