using Core;
using Platform;

namespace Bench;

/// <summary>
/// Cost of the save calls a level end makes: writing the core-progressions record (a map of a few cores)
/// and reading it back, each a whole file on disk, and the decode alone.
/// </summary>
public sealed class SaveFileBenchmark : IBenchmark
{
    public int Order => 40;

    public void Run(BenchOutput output)
    {
        var paths = DataPaths.ForTemporaryUse();
        try
        {
            using var world = new World(new ManualClock(1f / 60f), paths: paths);
            var record = new CoreProgressionsSaveData();
            for (int i = 0; i < 8; i++) record.coreProgressions["Core" + i] = i * 3;
            UserDataController.SaveData(record);

            void Save() => UserDataController.SaveData(record);
            void Read() => UserDataController.ReadData<CoreProgressionsSaveData>();
            byte[] content = Platform.Storage.RecordSerializer.Serialize(record);
            void Decode() => Platform.Storage.RecordSerializer.Deserialize<CoreProgressionsSaveData>(content, "bench");

            output.Figure("save_record_8_cores", Measure.MedianMicroseconds(Save, warmup: 20, samples: 15, callsPerSample: 10), "us");
            output.Figure("read_record_8_cores", Measure.MedianMicroseconds(Read, warmup: 20, samples: 15, callsPerSample: 10), "us");
            output.Figure("decode_record_8_cores", Measure.MedianMicroseconds(Decode, callsPerSample: 50), "us");
            output.Figure("record_8_cores_size", content.Length, "bytes");
        }
        finally
        {
            if (Directory.Exists(paths.Root)) Directory.Delete(paths.Root, recursive: true);
        }
    }
}
