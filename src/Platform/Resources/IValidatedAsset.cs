namespace Platform;

/// <summary>A data asset that checks its own fields after loading and throws <see cref="ResourceException"/> naming the bad one.</summary>
public interface IValidatedAsset
{
    void Validate(string path);
}
