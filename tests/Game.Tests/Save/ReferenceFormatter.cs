#pragma warning disable SYSLIB0011, SYSLIB0050 // the runtime's own formatter, used here as the reference the save files must agree with
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;

namespace Game.Tests.Save;

/// <summary>
/// The runtime's standard binary formatter, the reference implementation of the save files' format.
/// Only the tests use it; its binder lets through nothing but the saved records and the collections they hold.
/// </summary>
public static class ReferenceFormatter
{
    public static byte[] Serialize(object graph)
    {
        using var buffer = new MemoryStream();
        new BinaryFormatter().Serialize(buffer, graph);
        return buffer.ToArray();
    }

    public static object Deserialize(byte[] content)
    {
        using var buffer = new MemoryStream(content);
        return new BinaryFormatter { Binder = new RecordsOnlyBinder() }.Deserialize(buffer);
    }

    private sealed class RecordsOnlyBinder : SerializationBinder
    {
        public override Type? BindToType(string assemblyName, string typeName)
        {
            bool allowed = typeName.StartsWith("Core.", StringComparison.Ordinal)
                || typeName.StartsWith("Lumetta.", StringComparison.Ordinal)
                || typeName.StartsWith("System.Collections.Generic.", StringComparison.Ordinal);
            return allowed ? null : throw new SerializationException($"{typeName} is not a saved record.");
        }
    }
}
