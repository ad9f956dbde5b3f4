/*
 * Turns a block of RGBA bytes into a complete PNG in memory, with no state beyond a fixed CRC
 * table. Encode checks the size, writes the signature, then the header, the filtered and packed
 * pixels and the end mark, in the order the format demands. Filter prepares the rows for Deflate,
 * and WriteChunk frames each part with its length and CRC.
 */
namespace Tallowfen.UiArt;

/// <summary>Writes 8-bit RGBA pictures as PNG: Paeth-filtered rows, packed by <see cref="Deflate"/>, every chunk with its CRC.</summary>
public static class PngFile
{
    static readonly uint[] CrcTable = MakeCrcTable();

    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException("Picture data does not match its size.");
        using var file = new MemoryStream();
        file.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);

        // Bytes 10 to 12 stay zero: standard compression, standard filtering, no interlacing.
        var header = new byte[13];
        WriteBigEndian(header, 0, (uint)width);
        WriteBigEndian(header, 4, (uint)height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // RGBA
        WriteChunk(file, "IHDR", header);
        WriteChunk(file, "IDAT", Deflate.Zlib(Filter(width, height, rgba)));
        WriteChunk(file, "IEND", []);
        return file.ToArray();
    }

    static byte[] Filter(int width, int height, byte[] rgba)
    {
        int stride = width * 4;
        // Each row has one extra byte in front for its filter number.
        var rows = new byte[(stride + 1) * height];
        for (int y = 0; y < height; y++)
        {
            int row = y * (stride + 1);
            rows[row] = 4; // Paeth
            for (int i = 0; i < stride; i++)
            {
                int x = rgba[y * stride + i];
                int a = i >= 4 ? rgba[y * stride + i - 4] : 0;
                int b = y > 0 ? rgba[(y - 1) * stride + i] : 0;
                int c = i >= 4 && y > 0 ? rgba[(y - 1) * stride + i - 4] : 0;
                // The cast wraps modulo 256, which a reader undoes by adding: x = 3 with a
                // prediction of 5 is stored as 254.
                rows[row + 1 + i] = (byte)(x - Paeth(a, b, c));
            }
        }
        return rows;
    }

    static int Paeth(int a, int b, int c)
    {
        // Ties must go to a, then b, then c, or readers predict differently: a = 10, b = 20, c =
        // 10 gives p = 20 and picks b.
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    static void WriteChunk(Stream file, string type, byte[] data)
    {
        var head = new byte[8];
        WriteBigEndian(head, 0, (uint)data.Length);
        for (int i = 0; i < 4; i++) head[4 + i] = (byte)type[i];
        file.Write(head);
        file.Write(data);
        // The CRC covers type and data but not the length. Crc neither seeds nor inverts, so the
        // second call carries on from the first.
        uint crc = Crc(Crc(0xFFFFFFFFu, head.AsSpan(4, 4)), data) ^ 0xFFFFFFFFu;
        var tail = new byte[4];
        WriteBigEndian(tail, 0, crc);
        file.Write(tail);
    }

    static uint Crc(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (byte b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }

    static void WriteBigEndian(byte[] buffer, int at, uint value)
    {
        buffer[at] = (byte)(value >> 24);
        buffer[at + 1] = (byte)(value >> 16);
        buffer[at + 2] = (byte)(value >> 8);
        buffer[at + 3] = (byte)value;
    }
}
