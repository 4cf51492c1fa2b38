/*
 * Turns the text into sprites in one pass, line by line. Parser.Run sends each line either to
 * ReadRow, while a "rows" block is open, or to ReadStatement, which changes the open palette or
 * the open Draft. A sprite has no closing word: FinishSprite turns the draft into RGBA bytes when
 * the next sprite or palette begins, or when the text ends. Finished drafts stay in a dictionary
 * so that "like" can copy them and repeated names are caught. The first fault throws, so a caller
 * gets all the sprites of a text or none.
 */
using System.Globalization;
using System.Numerics;

namespace Skyduel.Engine.Rendering;

/// <summary>
/// Reads pixel art kept as text: named palettes and sprites, each sprite a palette and rows of characters.
/// <code>
/// # a comment is a line whose first visible character is '#'
/// palette outline
///   k #1e1a2e
/// sprite pilot_stand
///   ppu 16
///   pivot 0.5 0
///   use outline
///   s #f2c48d
///   rows
///   ..kk..
///   .ksk..
///   end
/// sprite pilot_pale like pilot_stand
///   s #ffd9a8
/// </code>
/// A palette entry is one character and a colour (#rrggbb or #rrggbbaa); a later entry replaces an earlier one,
/// and '.' is always transparent. A named palette serves the later sprites of the same text through "use".
/// "ppu" is pixels per world unit (16 when left out); "pivot" is 0..1 from the lower-left corner (the centre
/// when left out). Rows run top row first up to "end" and may be indented. "like" starts a sprite as a copy of
/// an earlier one of the same text, for palette swaps or for new rows under the same palette and settings.
/// </summary>
public static class TextSpriteReader
{
    public const int DefaultPixelsPerUnit = 16;

    /// <summary>The sprites of one text, in the order written; faults throw a <see cref="FormatException"/> naming source and line.</summary>
    public static IReadOnlyList<Sprite> Read(string text, string sourceName)
    {
        ArgumentNullException.ThrowIfNull(text);
        // A parser keeps its palettes, drafts and sprites after a run, so each text gets a new
        // one; that also keeps names local to their text.
        var parser = new Parser(sourceName);
        parser.Run(text);
        return parser.Sprites;
    }

    private sealed class Draft
    {
        public required string Name { get; init; }

        /// <summary>
        /// Line of the "sprite" statement, quoted when the name is repeated or the sprite ends up
        /// without rows.
        /// </summary>
        public required int Line { get; init; }

        public int PixelsPerUnit { get; set; } = DefaultPixelsPerUnit;

        public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

        public Dictionary<char, uint> Palette { get; init; } = [];

        /// <summary>
        /// Each row keeps its own line number, because unknown characters are only found in
        /// FinishSprite, long after the row was read.
        /// </summary>
        public List<(string Row, int Line)> Rows { get; set; } = [];
    }

    private sealed class Parser(string sourceName)
    {
        private readonly Dictionary<string, Dictionary<char, uint>> _palettes = new(StringComparer.Ordinal);
        /// <summary>
        /// Holds finished sprites as well as the open one, by name.
        /// </summary>
        private readonly Dictionary<string, Draft> _drafts = new(StringComparer.Ordinal);
        private readonly List<Sprite> _sprites = [];
        private Dictionary<char, uint>? _openPalette;
        /// <summary>
        /// While this is set, palette entries and "use" go to the sprite, ahead of any open
        /// palette.
        /// </summary>
        private Draft? _openSprite;
        /// <summary>
        /// Non-null exactly while reading between "rows" and "end"; Run chooses the reader by it.
        /// </summary>
        private List<(string Row, int Line)>? _openRows;
        private int _rowsLine;

        public IReadOnlyList<Sprite> Sprites => _sprites;

        public void Run(string text)
        {
            var lineNumber = 0;
            foreach (var rawLine in text.Split('\n'))
            {
                lineNumber++;
                // Trimming removes the indent and also the '\r' left by Windows line ends.
                var line = rawLine.Trim();
                // This test comes before the rows check, so blank lines and lines starting with
                // '#' are skipped inside a rows block too and add no pixels.
                if (line.Length == 0 || line[0] == '#')
                {
                    continue;
                }

                if (_openRows != null)
                {
                    ReadRow(line, lineNumber);
                }
                else
                {
                    ReadStatement(line, lineNumber);
                }
            }

            if (_openRows != null)
            {
                // Names the line that opened the block, since the end of the text would not show
                // where the mistake began.
                throw Fault(_rowsLine, "\"rows\" is never closed by \"end\"");
            }

            // The last sprite has no later statement to close it; without this call it would be
            // missing from the result.
            FinishSprite();
        }

        private void ReadRow(string line, int lineNumber)
        {
            // The word is tested before the width, so three pixels spelling "end" cannot be a row.
            if (line == "end")
            {
                if (_openRows!.Count == 0)
                {
                    throw Fault(lineNumber, "\"rows\" holds no rows");
                }

                // Replaces the list instead of adding to it, so a second block, or one in a "like"
                // sprite, discards the earlier rows.
                _openSprite!.Rows = _openRows;
                _openRows = null;
                return;
            }

            // The first row is measured against itself and so sets the width for the rest.
            var width = _openRows!.Count > 0 ? _openRows[0].Row.Length : line.Length;
            if (line.Length != width)
            {
                throw Fault(lineNumber, $"row is {line.Length} pixels wide, the rows above are {width}");
            }

            _openRows.Add((line, lineNumber));
        }

        private void ReadStatement(string line, int lineNumber)
        {
            var words = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            // A one-character first word is taken as a palette key, so every keyword must be
            // longer than that.
            if (words[0].Length == 1)
            {
                ReadPaletteEntry(words, lineNumber);
                return;
            }

            switch (words[0])
            {
                case "sprite":
                    BeginSprite(words, lineNumber);
                    break;
                case "palette":
                    BeginPalette(words, lineNumber);
                    break;
                case "ppu":
                    RequireSprite(words[0], lineNumber).PixelsPerUnit = ParsePixelsPerUnit(words, lineNumber);
                    break;
                case "pivot":
                    RequireSprite(words[0], lineNumber).Pivot = ParsePivot(words, lineNumber);
                    break;
                case "use":
                    UsePalette(words, lineNumber);
                    break;
                case "rows":
                    // Called only for its check; the rows reach the draft at "end".
                    RequireSprite(words[0], lineNumber);
                    ExpectCount(words, 1, "\"rows\" takes nothing after it; the rows follow on their own lines", lineNumber);
                    _openRows = [];
                    _rowsLine = lineNumber;
                    break;
                case "end":
                    throw Fault(lineNumber, "\"end\" without \"rows\"");
                default:
                    throw Fault(lineNumber, $"unknown statement '{words[0]}' (expected sprite, palette, ppu, pivot, use, rows or a palette entry)");
            }
        }

        private void BeginSprite(string[] words, int lineNumber)
        {
            // Must run before the new draft is opened, while _openSprite still refers to the
            // previous sprite.
            FinishSprite();
            _openPalette = null;
            if (words.Length < 2)
            {
                throw Fault(lineNumber, "sprite has no name (write \"sprite <name>\")");
            }

            var name = words[1];
            if (_drafts.ContainsKey(name))
            {
                throw Fault(lineNumber, $"sprite '{name}' is defined twice (first on line {_drafts[name].Line})");
            }

            Draft draft;
            if (words.Length == 2)
            {
                draft = new Draft { Name = name, Line = lineNumber };
            }
            else if (words.Length == 4 && words[2] == "like")
            {
                // The new name is not registered yet, so a sprite cannot be "like" itself.
                if (!_drafts.TryGetValue(words[3], out var basis))
                {
                    throw Fault(lineNumber, $"sprite '{name}' is like '{words[3]}', which is not defined above it");
                }

                // The palette is copied because later entries write into it and would recolour the
                // basis. The rows list can be shared because a finished list is only ever
                // replaced, not changed.
                draft = new Draft
                {
                    Name = name,
                    Line = lineNumber,
                    PixelsPerUnit = basis.PixelsPerUnit,
                    Pivot = basis.Pivot,
                    Palette = new Dictionary<char, uint>(basis.Palette),
                    Rows = basis.Rows,
                };
            }
            else
            {
                throw Fault(lineNumber, "expected \"sprite <name>\" or \"sprite <name> like <other>\"");
            }

            _drafts.Add(name, draft);
            _openSprite = draft;
        }

        private void BeginPalette(string[] words, int lineNumber)
        {
            // Also clears _openSprite; otherwise the entries that follow would land in the
            // previous sprite's palette.
            FinishSprite();
            ExpectCount(words, 2, "expected \"palette <name>\"", lineNumber);
            if (_palettes.ContainsKey(words[1]))
            {
                throw Fault(lineNumber, $"palette '{words[1]}' is defined twice");
            }

            _openPalette = [];
            // Registered while still empty; later entries fill this same dictionary, so "use"
            // finds them.
            _palettes.Add(words[1], _openPalette);
        }

        private void ReadPaletteEntry(string[] words, int lineNumber)
        {
            var target = _openSprite?.Palette ?? _openPalette
                ?? throw Fault(lineNumber, $"palette entry '{words[0]}' outside a palette or sprite");
            var key = words[0][0];
            if (key == '.')
            {
                throw Fault(lineNumber, "'.' is always transparent and cannot be given a colour");
            }

            if (key == '#')
            {
                throw Fault(lineNumber, "'#' starts a comment and cannot be a palette character");
            }

            if (words.Length != 2 || !TryParseColour(words[1], out var rgba))
            {
                throw Fault(lineNumber, $"palette entry '{key}' needs one colour as #rrggbb or #rrggbbaa");
            }

            target[key] = rgba;
        }

        private void UsePalette(string[] words, int lineNumber)
        {
            var target = _openSprite?.Palette ?? _openPalette
                ?? throw Fault(lineNumber, "\"use\" outside a palette or sprite");
            ExpectCount(words, 2, "expected \"use <palette>\"", lineNumber);
            if (!_palettes.TryGetValue(words[1], out var source))
            {
                throw Fault(lineNumber, $"unknown palette '{words[1]}'");
            }

            // Merges by key, so order matters: an entry written after "use" overrides the
            // palette's colour, one written before it is overridden.
            foreach (var (key, colour) in source)
            {
                target[key] = colour;
            }
        }

        private Draft RequireSprite(string statement, int lineNumber) =>
            _openSprite ?? throw Fault(lineNumber, $"\"{statement}\" outside a sprite");

        private int ParsePixelsPerUnit(string[] words, int lineNumber)
        {
            // NumberStyles.None admits digits only, so signs, spaces and decimal points fail, as
            // does a number too large for int. Zero does parse and needs the last test.
            if (words.Length != 2 || !int.TryParse(words[1], NumberStyles.None, CultureInfo.InvariantCulture, out var ppu) || ppu < 1)
            {
                throw Fault(lineNumber, "expected \"ppu <whole number of at least 1>\"");
            }

            return ppu;
        }

        private Vector2 ParsePivot(string[] words, int lineNumber)
        {
            if (words.Length == 3 && TryParseUnit(words[1], out var x) && TryParseUnit(words[2], out var y))
            {
                return new Vector2(x, y);
            }

            throw Fault(lineNumber, "expected \"pivot <x> <y>\" with both between 0 and 1");
        }

        /// <summary>
        /// The range test also turns away NaN, which float parsing accepts.
        /// </summary>
        private static bool TryParseUnit(string text, out float value) =>
            float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && value is >= 0f and <= 1f;

        /// <summary>
        /// Characters are looked up only here, so palette entries, "use", "ppu" and "pivot" still
        /// take effect when written after the rows.
        /// </summary>
        private void FinishSprite()
        {
            var draft = _openSprite;
            if (draft == null)
            {
                return;
            }

            // Cleared so that a second call does nothing: a sprite followed by a palette and
            // another sprite would otherwise be added twice.
            _openSprite = null;
            if (draft.Rows.Count == 0)
            {
                throw Fault(draft.Line, $"sprite '{draft.Name}' has no rows");
            }

            var width = draft.Rows[0].Row.Length;
            var height = draft.Rows.Count;
            var pixels = new byte[width * height * 4];
            for (var y = 0; y < height; y++)
            {
                var (row, line) = draft.Rows[y];
                for (var x = 0; x < width; x++)
                {
                    var key = row[x];
                    // Zero stays in place for '.', giving four zero bytes, a fully transparent
                    // pixel.
                    uint rgba = 0;
                    if (key != '.' && !draft.Palette.TryGetValue(key, out rgba))
                    {
                        // For a "like" sprite with inherited rows, this line number points into
                        // the basis sprite's rows.
                        throw Fault(line, $"'{key}' in sprite '{draft.Name}' is not in its palette");
                    }

                    // Four bytes per pixel, row by row: with width 6, x = 2 and y = 1 start at (1
                    // * 6 + 2) * 4 = 32.
                    var at = (y * width + x) * 4;
                    pixels[at] = (byte)(rgba >> 24);
                    pixels[at + 1] = (byte)(rgba >> 16);
                    pixels[at + 2] = (byte)(rgba >> 8);
                    pixels[at + 3] = (byte)rgba;
                }
            }

            // A float, so the divisions below keep fractions: 6 pixels at 16 per unit are 0.375
            // wide, where int division would give 0.
            float ppu = draft.PixelsPerUnit;
            _sprites.Add(new Sprite(draft.Name, width / ppu, height / ppu, draft.Pivot, width, height, pixels));
        }

        private static bool TryParseColour(string text, out uint rgba)
        {
            rgba = 0;
            // Length 7 or 9 means six or eight digits after '#', which always fit a uint. The
            // short "#rgb" form is refused here.
            if (text.Length is not (7 or 9) || text[0] != '#'
                || !uint.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
            {
                return false;
            }

            // Six digits move up a byte to make room for full alpha: #1e1a2e becomes 0x1e1a2eff.
            rgba = text.Length == 7 ? (value << 8) | 0xFF : value;
            return true;
        }

        private void ExpectCount(string[] words, int count, string problem, int lineNumber)
        {
            if (words.Length != count)
            {
                throw Fault(lineNumber, problem);
            }
        }

        /// <summary>
        /// Returns the exception for the caller to throw, which lets it stand after "??". The full
        /// stop is added here, so problem texts leave it out.
        /// </summary>
        private FormatException Fault(int line, string problem) => new($"{sourceName}, line {line}: {problem}.");
    }
}
