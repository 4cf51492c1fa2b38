using System.Reflection;
using System.Xml;
using System.Xml.Linq;
using Skyduel.Engine.Diagnostics;

namespace Skyduel.Managers;

/// <summary>
/// Translations by key, read from XML: root "Keys"; every child with a "Name" attribute is an entry whose
/// "Translates" element holds one element per language, in <see cref="Languages"/> order.
/// </summary>
public sealed class TranslationTable
{
    public const string RESOURCE_PREFIX = "Text/";
    public const string RESOURCE_SUFFIX = ".xml";

    private static readonly XmlReaderSettings ReaderSettings = new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
    };

    private readonly Dictionary<string, string[]> _entries = new(StringComparer.Ordinal);

    public int Count => _entries.Count;

    /// <summary>Every embedded "Text/*.xml" merged in name order; a damaged file is logged and adds nothing.</summary>
    public static TranslationTable LoadEmbedded(GameLog? log)
    {
        var table = new TranslationTable();
        var assembly = Assembly.GetExecutingAssembly();
        var names = new List<string>();
        foreach (var name in assembly.GetManifestResourceNames())
        {
            if (name.StartsWith(RESOURCE_PREFIX, StringComparison.Ordinal) && name.EndsWith(RESOURCE_SUFFIX, StringComparison.Ordinal))
            {
                names.Add(name);
            }
        }

        names.Sort(StringComparer.Ordinal);
        foreach (var name in names)
        {
            using var stream = assembly.GetManifestResourceStream(name);
            var problem = "missing";
            if (stream == null || !table.TryMerge(stream, out problem))
            {
                log?.Warning($"Translations {name} cannot be read ({problem}); its texts show their keys.");
            }
        }

        return table;
    }

    public bool TryMerge(string xml, out string problem)
    {
        using var reader = new StringReader(xml);
        return TryMerge(XmlReader.Create(reader, ReaderSettings), out problem);
    }

    public bool TryMerge(Stream xml, out string problem) => TryMerge(XmlReader.Create(xml, ReaderSettings), out problem);

    /// <summary>The translation of <paramref name="key"/>; English when the entry lacks the language, the key itself when there is no entry.</summary>
    public string Translate(string key, Languages language)
    {
        if (!_entries.TryGetValue(key, out var translations))
        {
            return key;
        }

        var index = (int)language;
        if (index >= 0 && index < translations.Length && translations[index].Length > 0)
        {
            return translations[index];
        }

        return translations.Length > 0 && translations[0].Length > 0 ? translations[0] : key;
    }

    public bool Contains(string key) => _entries.ContainsKey(key);

    public IEnumerable<string> AllKeys() => _entries.Keys;

    /// <summary>The entry carries its own text for <paramref name="language"/>, without falling back.</summary>
    public bool HasOwnText(string key, Languages language) =>
        _entries.TryGetValue(key, out var translations) && (int)language < translations.Length && translations[(int)language].Length > 0;

    /// <summary>Every key and translation, e.g. for loading the glyphs a font needs.</summary>
    public IEnumerable<string> AllTexts()
    {
        foreach (var (key, translations) in _entries)
        {
            yield return key;
            foreach (var text in translations)
            {
                yield return text;
            }
        }
    }

    private bool TryMerge(XmlReader reader, out string problem)
    {
        var read = new List<KeyValuePair<string, string[]>>();
        try
        {
            using (reader)
            {
                var root = XDocument.Load(reader).Root;
                if (root == null || root.Name.LocalName != "Keys")
                {
                    problem = $"the root element is \"{root?.Name.LocalName}\", not \"Keys\"";
                    return false;
                }

                foreach (var entry in root.Elements())
                {
                    var name = entry.Attribute("Name")?.Value;
                    if (name == null)
                    {
                        continue;
                    }

                    var translates = entry.Element("Translates");
                    var texts = new List<string>();
                    if (translates != null)
                    {
                        foreach (var text in translates.Elements())
                        {
                            texts.Add(text.Value);
                        }
                    }

                    read.Add(new(name, texts.ToArray()));
                }
            }
        }
        catch (XmlException e)
        {
            problem = $"not valid XML: {e.Message}";
            return false;
        }

        // Only a file read whole is merged, so a damaged one never leaves half its entries behind.
        foreach (var (key, texts) in read)
        {
            _entries[key] = texts;
        }

        problem = "";
        return true;
    }
}
