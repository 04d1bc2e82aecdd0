using System.Formats.Nrbf;
using System.Text;

namespace Platform.Storage;

/// <summary>
/// Writes the records of the binary object format one by one: the header, libraries, class records
/// with their member types, strings, references, single-dimension arrays and the end record.
/// Which records to write and in what order is the caller's business.
/// </summary>
internal sealed class NrbfWriter : IDisposable
{
    private static readonly UTF8Encoding s_utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly BinaryWriter _out;

    public NrbfWriter(Stream stream) => _out = new BinaryWriter(stream, s_utf8, leaveOpen: true);

    public void WriteHeader(int rootId)
    {
        _out.Write((byte)SerializationRecordType.SerializedStreamHeader);
        _out.Write(rootId);
        _out.Write(-1); // header id
        _out.Write(1); // major version
        _out.Write(0); // minor version
    }

    public void WriteLibrary(int libraryId, string name)
    {
        _out.Write((byte)SerializationRecordType.BinaryLibrary);
        _out.Write(libraryId);
        _out.Write(name);
    }

    /// <summary>A class record with its member names and types; the member values follow.</summary>
    /// <param name="libraryId">The library of the class; zero for a class of the runtime library.</param>
    public void WriteClassHeader(int objectId, string className, IReadOnlyList<NrbfMember> members, int libraryId)
    {
        _out.Write((byte)(libraryId == 0
            ? SerializationRecordType.SystemClassWithMembersAndTypes
            : SerializationRecordType.ClassWithMembersAndTypes));
        _out.Write(objectId);
        _out.Write(className);
        _out.Write(members.Count);
        for (int i = 0; i < members.Count; i++) _out.Write(members[i].Name);
        for (int i = 0; i < members.Count; i++) _out.Write((byte)members[i].Type);
        for (int i = 0; i < members.Count; i++)
        {
            var member = members[i];
            switch (member.Type)
            {
                case NrbfBinaryType.Primitive:
                case NrbfBinaryType.PrimitiveArray:
                    _out.Write((byte)member.Primitive);
                    break;
                case NrbfBinaryType.SystemClass:
                    _out.Write(member.ClassName!);
                    break;
                case NrbfBinaryType.Class:
                    _out.Write(member.ClassName!);
                    _out.Write(member.LibraryId);
                    break;
            }
        }
        if (libraryId != 0) _out.Write(libraryId);
    }

    /// <summary>A further object of a class whose record was written before; the member values follow.</summary>
    public void WriteClassWithId(int objectId, int metadataId)
    {
        _out.Write((byte)SerializationRecordType.ClassWithId);
        _out.Write(objectId);
        _out.Write(metadataId);
    }

    public void WriteString(int objectId, string value)
    {
        _out.Write((byte)SerializationRecordType.BinaryObjectString);
        _out.Write(objectId);
        _out.Write(value);
    }

    public void WriteNull() => _out.Write((byte)SerializationRecordType.ObjectNull);

    public void WriteReference(int objectId)
    {
        _out.Write((byte)SerializationRecordType.MemberReference);
        _out.Write(objectId);
    }

    /// <summary>A single-dimension array of class records of a runtime-library class; the elements follow.</summary>
    public void WriteSystemClassArray(int objectId, int length, string elementClassName)
    {
        _out.Write((byte)SerializationRecordType.BinaryArray);
        _out.Write(objectId);
        _out.Write((byte)0 /* single dimension */);
        _out.Write(1); // rank
        _out.Write(length);
        _out.Write((byte)NrbfBinaryType.SystemClass);
        _out.Write(elementClassName);
    }

    public void WriteInt32(int value) => _out.Write(value);

    public void WriteSingle(float value) => _out.Write(value);

    public void WriteBoolean(bool value) => _out.Write(value);

    public void WriteEnd()
    {
        _out.Write((byte)SerializationRecordType.MessageEnd);
        _out.Flush();
    }

    public void Dispose() => _out.Dispose();
}
