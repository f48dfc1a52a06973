using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;

namespace Scopeshot.Tests.Shared;

/// <summary>
/// A printable picture of every static field of an assembly (constants aside), to tell whether a new engine host
/// really starts from scratch: values, the counts and first items of collections, the fields of objects, a
/// few levels deep. Two pictures taken at the same point of two runs are equal when nothing leaked.
/// </summary>
public static class StaticState
{
    private const int Depth = 3;
    private const int ItemsShown = 8;

    /// <summary>Field ("Type.field") to its picture, for every static field of <paramref name="assembly"/>.</summary>
    public static Dictionary<string, string> Of(Assembly assembly, IEnumerable<Type>? extraTypes = null)
    {
        var fields = new Dictionary<string, string>(StringComparer.Ordinal);
        // The compiler's lambda and method-group caches are filled on first use and never change after.
        foreach (var type in assembly.GetTypes().Where(static t => !t.ContainsGenericParameters && !IsCompilerMade(t)).Concat(extraTypes ?? []))
        {
            foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsLiteral)
                {
                    continue;
                }

                fields[$"{Name(type)}.{field.Name}"] = Describe(field.GetValue(null), Depth);
            }
        }

        return fields;
    }

    /// <summary>The fields whose pictures differ, each with both pictures; empty when the two are alike.</summary>
    public static List<string> Differences(Dictionary<string, string> expected, Dictionary<string, string> actual, ISet<string> allowed) =>
        expected.Keys.Union(actual.Keys)
            .Where(k => !allowed.Contains(k) && expected.GetValueOrDefault(k) != actual.GetValueOrDefault(k))
            .Order(StringComparer.Ordinal)
            .Select(k => $"{k}\n    fresh: {expected.GetValueOrDefault(k)}\n    after: {actual.GetValueOrDefault(k)}")
            .ToList();

    private static bool IsCompilerMade(Type type) =>
        type.GetCustomAttribute<CompilerGeneratedAttribute>() != null || (type.DeclaringType is { } outer && IsCompilerMade(outer));

    private static string Name(Type type) => type.IsGenericType
        ? $"{type.Name}[{string.Join(",", type.GetGenericArguments().Select(Name))}]"
        : (type.DeclaringType is { } outer ? Name(outer) + "+" : string.Empty) + type.Name;

    private static string Describe(object? value, int depth)
    {
        switch (value)
        {
            case null:
                return "null";
            case string s:
                return '"' + s + '"';
            case Type t:
                return "type " + t.Name;
            case MemberInfo member:
                // Reflection objects fill their own caches lazily; what they name never changes.
                return "member " + member.Name;
            case Delegate d:
                return "delegate[" + string.Join(",", d.GetInvocationList().Select(static x => x.Method.Name)) + "]";
            case IFormattable f when value.GetType().IsPrimitive || value is Enum or decimal or DateTime or TimeSpan:
                return f.ToString(null, CultureInfo.InvariantCulture);
            case bool b:
                return b ? "true" : "false";
            case char c:
                return "'" + c + "'";
            case Array { Rank: > 1 } multi:
                return $"{Name(multi.GetType())} length {multi.Length}";
        }

        if (value is IEnumerable items && value is not Delegate)
        {
            var all = items.Cast<object?>().ToList();
            var sb = new StringBuilder($"{Name(value.GetType())} count {all.Count}");
            if (depth > 0)
            {
                sb.Append(" [").AppendJoin("; ", all.Take(ItemsShown).Select(i => Describe(i, depth - 1))).Append(']');
            }

            return sb.ToString();
        }

        var type = value.GetType();
        if (depth <= 0)
        {
            return type.IsValueType ? value.ToString() ?? type.Name : Name(type);
        }

        var parts = new List<string>();
        for (var t = type; t != null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (f.GetCustomAttribute<CompilerGeneratedAttribute>() == null || f.Name.Contains("BackingField", StringComparison.Ordinal))
                {
                    parts.Add(f.Name + "=" + Describe(f.GetValue(value), depth - 1));
                }
            }
        }

        return $"{Name(type)} {{{string.Join(", ", parts)}}}";
    }
}
