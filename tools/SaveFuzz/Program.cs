using Core;
using Platform.Storage;
using SharpFuzz;

namespace SaveFuzz;

/// <summary>
/// One input of the fuzzer is one save file. It is decoded as each record the game stores; anything but
/// a record or the decoder's own refusal, or an allocation out of proportion to the file, is a crash the
/// fuzzer keeps. With the argument "--replay FILE..." it decodes the given files once and says which fail.
/// </summary>
public static class Program
{
    private const long AllocationBase = 64 * 1024, AllocationPerByte = 64;

    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--replay") return Replay(args[1..]);
        Fuzzer.OutOfProcess.Run(stream =>
        {
            using var buffer = new MemoryStream();
            stream.CopyTo(buffer);
            if (buffer.Length > SaveUtility.MaxFileBytes) return; // the game refuses such files unread
            DecodeAsEveryRecord(buffer.ToArray());
        });
        return 0;
    }

    private static int Replay(string[] files)
    {
        int failed = 0;
        foreach (string file in files)
        {
            try
            {
                DecodeAsEveryRecord(File.ReadAllBytes(file));
            }
            catch (Exception error)
            {
                failed++;
                Console.WriteLine($"{file}: {error.GetType().Name}: {error.Message}");
            }
        }
        Console.WriteLine($"{files.Length} replayed, {failed} failed");
        return failed == 0 ? 0 : 1;
    }

    private static void DecodeAsEveryRecord(byte[] content)
    {
        Decode(content, c => RecordSerializer.Deserialize<GameSettingsSaveData>(c, "fuzz"));
        Decode(content, c => RecordSerializer.Deserialize<MainProgressionSaveData>(c, "fuzz"));
        Decode(content, c => RecordSerializer.Deserialize<CoreProgressionsSaveData>(c, "fuzz"));
        Decode(content, c => RecordSerializer.Deserialize<CoinSaveData>(c, "fuzz"));
        Decode(content, c => RecordSerializer.Deserialize<CheckPointGuideSaveData>(c, "fuzz"));
    }

    private static void Decode(byte[] content, Func<byte[], object> decode)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        try { decode(content); }
        catch (RecordFormatException) { }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        if (allocated > AllocationBase + AllocationPerByte * content.Length)
            throw new InvalidOperationException($"decoding {content.Length} bytes allocated {allocated} bytes");
    }
}
