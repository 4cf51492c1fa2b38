/*
 * Searches three assemblies by reflection for static fields that could hold changing state. One
 * test passes each field that is a constant, is listed in Allowed or is judged unchanging by
 * IsUnchanging, and reports the rest together. The judgement goes by type: IsImmutable and
 * IsReadOnlyCollection call each other to look through fields and element types. A second test
 * keeps the list from naming fields that are gone.
 */
using System.Collections.Frozen;
using System.Collections.Immutable;
using System.Collections.ObjectModel;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Skyduel.Engine;
using Skyduel.Platform;

namespace Skyduel.Tests;

/// <summary>
/// Game state lives on the world: no static field of the engine, the game or the platform layer may hold state
/// that changes, except the few listed here with the reason. Facades (static properties and events that forward
/// to the current world's session) have no fields; constants and caches of immutable data pass by their types.
/// </summary>
public sealed class NoMutableStaticStateTests
{
    /// <summary>
    /// Keys are the declaring type's full name, a dot and the field's name, so renaming or moving a
    /// field means changing its key. The reasons are for the reader; no test checks them.
    /// </summary>
    private static readonly Dictionary<string, string> Allowed = new()
    {
        ["Skyduel.Engine.World._current"] = "the thread's current world: the one pointer from the static facades to the game's state",
        ["Skyduel.Engine.ServiceSlots._taken"] = "counts the service types seen so far to give each its slot; it holds no game state",
        ["Skyduel.Engine.BehaviourHookCache.Cache"] = "which lifecycle methods each behaviour type overrides: a cache of what the types are",
        ["Skyduel.Network.WireText.MessageTypeNames"] = "the enumeration's names in UTF-8, made once and only read",
        ["Skyduel.Network.WireText.ObjectTypeNames"] = "the enumeration's names in UTF-8, made once and only read",
        ["Skyduel.Hangar.AbilityValues.SavingParachute"] = "a private value table, only read, shown through a read-only view",
        ["Skyduel.Content.TutorialBuilder.Pages"] = "the tutorial's table of pages, only read",
        ["Skyduel.Managers.TranslationTable.ReaderSettings"] = "the XML reader's settings, only read",
    };

    /// <summary>
    /// Taken as unchanging without a look at their fields, and so are types derived from them.
    /// Without this list, the classes here would be refused by the rule against System classes in
    /// IsImmutable.
    /// </summary>
    private static readonly Type[] ImmutableFrameworkTypes =
    [
        typeof(string), typeof(decimal), typeof(DateTime), typeof(TimeSpan), typeof(Type), typeof(Encoding),
        typeof(JsonEncodedText), typeof(JsonSerializerOptions), typeof(JsonSerializerContext), typeof(JsonPropertyInfo),
        typeof(JsonTypeInfo), typeof(JsonWriterOptions), typeof(JsonReaderOptions),
    ];

    [Fact]
    public void No_static_field_holds_state_that_changes_unless_it_is_listed_with_its_reason()
    {
        var offenders = new List<string>();
        // Each type stands only for its assembly; moving one to another assembly changes what is
        // searched.
        foreach (var assembly in new[] { typeof(World).Assembly, typeof(GameSession).Assembly, typeof(JsonFileSettingsStore).Assembly })
        {
            foreach (var type in assembly.GetTypes())
            {
                if (IsCompilerGenerated(type))
                {
                    continue;
                }

                // DeclaredOnly reports a field under the type that declares it, not again under
                // derived types, which keeps the names equal to the keys in Allowed.
                foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    var name = type.FullName + "." + field.Name;
                    // Constants come first, then the list, so a listed field is not judged at all.
                    if (field.IsLiteral || Allowed.ContainsKey(name) || IsUnchanging(field))
                    {
                        continue;
                    }

                    // Collects instead of stopping, so one run names all the offenders.
                    offenders.Add($"{name} ({field.FieldType.Name}{(field.IsInitOnly ? ", read-only" : "")})");
                }
            }
        }

        Assert.True(offenders.Count == 0, "Mutable static state (move it to the world's GameSession, or list it with a reason):\n" + string.Join("\n", offenders));
    }

    /// <summary>
    /// A stale key would silently excuse a new field that later took the same name.
    /// </summary>
    [Fact]
    public void Every_listed_exception_still_exists()
    {
        var names = new HashSet<string>();
        foreach (var assembly in new[] { typeof(World).Assembly, typeof(GameSession).Assembly, typeof(JsonFileSettingsStore).Assembly })
        {
            foreach (var type in assembly.GetTypes())
            {
                foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    names.Add(type.FullName + "." + field.Name);
                }
            }
        }

        Assert.Empty(Allowed.Keys.Where(name => !names.Contains(name)));
    }

    // Lambda and method-group caches and the compiler's data blocks: caches of immutable delegates and constants.
    private static bool IsCompilerGenerated(Type type)
    {
        // Walks outwards through the enclosing types, because a type nested in a generated one
        // need not carry the mark itself.
        for (var t = type; t != null; t = t.DeclaringType)
        {
            if (t.Name.Contains('<') || t.IsDefined(typeof(CompilerGeneratedAttribute), false))
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsUnchanging(FieldInfo field)
    {
        // A field that can be assigned again is state, whatever its type: a plain static int fails
        // here.
        if (!field.IsInitOnly)
        {
            return false;
        }

        var declared = field.FieldType;
        if (declared.IsInterface && IsReadOnlyView(declared))
        {
            // A read-only view is only as good as what it wraps: look at the value itself.
            var value = field.GetValue(null);
            // Null passes because the read-only field cannot later be given a value. An array
            // behind an IReadOnlyList fails, since whoever holds the array can still write to it.
            return value == null || IsReadOnlyCollection(value.GetType()) || IsImmutable(value.GetType(), new HashSet<Type>());
        }

        return IsImmutable(declared, new HashSet<Type>());
    }

    /// <summary>
    /// The set holds the types already met in this walk, so that types which refer to themselves do
    /// not recurse for ever.
    /// </summary>
    private static bool IsImmutable(Type type, HashSet<Type> seen)
    {
        if (type.IsPrimitive || type.IsEnum || type.IsPointer || typeof(Delegate).IsAssignableFrom(type))
        {
            return true;
        }

        if (ImmutableFrameworkTypes.Any(t => t.IsAssignableFrom(type)) || IsReadOnlyCollection(type))
        {
            return true;
        }

        // The && binds before the ||, so only System classes are refused by namespace. System
        // structs go on to have their fields examined, while a List is refused here.
        if (type.IsArray || type.IsInterface || type.Namespace?.StartsWith("System", StringComparison.Ordinal) == true && !type.IsValueType)
        {
            return false;
        }

        // A type met again adds nothing new: its first visit settles it, and any false found there
        // ends the whole walk. A class with a read-only field of its own type therefore passes.
        if (!seen.Add(type))
        {
            return true;
        }

        // A value in a read-only field cannot be changed in place; a class must keep every field read-only.
        for (var t = type; t != null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // A struct may have writable fields but not changeable contents: one holding an
                // int passes, one holding an int[] does not.
                if ((!type.IsValueType && !f.IsInitOnly) || !IsImmutable(f.FieldType, seen))
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>
    /// Compares the open generic type, so IReadOnlyList of any element type matches.
    /// </summary>
    private static bool IsReadOnlyView(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() is var d
        && (d == typeof(IReadOnlyList<>) || d == typeof(IReadOnlyCollection<>) || d == typeof(IReadOnlyDictionary<,>) || d == typeof(IEnumerable<>));

    private static bool IsReadOnlyCollection(Type type)
    {
        if (!type.IsGenericType)
        {
            return false;
        }

        var d = type.GetGenericTypeDefinition();
        // A read-only wrapper protects only its own slots, so the elements must be immutable too:
        // a ReadOnlyCollection of int[] is refused.
        var elementsFixed = type.GetGenericArguments().All(a => IsImmutable(a, new HashSet<Type>()));
        // The last case goes by name because the read-only types behind collection expressions
        // cannot be named in C#.
        var wrapper = d == typeof(ReadOnlyCollection<>) || d == typeof(ReadOnlyDictionary<,>) || d == typeof(ImmutableArray<>)
            || d == typeof(ImmutableList<>) || d == typeof(FrozenDictionary<,>) || d == typeof(FrozenSet<>)
            || type.Name.StartsWith("<>z__ReadOnly", StringComparison.Ordinal);
        return wrapper && elementsFixed;
    }
}
