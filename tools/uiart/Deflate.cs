/*
 * Packs bytes into one zlib stream: header, a single compressed block, checksum. Match first turns
 * the whole input into tokens, because WriteBlock must count every symbol before it can build the
 * codes that open the block. Lengths turns counts into code lengths, Codes turns those into bit
 * patterns, and only the lengths are stored, as a decoder rebuilds the patterns by the same rule.
 * Everything goes through one BitWriter, which carries a part-filled byte from call to call, so
 * the order of writes is the format itself.
 */
namespace Tallowfen.UiArt;

/// <summary>
/// A zlib stream packed by our own code: the runtime's zlib picks its matches by version and by processor, so the
/// same pixels could pack to other bytes on another machine. Matches come from hash chains with one step of
/// lookahead; one block with its own Huffman codes, built with fixed tie-breaks.
/// </summary>
public static class Deflate
{
    /// <summary>
    /// The format sets the first three; MaxChain only trades time for size. Window must stay a
    /// power of two because positions are masked with Window - 1, and Hash's shifts of 10 and 5
    /// suit 15 bits.
    /// </summary>
    const int Window = 32768, MinMatch = 3, MaxMatch = 258, MaxChain = 512, HashBits = 15;

    /// <summary>
    /// The index plus 257 is the symbol. Length 20 falls under base 19 at index 12, so it is symbol
    /// 269 with 1 in two extra bits.
    /// </summary>
    static readonly int[] LengthBase = [3, 4, 5, 6, 7, 8, 9, 10, 11, 13, 15, 17, 19, 23, 27, 31, 35, 43, 51, 59, 67, 83, 99, 115, 131, 163, 195, 227, 258];
    static readonly int[] LengthExtra = [0, 0, 0, 0, 0, 0, 0, 0, 1, 1, 1, 1, 2, 2, 2, 2, 3, 3, 3, 3, 4, 4, 4, 4, 5, 5, 5, 5, 0];
    /// <summary>
    /// The index is the symbol: distance 100 falls under base 97 at index 13, with 3 in five extra
    /// bits.
    /// </summary>
    static readonly int[] DistanceBase = [1, 2, 3, 4, 5, 7, 9, 13, 17, 25, 33, 49, 65, 97, 129, 193, 257, 385, 513, 769, 1025, 1537, 2049, 3073, 4097, 6145, 8193, 12289, 16385, 24577];
    static readonly int[] DistanceExtra = [0, 0, 0, 0, 1, 1, 2, 2, 3, 3, 4, 4, 5, 5, 6, 6, 7, 7, 8, 8, 9, 9, 10, 10, 11, 11, 12, 12, 13, 13];
    static readonly int[] CodeLengthOrder = [16, 17, 18, 0, 8, 7, 9, 6, 10, 5, 11, 4, 12, 3, 13, 2, 14, 1, 15];

    /// <summary>A match (length, distance) or a literal (distance 0, the byte in length).</summary>
    readonly record struct Token(int Length, int Distance);

    public static byte[] Zlib(byte[] data)
    {
        var tokens = Match(data);
        var bits = new BitWriter();
        bits.Write(0x78, 8); // deflate, 32 KiB window
        bits.Write(0xDA, 8); // best packing; with 0x78 a multiple of 31
        WriteBlock(bits, tokens);
        // The checksum starts on a whole byte; the gap is filled with zero bits.
        bits.Align();
        uint adler = Adler32(data);
        // The checksum goes highest byte first, unlike the numbers inside the block.
        for (int shift = 24; shift >= 0; shift -= 8) bits.Write((int)((adler >> shift) & 0xFF), 8);
        return bits.ToArray();
    }

    /// <summary>
    /// head holds the newest position for each hash and prev links it to older ones. Each position
    /// is inserted once, in rising order and after its own search: a second insert would link it to
    /// itself and cut the chain, and an early one would overwrite the slot of the position exactly
    /// 32768 back.
    /// </summary>
    static List<Token> Match(byte[] data)
    {
        var tokens = new List<Token>(data.Length / 2);
        var head = new int[1 << HashBits];
        // Position 0 is a real match start, so empty is -1.
        Array.Fill(head, -1);
        var prev = new int[Window];
        int n = data.Length;

        int Hash(int i) => ((data[i] << 10) ^ (data[i + 1] << 5) ^ data[i + 2]) & ((1 << HashBits) - 1);
        void Insert(int i)
        {
            if (i + MinMatch > n) return;
            int h = Hash(i);
            prev[i & (Window - 1)] = head[h];
            head[h] = i;
        }
        (int length, int distance) Longest(int i)
        {
            int best = 0, bestDistance = 0;
            if (i + MinMatch > n) return (0, 0);
            int limit = Math.Min(MaxMatch, n - i);
            int candidate = head[Hash(i)];
            for (int chain = 0; candidate >= 0 && i - candidate <= Window && chain < MaxChain; chain++)
            {
                // A candidate can only beat the best if it also agrees at offset best, so one
                // comparison rejects most of the useless ones. best is below limit here, which
                // keeps the index in range.
                if (data[candidate + best] == data[i + best])
                {
                    // The match may run past i into the bytes it is producing: a long run of one
                    // byte matches at distance 1.
                    int length = 0;
                    while (length < limit && data[candidate + length] == data[i + length]) length++;
                    // Candidates come nearest first, so on equal lengths the shorter distance
                    // stays.
                    if (length > best)
                    {
                        best = length;
                        bestDistance = i - candidate;
                        if (length == limit) break;
                    }
                }
                int next = prev[candidate & (Window - 1)];
                if (next >= candidate) break; // the slot was reused by a newer position
                candidate = next;
            }
            return best >= MinMatch ? (best, bestDistance) : (0, 0);
        }

        int at = 0;
        while (at < n)
        {
            var (length, distance) = Longest(at);
            if (length > 0 && length < MaxMatch && at + 1 < n)
            {
                // One step of lookahead: a longer match starting at the next byte is worth a literal here.
                Insert(at);
                var (nextLength, _) = Longest(at + 1);
                // With 4 bytes matching here and 6 from the next byte, this byte goes out as a
                // literal and the loop weighs the next position afresh.
                if (nextLength > length)
                {
                    tokens.Add(new Token(data[at], 0));
                    at++;
                    continue;
                }
                // Starts at 1 because the lookahead has already inserted at.
                for (int k = 1; k < length; k++) Insert(at + k);
                tokens.Add(new Token(length, distance));
                at += length;
                continue;
            }
            if (length > 0)
            {
                for (int k = 0; k < length; k++) Insert(at + k);
                tokens.Add(new Token(length, distance));
                at += length;
                continue;
            }
            Insert(at);
            tokens.Add(new Token(data[at], 0));
            at++;
        }
        return tokens;
    }

    /// <summary>
    /// Takes the last base not above the length: 257 gives base 227 with 30 extra, while 258 has
    /// its own entry. Lengths below 3 would run off the table.
    /// </summary>
    static int LengthSymbol(int length)
    {
        int s = LengthBase.Length - 1;
        while (LengthBase[s] > length) s--;
        return s;
    }

    static int DistanceSymbol(int distance)
    {
        int s = DistanceBase.Length - 1;
        while (DistanceBase[s] > distance) s--;
        return s;
    }

    static void WriteBlock(BitWriter bits, List<Token> tokens)
    {
        var literalCounts = new int[286];
        var distanceCounts = new int[30];
        foreach (var t in tokens)
        {
            if (t.Distance == 0) literalCounts[t.Length]++;
            else
            {
                literalCounts[257 + LengthSymbol(t.Length)]++;
                distanceCounts[DistanceSymbol(t.Distance)]++;
            }
        }
        // The end marker is written once per block, and no token uses symbol 256.
        literalCounts[256] = 1;
        // Every decoder takes a code of two or more symbols; give unused slots the least weight to make one.
        EnsureTwo(literalCounts);
        EnsureTwo(distanceCounts);

        var literalLengths = Lengths(literalCounts, 15);
        var distanceLengths = Lengths(distanceCounts, 15);
        // Trailing unused symbols are dropped, but the header can't express fewer than 257 literal
        // or 1 distance lengths.
        int literalUsed = 286, distanceUsed = 30;
        while (literalUsed > 257 && literalLengths[literalUsed - 1] == 0) literalUsed--;
        while (distanceUsed > 1 && distanceLengths[distanceUsed - 1] == 0) distanceUsed--;

        // Both tables are run-length coded as one sequence, so a run may cross from one into the
        // other.
        var all = new int[literalUsed + distanceUsed];
        Array.Copy(literalLengths, all, literalUsed);
        Array.Copy(distanceLengths, 0, all, literalUsed, distanceUsed);
        var runs = RunLengths(all);
        var codeLengthCounts = new int[19];
        foreach (var (symbol, _, _) in runs) codeLengthCounts[symbol]++;
        EnsureTwo(codeLengthCounts);
        // These lengths are stored in three bits each, hence the limit of 7.
        var codeLengthLengths = Lengths(codeLengthCounts, 7);
        int codeLengthUsed = 19;
        while (codeLengthUsed > 4 && codeLengthLengths[CodeLengthOrder[codeLengthUsed - 1]] == 0) codeLengthUsed--;

        bits.Write(1, 1); // the last block
        bits.Write(2, 2); // its own Huffman codes
        bits.Write(literalUsed - 257, 5);
        bits.Write(distanceUsed - 1, 5);
        bits.Write(codeLengthUsed - 4, 4);
        for (int i = 0; i < codeLengthUsed; i++) bits.Write(codeLengthLengths[CodeLengthOrder[i]], 3);

        var codeLengthCodes = Codes(codeLengthLengths);
        foreach (var (symbol, extra, extraBits) in runs)
        {
            bits.WriteCode(codeLengthCodes[symbol], codeLengthLengths[symbol]);
            if (extraBits > 0) bits.Write(extra, extraBits);
        }

        var literalCodes = Codes(literalLengths);
        var distanceCodes = Codes(distanceLengths);
        foreach (var t in tokens)
        {
            if (t.Distance == 0)
            {
                bits.WriteCode(literalCodes[t.Length], literalLengths[t.Length]);
                continue;
            }
            // A decoder expects length code, length extra, distance code, distance extra, in that
            // order.
            int ls = LengthSymbol(t.Length);
            bits.WriteCode(literalCodes[257 + ls], literalLengths[257 + ls]);
            if (LengthExtra[ls] > 0) bits.Write(t.Length - LengthBase[ls], LengthExtra[ls]);
            int ds = DistanceSymbol(t.Distance);
            bits.WriteCode(distanceCodes[ds], distanceLengths[ds]);
            if (DistanceExtra[ds] > 0) bits.Write(t.Distance - DistanceBase[ds], DistanceExtra[ds]);
        }
        bits.WriteCode(literalCodes[256], literalLengths[256]);
    }

    /// <summary>
    /// Fills from the lowest index: data without any match has no distances, so distance symbols 0
    /// and 1 get a count of 1 each.
    /// </summary>
    static void EnsureTwo(int[] counts)
    {
        for (int i = 0; i < counts.Length && counts.Count(c => c > 0) < 2; i++)
            if (counts[i] == 0) counts[i] = 1;
    }

    /// <summary>The code lengths written with the repeat codes 16 (the last length again), 17 and 18 (zeros).</summary>
    static List<(int symbol, int extra, int extraBits)> RunLengths(int[] lengths)
    {
        var runs = new List<(int, int, int)>();
        int i = 0;
        while (i < lengths.Length)
        {
            int value = lengths[i], run = 1;
            while (i + run < lengths.Length && lengths[i + run] == value) run++;
            if (value == 0 && run >= 3)
            {
                // 200 zeros become 138 and then 62, both with code 18; ten become one code 17. One
                // or two are written plainly.
                int take = Math.Min(run, 138);
                runs.Add(take >= 11 ? (18, take - 11, 7) : (17, take - 3, 3));
                i += take;
                continue;
            }
            if (value != 0 && run >= 4)
            {
                runs.Add((value, 0, 0));
                // Code 16 repeats what came before, so the value goes first. Nine 8s become an 8,
                // a repeat of six, and two plain 8s.
                int take = Math.Min(run - 1, 6);
                runs.Add((16, take - 3, 2));
                i += 1 + take;
                continue;
            }
            runs.Add((value, 0, 0));
            i++;
        }
        return runs;
    }

    /// <summary>
    /// Huffman code lengths no longer than <paramref name="limit"/>: the two lightest nodes are joined, ties going
    /// to the lower symbol and then to the older node; when a code grows too long the counts are halved and it is built again.
    /// </summary>
    static int[] Lengths(int[] counts, int limit)
    {
        var weights = (int[])counts.Clone();
        while (true)
        {
            var lengths = Build(weights);
            if (lengths.Max() <= limit) return lengths;
            // Halving evens out the weights and so flattens the tree; the floor of 1 keeps used
            // symbols in it. With every weight at 1, 286 symbols need only 9 bits, so the loop
            // ends.
            for (int i = 0; i < weights.Length; i++)
                if (weights[i] > 0) weights[i] = Math.Max(1, weights[i] >> 1);
        }
    }

    /// <summary>
    /// Leaves are numbered in symbol order and joined nodes after them, so the node number alone
    /// settles ties. Weights 5, 2, 1 join 1 and 2 first and give lengths 1, 2, 2.
    /// </summary>
    static int[] Build(int[] weights)
    {
        int symbols = weights.Length;
        var weight = new List<long>();
        var parent = new List<int>();
        var open = new List<int>();
        var leafOf = new int[symbols];
        for (int s = 0; s < symbols; s++)
        {
            leafOf[s] = -1;
            if (weights[s] == 0) continue;
            leafOf[s] = weight.Count;
            open.Add(weight.Count);
            weight.Add(weights[s]);
            parent.Add(-1);
        }
        while (open.Count > 1)
        {
            int a = Lightest(open, weight);
            open.Remove(a);
            int b = Lightest(open, weight);
            open.Remove(b);
            int joined = weight.Count;
            weight.Add(weight[a] + weight[b]);
            parent.Add(-1);
            parent[a] = joined;
            parent[b] = joined;
            open.Add(joined);
        }
        var lengths = new int[symbols];
        for (int s = 0; s < symbols; s++)
        {
            if (leafOf[s] < 0) continue;
            int depth = 0;
            for (int node = leafOf[s]; parent[node] >= 0; node = parent[node]) depth++;
            // A lone symbol is its own root at depth 0 but still needs one bit.
            lengths[s] = Math.Max(depth, 1);
        }
        return lengths;
    }

    static int Lightest(List<int> open, List<long> weight)
    {
        int best = open[0];
        foreach (int node in open)
            if (weight[node] < weight[best] || (weight[node] == weight[best] && node < best)) best = node;
        return best;
    }

    /// <summary>Canonical codes for the lengths, as the format builds them: shorter codes first, then by symbol.</summary>
    static int[] Codes(int[] lengths)
    {
        int max = lengths.Max();
        var perLength = new int[max + 1];
        foreach (int l in lengths) if (l > 0) perLength[l]++;
        var next = new int[max + 2];
        int code = 0;
        for (int l = 1; l <= max; l++)
        {
            // Lengths 1, 2, 2 start at code 0 for one bit and (0 + 1) << 1 = 2 for two, giving 0,
            // 10 and 11; no code begins another.
            code = (code + perLength[l - 1]) << 1;
            next[l] = code;
        }
        var codes = new int[lengths.Length];
        for (int s = 0; s < lengths.Length; s++)
            if (lengths[s] > 0) codes[s] = next[lengths[s]]++;
        return codes;
    }

    /// <summary>
    /// Empty input gives 1. The single byte 97 makes both sums 98, so 0x00620062.
    /// </summary>
    static uint Adler32(byte[] data)
    {
        uint a = 1, b = 0;
        foreach (byte x in data)
        {
            a = (a + x) % 65521;
            b = (b + a) % 65521;
        }
        return (b << 16) | a;
    }

    /// <summary>Bits packed from the lowest bit of each byte up, as the format reads them.</summary>
    sealed class BitWriter
    {
        readonly List<byte> _bytes = new();
        /// <summary>
        /// Between calls _count is 0 to 7, and the bits of _buffer above it are zero.
        /// </summary>
        int _buffer, _count;

        public void Write(int value, int count)
        {
            for (int i = 0; i < count; i++)
            {
                _buffer |= ((value >> i) & 1) << _count;
                if (++_count == 8) Flush();
            }
        }

        /// <summary>Huffman codes go highest bit first.</summary>
        public void WriteCode(int code, int length)
        {
            // Decoders walk a code from its top bit, so it goes in reversed compared with Write.
            for (int i = length - 1; i >= 0; i--)
            {
                _buffer |= ((code >> i) & 1) << _count;
                if (++_count == 8) Flush();
            }
        }

        public void Align()
        {
            if (_count > 0) Flush();
        }

        void Flush()
        {
            _bytes.Add((byte)_buffer);
            _buffer = 0;
            _count = 0;
        }

        /// <summary>
        /// Bits still in _buffer are left out, so the last write must end on a whole byte or be
        /// followed by Align.
        /// </summary>
        public byte[] ToArray() => _bytes.ToArray();
    }
}
