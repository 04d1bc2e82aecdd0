namespace Lumetta.Desktop;

/// <summary>
/// One option of the command line: its name, the kind of value it takes (null for a switch), the line
/// <c>--help</c> prints for it, and what it sets. A new option is one more entry in <see cref="LaunchOptions"/>.
/// </summary>
public sealed record LaunchOption(string Name, string? Value, string Help, Action<LaunchOptions, string> Apply)
{
    public bool TakesValue => Value is not null;

    /// <summary>The name and value as the help shows them, for example "--frames N".</summary>
    public string Synopsis => Value is null ? Name : $"{Name} {Value}";
}
