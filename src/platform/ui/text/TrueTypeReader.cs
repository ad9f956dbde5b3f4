/*
 * Turns the bytes of a TrueType file into a FontMetrics whose lengths are fractions of the size
 * box, ascender minus descender, and not of the em. Read finds the tables through the file's
 * directory and takes the box and the counts first, because the advances, the character map and
 * the kerning are scaled or bounded by them. The helpers then fill plain arrays and dictionaries
 * that Read hands over at the end. Numbers are big-endian and come through U16, I16 and U32, which
 * share the range check in Slice. Nothing is kept between calls.
 */
using System.Buffers.Binary;

namespace Tallowfen.Platform.UI.Text;

/// <summary>
/// Reads the metrics of a TrueType file: the size box (head, hhea), the glyph count (maxp), letters to glyphs
/// (cmap formats 4 and 12), advances (hmtx) and horizontal kerning pairs (kern format 0). Outlines are left to
/// the window, which rasterises them.
/// </summary>
public static class TrueTypeReader
{
    /// <summary>Throws <see cref="InvalidDataException"/> when a table it needs is missing or runs past the file.</summary>
    public static FontMetrics Read(ReadOnlySpan<byte> file)
    {
        // These five are required, so Table throws when one is absent; kern goes through TryTable
        // instead, since a font without it can still be laid out.
        var head = Table(file, "head");
        var hhea = Table(file, "hhea");
        var maxp = Table(file, "maxp");
        var hmtx = Table(file, "hmtx");
        var cmap = Table(file, "cmap");

        int unitsPerEm = U16(head, 18);
        // The value serves as a validity check here; the lengths below are divided by box instead.
        if (unitsPerEm == 0) throw new InvalidDataException("The font's units per em are 0.");
        int ascender = I16(hhea, 4), descender = I16(hhea, 6);
        int metricCount = U16(hhea, 34);
        int glyphCount = U16(maxp, 4);
        // The descender is normally negative, so subtracting it adds the depth: 1900 and -500 give
        // a box of 2400, and the 1900/2400 and 500/2400 passed on add up to 1.
        float box = ascender - descender;
        if (box <= 0f || glyphCount == 0 || metricCount == 0) throw new InvalidDataException("The font's size box or glyph count is empty.");

        var advances = new float[glyphCount];
        float last = 0f;
        for (int g = 0; g < glyphCount; g++)
        {
            // The first metricCount glyphs have 4-byte records that begin with the advance; later
            // glyphs repeat the last one. With 3 records and 5 glyphs, glyphs 3 and 4 get the
            // advance of glyph 2.
            if (g < metricCount) last = U16(hmtx, g * 4) / box;
            advances[g] = last;
        }

        // Indexed by code point, where an entry left at 0 means the font's missing glyph. Code
        // points from 65536 up go to the dictionary, which stays null until one turns up.
        var basicPlane = new ushort[65536];
        Dictionary<int, ushort>? higherPlanes = null;
        ReadCharacterMap(cmap, glyphCount, basicPlane, ref higherPlanes);

        var kerning = new Dictionary<uint, float>();
        if (TryTable(file, "kern", out var kern)) ReadKerning(kern, box, kerning);

        return new FontMetrics(ascender / box, -descender / box, basicPlane, higherPlanes, advances, kerning, isFallback: false);
    }

    static void ReadCharacterMap(ReadOnlySpan<byte> cmap, int glyphCount, ushort[] basicPlane, ref Dictionary<int, ushort>? higherPlanes)
    {
        int tables = U16(cmap, 2);
        int full = -1, basic = -1;
        for (int i = 0; i < tables; i++)
        {
            // Platform 0 is Unicode; platform 3 is Windows, where encoding 1 covers the basic
            // plane and 10 the full range. The first usable subtable of each format wins.
            int platform = U16(cmap, 4 + i * 8), encoding = U16(cmap, 6 + i * 8);
            int offset = checked((int)U32(cmap, 8 + i * 8));
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode || offset + 2 > cmap.Length) continue;
            int format = U16(cmap, offset);
            if (format == 12 && full < 0) full = offset;
            else if (format == 4 && basic < 0) basic = offset;
        }
        // Format 12 is preferred because it reaches past U+FFFF. The two are not merged.
        if (full >= 0) ReadFormat12(cmap[full..], glyphCount, basicPlane, ref higherPlanes);
        else if (basic >= 0) ReadFormat4(cmap[basic..], glyphCount, basicPlane);
        else throw new InvalidDataException("The font has no Unicode character map of format 4 or 12.");
    }

    static void ReadFormat4(ReadOnlySpan<byte> sub, int glyphCount, ushort[] basicPlane)
    {
        int segments = U16(sub, 6) / 2;
        // Parallel arrays of 2 bytes per segment, with a padding word after the ends. For 3
        // segments they begin at 14, 22, 28 and 34.
        int ends = 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, ranges = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int end = U16(sub, ends + s * 2), start = U16(sub, starts + s * 2);
            int delta = I16(sub, deltas + s * 2), rangeOffset = U16(sub, ranges + s * 2);
            // 0xFFFF is left out because the format's closing segment ends there without mapping a
            // character.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // The sum wraps at 65536 as the format demands, so a delta of -29 takes character
                // 65 to glyph 36.
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The offset counts from its own place in the idRangeOffset array.
                    int at = ranges + s * 2 + rangeOffset + (c - start) * 2;
                    glyph = U16(sub, at);
                    // A stored 0 means no glyph and must not be shifted by the delta into a real
                    // one.
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                // Dropping glyphs past the count keeps the map's values valid as indexes into the
                // advances.
                if (glyph < glyphCount) basicPlane[c] = (ushort)glyph;
            }
        }
    }

    static void ReadFormat12(ReadOnlySpan<byte> sub, int glyphCount, ushort[] basicPlane, ref Dictionary<int, ushort>? higherPlanes)
    {
        long groups = U32(sub, 12);
        for (long i = 0; i < groups; i++)
        {
            int at = checked((int)(16 + i * 12));
            long start = U32(sub, at), end = U32(sub, at + 4), firstGlyph = U32(sub, at + 8);
            // Skips reversed groups and those past the last Unicode code point, which also bounds
            // the loop below.
            if (end < start || end > 0x10FFFF) continue;
            for (long c = start; c <= end; c++)
            {
                long glyph = firstGlyph + (c - start);
                // Glyph numbers rise with the code point, so the rest of the group would be out of
                // range too. The count comes from 16 bits, so the casts below lose nothing.
                if (glyph >= glyphCount) break;
                if (c < 65536) basicPlane[c] = (ushort)glyph;
                else (higherPlanes ??= new Dictionary<int, ushort>())[(int)c] = (ushort)glyph;
            }
        }
    }

    /// <summary>The Windows-style kern table: horizontal format-0 subtables, neither minimum nor cross-stream.</summary>
    static void ReadKerning(ReadOnlySpan<byte> kern, float box, Dictionary<uint, float> into)
    {
        if (kern.Length < 4 || U16(kern, 0) != 0) return; // Apple's version 1 layout is not read
        int tables = U16(kern, 2);
        int at = 4;
        for (int t = 0; t < tables && at + 6 <= kern.Length; t++)
        {
            int coverage = U16(kern, at + 4);
            int format = coverage >> 8;
            bool horizontal = (coverage & 1) != 0, minimum = (coverage & 2) != 0, crossStream = (coverage & 4) != 0;
            int pairs = format == 0 ? U16(kern, at + 6) : 0;
            if (format == 0 && horizontal && !minimum && !crossStream)
            {
                for (int p = 0; p < pairs; p++)
                {
                    int pair = at + 14 + p * 6;
                    if (pair + 6 > kern.Length) break;
                    // Left glyph in the high half, right glyph in the low half: 3 followed by 5
                    // gives 0x00030005.
                    uint key = (uint)U16(kern, pair) << 16 | (uint)U16(kern, pair + 2);
                    into[key] = I16(kern, pair + 4) / box;
                }
            }
            // A subtable's 16-bit length wraps for big tables; a format-0 table's real length follows from its pairs.
            at += format == 0 ? 14 + pairs * 6 : Math.Max(6, U16(kern, at + 2));
        }
    }

    static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> file, string tag) =>
        TryTable(file, tag, out var table) ? table : throw new InvalidDataException("The font has no '" + tag + "' table.");

    static bool TryTable(ReadOnlySpan<byte> file, string tag, out ReadOnlySpan<byte> table)
    {
        table = default;
        if (file.Length < 12) throw new InvalidDataException("The font file is too short.");
        int count = U16(file, 4);
        // Packs the four letters in file order, so "kern" becomes 0x6B65726E and compares as one
        // number.
        uint wanted = (uint)tag[0] << 24 | (uint)tag[1] << 16 | (uint)tag[2] << 8 | (uint)tag[3];
        for (int i = 0; i < count; i++)
        {
            int record = 12 + i * 16;
            if (U32(file, record) != wanted) continue;
            // Held as long so that the sum of two 32-bit values cannot wrap; once the test passes,
            // both fit an int.
            long offset = U32(file, record + 8), length = U32(file, record + 12);
            if (offset + length > file.Length) throw new InvalidDataException("The font's '" + tag + "' table runs past the file.");
            table = file.Slice((int)offset, (int)length);
            return true;
        }
        return false;
    }

    static int U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(Slice(data, at, 2));
    static int I16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadInt16BigEndian(Slice(data, at, 2));
    static uint U32(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt32BigEndian(Slice(data, at, 4));

    static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> data, int at, int length) =>
        at >= 0 && at + length <= data.Length ? data.Slice(at, length) : throw new InvalidDataException("The font file ends inside a table.");
}
