namespace Platform.Storage;

/// <summary>The primitive type codes of the binary object format used by stored records.</summary>
internal enum NrbfPrimitive : byte
{
    Boolean = 1,
    Int32 = 8,
    Single = 11,
}
