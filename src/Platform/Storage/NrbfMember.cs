/*
 * Describes one member of a class record: the factories set only what the member's type code needs
 * and leave the rest at defaults, and NrbfWriter chooses the extra type information to write by
 * that code.
 */
using System.Formats.Nrbf;

namespace Platform.Storage;

/// <summary>A member's name and declared type, as written in a class record's member type list.</summary>
internal readonly record struct NrbfMember(
    string Name,
    NrbfBinaryType Type,
    NrbfPrimitive Primitive = default,
    string? ClassName = null,
    int LibraryId = 0)
{
    public static NrbfMember OfPrimitive(string name, NrbfPrimitive primitive) => new(name, NrbfBinaryType.Primitive, primitive);

    public static NrbfMember OfString(string name) => new(name, NrbfBinaryType.String);

    public static NrbfMember OfSystemClass(string name, string className) => new(name, NrbfBinaryType.SystemClass, ClassName: className);

    public static NrbfMember OfClass(string name, string className, int libraryId) =>
        new(name, NrbfBinaryType.Class, ClassName: className, LibraryId: libraryId);
}
