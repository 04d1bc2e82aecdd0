using System.Collections;
using System.Reflection;

namespace Platform;

/// <summary>
/// The checks every data asset gets right after it is read, before its own: a field or list entry that is
/// declared non-nullable but holds null (a JSON <c>null</c>, or an entry left empty), an enumeration
/// holding a number none of its names has, and a number that is not finite. Each would otherwise surface
/// later as a crash far from the file. Fields are named as in the file: <c>rivals[1].look</c>.
/// </summary>
public static class AssetFieldCheck
{
    private const int MaxDepth = 32;

    /// <exception cref="ResourceException">A field that no game could run with; the message names it.</exception>
    public static void Check(string path, object asset) => CheckObject(new NullabilityInfoContext(), path, asset, "", 0);

    private static void CheckObject(NullabilityInfoContext nullability, string path, object value, string where, int depth)
    {
        if (depth > MaxDepth) return; // the game's assets are a few levels deep; nothing cyclic comes from a file
        var type = value.GetType();
        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public))
        {
            string name = where.Length == 0 ? field.Name : where + "." + field.Name;
            var fieldValue = field.GetValue(value);
            if (fieldValue is null)
            {
                if (!field.FieldType.IsValueType && nullability.Create(field).ReadState == NullabilityState.NotNull)
                    throw new ResourceException(path, name, "is null; give it a value or leave it out for the default.");
                continue;
            }
            var info = nullability.Create(field);
            CheckValue(nullability, path, fieldValue, name, depth, EntriesOf(info));
        }
    }

    /// <summary>The nullability of the entries of an array or a one-argument list.</summary>
    private static NullabilityInfo? EntriesOf(NullabilityInfo info) =>
        info.ElementType ?? (info.GenericTypeArguments.Length == 1 ? info.GenericTypeArguments[0] : null);

    /// <param name="element">The nullability of a list's entries, when the value is a list.</param>
    private static void CheckValue(NullabilityInfoContext nullability, string path, object value, string name, int depth, NullabilityInfo? element)
    {
        switch (value)
        {
            case string:
                return;
            case float number when !float.IsFinite(number):
            case double wide when !double.IsFinite(wide):
                throw new ResourceException(path, name, "is not a finite number.");
            case Enum choice when !choice.GetType().IsDefined(typeof(FlagsAttribute), false) && !Enum.IsDefined(choice.GetType(), choice):
                throw new ResourceException(path, name, $"{Convert.ToInt64(choice, System.Globalization.CultureInfo.InvariantCulture)} is not one of {string.Join(", ", Enum.GetNames(choice.GetType()))}.");
            case IList list:
                for (int i = 0; i < list.Count; i++)
                {
                    string at = $"{name}[{i}]";
                    var entry = list[i];
                    if (entry is null)
                    {
                        if (element is null || element.ReadState == NullabilityState.NotNull)
                            throw new ResourceException(path, at, "the entry is empty.");
                        continue;
                    }
                    CheckValue(nullability, path, entry, at, depth + 1, element is null ? null : EntriesOf(element));
                }
                return;
            case IDictionary:
                return;
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum || type.Assembly == typeof(object).Assembly) return;
        CheckObject(nullability, path, value, name, depth + 1);
    }
}
