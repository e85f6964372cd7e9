using System.Collections.Concurrent;
using System.Reflection;

namespace Blazewheel.Engine.Core;

/// <summary>
/// The text a member is stored and looked up by, where it differs from the member's name: files saved by
/// earlier builds and the tables keep their spelling when the code's spelling changes.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class StoredNameAttribute(string name) : Attribute
{
    public string Name { get; } = name;
}

/// <summary>Enum members to and from their stored text: exact names only, never numbers or comma lists.</summary>
public static class EnumText
{
    sealed class Table(Type type)
    {
        public readonly FieldInfo[] Fields = type.GetFields(BindingFlags.Public | BindingFlags.Static);
        public readonly Dictionary<string, object> ByName = new(StringComparer.Ordinal);
    }

    static readonly ConcurrentDictionary<Type, Table> Tables = new();

    static Table For(Type type) => Tables.GetOrAdd(type, static t =>
    {
        var table = new Table(t);
        foreach (var field in table.Fields) table.ByName[StoredName(field)] = field.GetValue(null)!;
        return table;
    });

    static string StoredName(FieldInfo field) => field.GetCustomAttribute<StoredNameAttribute>()?.Name ?? field.Name;

    public static bool TryParse(Type enumType, string? text, out object? value)
    {
        value = null;
        return text != null && For(enumType).ByName.TryGetValue(text, out value);
    }

    public static bool TryParse<TEnum>(string? text, out TEnum value) where TEnum : struct, Enum
    {
        value = default;
        if (!TryParse(typeof(TEnum), text, out var boxed)) return false;
        value = (TEnum)boxed!;
        return true;
    }

    /// <summary>The stored text of <paramref name="value"/>; a value that names no member gives its number.</summary>
    public static string Name<TEnum>(TEnum value) where TEnum : struct, Enum => Names<TEnum>.Of(value);

    /// <summary>Every member's stored text, in declaration order.</summary>
    public static IReadOnlyList<string> AllNames<TEnum>() where TEnum : struct, Enum => Names<TEnum>.All;

    // a typed copy, so naming a value in a hot path neither boxes nor allocates
    static class Names<TEnum> where TEnum : struct, Enum
    {
        static readonly TEnum[] Values;
        public static readonly string[] All;

        static Names()
        {
            var fields = For(typeof(TEnum)).Fields;
            Values = new TEnum[fields.Length];
            All = new string[fields.Length];
            for (int i = 0; i < fields.Length; i++)
            {
                Values[i] = (TEnum)fields[i].GetValue(null)!;
                All[i] = StoredName(fields[i]);
            }
        }

        public static string Of(TEnum value)
        {
            for (int i = 0; i < Values.Length; i++)
                if (EqualityComparer<TEnum>.Default.Equals(Values[i], value)) return All[i];
            return value.ToString();
        }
    }
}
