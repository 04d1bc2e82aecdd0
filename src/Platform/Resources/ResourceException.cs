namespace Platform;

/// <summary>A data asset that is missing or malformed; the message names the resource path and, when known, the field.</summary>
public sealed class ResourceException : Exception
{
    public ResourceException(string path, string? field, string message, Exception? inner = null)
        : base(field is null ? $"Resource '{path}': {message}" : $"Resource '{path}', field '{field}': {message}", inner)
    {
        ResourcePath = path;
        Field = field;
    }

    public string ResourcePath { get; }

    public string? Field { get; }
}
