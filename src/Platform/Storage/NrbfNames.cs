/*
 * Turns a Type into the text that identifies it in a record, giving types from the assembly that
 * holds System.Object the core library's name and others their own assembly's. ClassName calls
 * itself for array elements and generic arguments, and takes each argument's library from
 * LibraryName.
 */
using System.Reflection;

namespace Platform.Storage;

/// <summary>
/// Class and library names as the binary object format records them: runtime-library types are
/// named after the classic core library "mscorlib", generic arguments are assembly-qualified.
/// </summary>
internal static class NrbfNames
{
    public const string CoreLibraryName = "mscorlib";
    public const string CoreLibraryFullName = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    private static readonly Assembly s_runtimeLibrary = typeof(object).Assembly;

    public static bool IsRuntimeLibrary(Type type) => type.Assembly == s_runtimeLibrary;

    public static string LibraryName(Type type) =>
        IsRuntimeLibrary(type) ? CoreLibraryFullName : type.Assembly.FullName!;

    public static string SimpleLibraryName(Type type) =>
        IsRuntimeLibrary(type) ? CoreLibraryName : type.Assembly.GetName().Name!;

    public static string ClassName(Type type)
    {
        if (type.IsSZArray) return ClassName(type.GetElementType()!) + "[]";
        if (!type.IsConstructedGenericType) return type.FullName!;
        var args = type.GetGenericArguments();
        var text = new System.Text.StringBuilder(type.GetGenericTypeDefinition().FullName);
        text.Append('[');
        for (int i = 0; i < args.Length; i++)
        {
            if (i > 0) text.Append(',');
            text.Append('[').Append(ClassName(args[i])).Append(", ").Append(LibraryName(args[i])).Append(']');
        }
        return text.Append(']').ToString();
    }
}
