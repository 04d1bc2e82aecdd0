using System.Reflection;
using System.Runtime.CompilerServices;
using Core;
using Core.UI;
using Platform.Storage;
using Lumetta.CheckPoints;
using Lumetta.Content;
using Lumetta.MakeOver;

namespace Lumetta.Desktop;

/// <summary>
/// Runs, once per process and on a worker thread, code whose first call compiles a good deal of the
/// runtime's generic code: done while the game starts, so no frame mid-race pays for it (the coin
/// counter's first short form, "1k", cost a 14 ms frame) and the start does not wait for it (the data
/// assets' readers are worked out while the window opens). Only side-effect-free calls belong here.
/// </summary>
internal static class FirstUseWarmup
{
    private static int s_started;

    public static void Start()
    {
        if (Interlocked.Exchange(ref s_started, 1) == 1) return;
        ThreadPool.UnsafeQueueUserWorkItem<object?>(static _ =>
        {
            // A head start only: whatever fails here fails again, and is told, where the game needs it.
            try
            {
                GameDataAssets.PrepareReaders();
                AbbreviationUtility.AbbreviateNumber(1234f);
                AbbreviationUtility.AbbreviateNumber(1234567f);
                // Each record's first save works out its layout (4 ms for the hints' visit counts, at a door).
                Rehearse(new MainProgressionSaveData());
                Rehearse(new CoreProgressionsSaveData());
                Rehearse(new CoinSaveData());
                Rehearse(new GameSettingsSaveData());
                RehearseVisits();
                RehearseReport();
                // The cameras are found by their codes in a dictionary (the first one cost the level's build 10-30 ms).
                new Dictionary<Lumetta.Camera.CameraCode, object>().TryAdd(Lumetta.Camera.CameraCode.Main, "");
                // What every skin and lips share, worked out once for the process.
                SkinTexture.Prepare();
                LipTexture.Prepare();
                Platform.Painting.PaintRehearsal.Run();
                Platform.Physics.PhysicsRehearsal.Run();
                PrepareTreatmentGenerics();
                RehearseDelegateCalls();
                CompileMachineCompiled();
            }
            catch (Exception) { }
        }, null, preferLocal: false);
    }

    /// <summary>The hints count visits to each kind of stop in dictionaries keyed by the kind (5 ms at the first door).</summary>
    private static void RehearseVisits()
    {
        var ledger = new Dictionary<CheckPointType, (int Frame, int Before)> { [CheckPointType.Lipstick] = (1, 0) };
        ledger.TryGetValue(CheckPointType.Lipstick, out _);
        var record = new CheckPointGuideSaveData();
        record.CheckPointEncounters[CheckPointType.Lipstick] = 1;
        record.CheckPointEncounters.TryGetValue(CheckPointType.Lipstick, out _);
        Rehearse(record);
    }

    /// <summary>
    /// The choice bars' components are generic over the treatments' enums, which the precompiled image does
    /// not hold: their hooks were compiled when the first door's bar came in (half a millisecond each).
    /// </summary>
    private static void PrepareTreatmentGenerics()
    {
        const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var type in new[] { typeof(LipstickChooseBarWiggler), typeof(EyelashChooseBarWiggler), typeof(LipstickSelectDataReceiver), typeof(EyelashDataReceiver) })
            for (var generic = type.BaseType; generic is { IsGenericType: true }; generic = generic.BaseType)
            {
                var arguments = Array.ConvertAll(generic.GetGenericArguments(), argument => argument.TypeHandle);
                foreach (var method in generic.GetMethods(Declared))
                    if (!method.IsAbstract && !method.ContainsGenericParameters) RuntimeHelpers.PrepareMethod(method.MethodHandle, arguments);
            }
    }

    /// <summary>
    /// The game's methods heavy in vector, quaternion and matrix maths are left out of the precompiled image
    /// (marked to be compiled fully optimised on the machine: precompiled, every fused multiply-add in them is
    /// a call, as its result depends on the processor). Compiled here, the first door or pickup does not
    /// wait for them.
    /// </summary>
    private static void CompileMachineCompiled()
    {
        const BindingFlags All = BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var type in MachineCompiledTypes())
            foreach (var method in type.GetMethods(All))
                if (IsMachineCompiled(method) && !method.IsAbstract && !method.ContainsGenericParameters)
                    RuntimeHelpers.PrepareMethod(method.MethodHandle);
    }

    internal static bool IsMachineCompiled(MethodInfo method) => (method.MethodImplementationFlags & MethodImplAttributes.AggressiveOptimization) != 0;

    /// <summary>The types that hold such methods (a test keeps the list whole).</summary>
    internal static IEnumerable<Type> MachineCompiledTypes()
    {
        var platform = typeof(Platform.World).Assembly;
        return new[]
        {
            typeof(Platform.Transform), typeof(Platform.Rendering.Camera), typeof(Platform.Cameras.VirtualCamera), typeof(Platform.Particles.ParticleSystem),
            typeof(Platform.Physics.SphereCollider), typeof(Platform.Physics.BoxCollider), typeof(Platform.Physics.CapsuleCollider), typeof(Platform.Physics.MeshCollider),
            platform.GetType("Platform.Tweening.TweenState", throwOnError: true)!, platform.GetType("Platform.Painting.PaintStamper", throwOnError: true)!,
            platform.GetType("Platform.Painting.StampJob", throwOnError: true)!,
            typeof(Core.Extras.FollowerBase), typeof(Lumetta.CharacterNamespace.CharacterCheckPointHelper), typeof(ProgressBar),
            typeof(Lumetta.CharacterNamespace.CharacterMovementHandler), typeof(Lumetta.Camera.CameraFollowSmooth), typeof(Lumetta.Tool.ToolMovementHandler),
            typeof(RunnerRig), typeof(RunnerFace), typeof(PickupFloat), typeof(FinishWalkCamera),
        };
    }

    /// <summary>
    /// An event with several listeners has a small calling stub made and compiled on its first call: the
    /// tool's and the cameras' events are first raised at the first door.
    /// </summary>
    private static void RehearseDelegateCalls()
    {
        static void Nothing() { }
        (new Lumetta.Tool.ToolEvents(Nothing) + new Lumetta.Tool.ToolEvents(Nothing))();
        (new Lumetta.Tool.ToolApplyEvents(static _ => { }) + new Lumetta.Tool.ToolApplyEvents(static _ => { }))(1f);
        (new Lumetta.Camera.CameraManagerEvents(static _ => { }) + new Lumetta.Camera.CameraManagerEvents(static _ => { }))(Lumetta.Camera.CameraCode.Main);
    }

    /// <summary>The reports' parameters are written by the general writer, which looks each kind of value over on its first report.</summary>
    private static void RehearseReport()
    {
        using var json = new System.Text.Json.Utf8JsonWriter(Stream.Null);
        IReadOnlyDictionary<string, object> parameters = new Dictionary<string, object> { ["level"] = 1, ["share"] = 0.5f, ["name"] = "", ["won"] = true, ["time"] = 0.5 };
        System.Text.Json.JsonSerializer.Serialize(json, parameters);
    }

    private static void Rehearse<T>(T record) where T : class, new() =>
        RecordSerializer.Deserialize<T>(RecordSerializer.Serialize(record), "warm-up");
}
