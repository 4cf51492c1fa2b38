using System.Globalization;
using System.Text;
using Skyduel.Managers;

namespace Skyduel.Desktop.Launch;

/// <summary>
/// Keeps a malformed locale variable from killing the process before any game code runs. The runtime builds its
/// culture from LC_ALL / LC_MESSAGES / LANG the first time anything formats or looks up a resource, and a name it
/// cannot use ("en US", "_", "@") makes the error message itself look up the culture again, which ends in a
/// fail-fast; the console picks its encoding from the same variables and throws on a name that ends in a dot.
/// <see cref="Apply"/> therefore runs first thing in Main: it settles the culture with the lookups made safe, and
/// a variable that is not a locale name is dropped from this process's environment and reported.
/// </summary>
public static class LocaleGuard
{
    /// <summary>
    /// Settles the culture and the console encoding for this process; returns one line for each variable it
    /// ignored, for the log. Never throws.
    /// </summary>
    public static IReadOnlyList<string> Apply()
    {
        var notes = new List<string>();

        // Windows takes neither its culture nor its console encoding from these variables, and its interface
        // language may differ from its formats: nothing to guard there.
        if (OperatingSystem.IsWindows())
        {
            return notes;
        }

        try
        {
            // While the culture is being found, an error message must not need that same culture.
            CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
            var ignored = Malformed(Environment.GetEnvironmentVariable);
            var culture = CultureInfo.CurrentCulture;
            if (ignored.Count == 0 && RuntimeRejected(Environment.GetEnvironmentVariable, culture) is { } rejected)
            {
                ignored.Add(rejected);
            }

            if (ignored.Count > 0)
            {
                culture = CultureInfo.InvariantCulture;
                CultureInfo.DefaultThreadCurrentCulture = culture;
                CultureInfo.CurrentCulture = culture;

                // The console reads the same variables for its encoding; what it would find next may be no better.
                Console.OutputEncoding = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
                foreach (var variable in ignored)
                {
                    notes.Add(Note(variable, Environment.GetEnvironmentVariable(variable)));
                    Environment.SetEnvironmentVariable(variable, null);
                }
            }

            CultureInfo.DefaultThreadCurrentUICulture = culture;
            CultureInfo.CurrentUICulture = culture;
        }
        catch (Exception e)
        {
            // Whatever happened, the game still starts with the invariant culture.
            CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
            CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
            CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
            CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
            notes.Add($"The system locale could not be read ({e.GetType().Name}); the game runs with the invariant culture.");
        }

        return notes;
    }

    /// <summary>The locale variables, in lookup order, that are set but are not locale names. Whitespace counts as set.</summary>
    public static List<string> Malformed(Func<string, string?> environment)
    {
        var malformed = new List<string>(1);
        foreach (var variable in SystemLanguage.LocaleVariables)
        {
            var value = environment(variable);
            if (!string.IsNullOrEmpty(value) && !LocaleName.TryParse(value, out _))
            {
                malformed.Add(variable);
            }
        }

        return malformed;
    }

    /// <summary>
    /// The variable the runtime took its culture from when it fell back to the invariant culture although that
    /// variable names a locale other than C: the runtime could not use it. Null when all is well.
    /// </summary>
    public static string? RuntimeRejected(Func<string, string?> environment, CultureInfo resolved)
    {
        if (resolved.Name.Length > 0)
        {
            return null;
        }

        foreach (var variable in SystemLanguage.LocaleVariables)
        {
            // An empty value still counts here: the runtime stops at the first variable that is set.
            var value = environment(variable);
            if (value != null)
            {
                return value.Length > 0 && LocaleName.TryParse(value, out var name) && !name.IsCLocale ? variable : null;
            }
        }

        return null;
    }

    /// <summary>The log line for an ignored variable; its value is shown escaped, so control characters stay visible.</summary>
    public static string Note(string variable, string? value) =>
        $"{variable}={Quoted(value ?? "")} is not a locale name (such as en_US.UTF-8) and is ignored.";

    private static string Quoted(string value)
    {
        var text = new StringBuilder(value.Length + 2).Append('\'');
        foreach (var c in value.Length > 60 ? value[..60] : value)
        {
            if (char.IsControl(c))
            {
                text.Append($"\\x{(int)c:x2}");
            }
            else
            {
                text.Append(c);
            }
        }

        return text.Append(value.Length > 60 ? "...'" : "'").ToString();
    }
}
