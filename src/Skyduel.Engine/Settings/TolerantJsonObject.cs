using System.Text.Json;
using Skyduel.Engine.Diagnostics;

namespace Skyduel.Engine.Settings;

/// <summary>
/// Reads the members of one JSON object so that damage costs only what it touches: a byte-order mark, comments,
/// trailing commas and bytes after the object are passed over, an object cut short keeps the members before
/// the cut, and every member's value comes as its own bytes, to be read (or refused) on its own. Each departure
/// from plain JSON is reported, so the caller can keep the original aside.
/// </summary>
public static class TolerantJsonObject
{
    public enum Outcome
    {
        /// <summary>Not a JSON object at all: nothing was read.</summary>
        NotAnObject,

        /// <summary>The whole object was read (possibly with departures, see the problems).</summary>
        Complete,

        /// <summary>The object breaks off; the members before the break were read.</summary>
        CutShort,
    }

    /// <param name="Value">The member's value as JSON bytes; an incomplete value runs to where the text breaks off.</param>
    /// <param name="Complete">False for the one member whose value the break cut into.</param>
    public readonly record struct Member(string Name, ReadOnlyMemory<byte> Value, JsonTokenType Kind, bool Complete);

    private const int MAX_DEPTH = 64;

    private static readonly JsonReaderOptions StrictOptions = new() { MaxDepth = MAX_DEPTH };

    private static readonly JsonReaderOptions LenientOptions = new()
    {
        MaxDepth = MAX_DEPTH,
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Reads the object's members in order; <paramref name="problems"/> gets one line per departure from plain JSON.</summary>
    public static Outcome Read(ReadOnlyMemory<byte> json, List<Member> members, List<string> problems)
    {
        members.Clear();
        if (json.Span.StartsWith("\uFEFF"u8))
        {
            json = json[3..];
            problems.Add("it starts with a byte-order mark");
        }

        if (IsBlank(json.Span))
        {
            problems.Add("it is empty");
            return Outcome.NotAnObject;
        }

        // Plain JSON is the usual case; only a text that fails it is read leniently.
        var strictProblems = new List<string>();
        try
        {
            var outcome = Walk(json, StrictOptions, lenient: false, members, strictProblems);
            problems.AddRange(strictProblems);
            return outcome;
        }
        catch (JsonException e)
        {
            members.Clear();
            problems.Add($"it is not plain JSON ({e.Message})");
        }

        return Walk(MendControlCharacters(json, problems), LenientOptions, lenient: true, members, problems);
    }

    private static Outcome Walk(ReadOnlyMemory<byte> json, JsonReaderOptions options, bool lenient, List<Member> members, List<string> problems)
    {
        var reader = new Utf8JsonReader(json.Span, options);
        var names = new HashSet<string>(StringComparer.Ordinal);
        try
        {
            if (!reader.Read())
            {
                problems.Add("it is empty");
                return Outcome.NotAnObject;
            }

            if (reader.TokenType != JsonTokenType.StartObject)
            {
                problems.Add($"the top level is {reader.TokenType}, not an object");
                return Outcome.NotAnObject;
            }

            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                var name = NameOrNull(ref reader);
                reader.Read();
                var start = (int)reader.TokenStartIndex;
                var kind = reader.TokenType;
                try
                {
                    reader.Skip();
                }
                catch (JsonException) when (lenient && name != null)
                {
                    // What there is of the cut value still holds whatever comes before the cut.
                    members.Add(new Member(name, json[start..], kind, Complete: false));
                    throw;
                }

                var end = (int)reader.BytesConsumed;
                if (name == null)
                {
                    problems.Add("a member's name is not valid text; the member is skipped");
                    continue;
                }

                if (!names.Add(name))
                {
                    problems.Add($"\"{GameLog.Shorten(name)}\" appears more than once; the last one counts");
                }

                members.Add(new Member(name, json[start..end], kind, Complete: true));
            }

            if (lenient && !IsBlank(json.Span[(int)reader.BytesConsumed..]))
            {
                problems.Add("bytes follow the end of the object; they are ignored");
            }
            else if (!lenient && reader.Read())
            {
                // Unreachable in practice: the strict reader refuses anything but blanks after the object.
                throw new JsonException("more than one value");
            }

            return Outcome.Complete;
        }
        catch (JsonException e) when (lenient)
        {
            problems.Add($"it breaks off; only what comes before is read ({e.Message})");
            return members.Count > 0 || reader.TokenType != JsonTokenType.None ? Outcome.CutShort : Outcome.NotAnObject;
        }
    }

    /// <summary>
    /// Raw control characters inside texts (a damaged byte often becomes one) as U+FFFD: no JSON reader takes
    /// them, and they would cut the object off there.
    /// </summary>
    private static ReadOnlyMemory<byte> MendControlCharacters(ReadOnlyMemory<byte> json, List<string> problems)
    {
        var span = json.Span;
        List<byte>? mended = null;
        var inText = false;
        var escaped = false;
        for (var i = 0; i < span.Length; i++)
        {
            var b = span[i];
            if (inText && b < 0x20)
            {
                mended ??= new List<byte>(span[..i].ToArray());
                mended.AddRange("\uFFFD"u8);
                escaped = false;
                continue;
            }

            mended?.Add(b);
            if (escaped)
            {
                escaped = false;
            }
            else if (inText && b == (byte)'\\')
            {
                escaped = true;
            }
            else if (b == (byte)'"')
            {
                inText = !inText;
            }
        }

        if (mended == null)
        {
            return json;
        }

        problems.Add("texts hold raw control characters; they are read as U+FFFD");
        return mended.ToArray();
    }

    private static string? NameOrNull(ref Utf8JsonReader reader)
    {
        try
        {
            return reader.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static bool IsBlank(ReadOnlySpan<byte> rest)
    {
        foreach (var b in rest)
        {
            if (b is not ((byte)' ' or (byte)'\t' or (byte)'\r' or (byte)'\n'))
            {
                return false;
            }
        }

        return true;
    }
}
