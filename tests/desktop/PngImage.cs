/*
 * Decodes a PNG into RGBA bytes and measures the result, so that tests can judge a screenshot
 * without a reference picture. Decode gathers the header and the compressed data from the chunks,
 * inflates the data, undoes the row filters and widens each pixel to four bytes. Files it does not
 * support or finds incomplete raise InvalidDataException. GreyVariance, ShareNear and
 * MeanDifference then work on the finished Rgba array and ignore alpha.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Tallowfen.Tests.Desktop;

/// <summary>
/// Reads the game's screenshots: 8-bit greyscale, RGB or RGBA PNGs without interlacing,
/// which is what the window library writes. Pixels come out as RGBA.
/// </summary>
public sealed class PngImage
{
    static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    public (byte R, byte G, byte B) Pixel(int x, int y)
    {
        // Rows lie one after another from the top, four bytes per pixel: at width 640, pixel (2,
        // 1) starts at (640 + 2) * 4 = 2568. The caller must keep x below Width, or the index
        // lands in the next row.
        int i = (y * Width + x) * 4;
        return (Rgba[i], Rgba[i + 1], Rgba[i + 2]);
    }

    public static PngImage Read(string path) => Decode(File.ReadAllBytes(path));

    public static PngImage Decode(byte[] file)
    {
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(Signature)) throw new InvalidDataException("Not a PNG file.");
        int width = 0, height = 0, colourType = -1;
        using var idat = new MemoryStream();
        int pos = 8;
        // A chunk is a 4-byte length, a 4-byte type, the body and a 4-byte checksum, hence 12
        // bytes besides the body. The checksum is stepped over, not compared.
        while (pos + 12 <= file.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(file, pos + 4, 4);
            if (length < 0 || pos + 12 + length > file.Length) throw new InvalidDataException($"Chunk {type} is truncated.");
            var body = file.AsSpan(pos + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(body);
                    height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                    if (body[8] != 8) throw new InvalidDataException($"Bit depth {body[8]} is not read here.");
                    colourType = body[9];
                    if (body[12] != 0) throw new InvalidDataException("Interlaced PNGs are not read here.");
                    break;
                case "IDAT":
                    // The bodies of all IDAT chunks form one compressed stream, so they are joined
                    // before anything is inflated.
                    idat.Write(body);
                    break;
            }
            // This test stands outside the switch because a break in there would leave only the
            // switch, not the loop.
            if (type == "IEND") break;
            pos += 12 + length;
        }
        // Bytes per pixel at 8 bits per channel. Palette images (type 3) are refused, and so is a
        // file without a header, since colourType is then still -1.
        int channels = colourType switch
        {
            0 => 1,
            2 => 3,
            4 => 2,
            6 => 4,
            _ => throw new InvalidDataException($"Colour type {colourType} is not read here."),
        };
        if (width <= 0 || height <= 0) throw new InvalidDataException("Missing or empty image header.");

        int stride = width * channels;
        // Each row is preceded by one filter byte: 640 by 360 in RGBA gives a stride of 2560 and
        // (2560 + 1) * 360 = 921960 bytes.
        var raw = new byte[(stride + 1) * height];
        idat.Position = 0;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
        {
            int read = 0;
            while (read < raw.Length)
            {
                // Read may return fewer bytes than asked for, so the loop goes on until the buffer
                // is full; 0 means the stream has ended.
                int n = z.Read(raw, read, raw.Length - read);
                if (n == 0) throw new InvalidDataException("Image data ends early.");
                read += n;
            }
        }

        var pixels = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            var src = raw.AsSpan(y * (stride + 1) + 1, stride);
            var dst = pixels.AsSpan(y * stride, stride);
            var prev = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : Span<byte>.Empty;
            for (int i = 0; i < stride; i++)
            {
                // The neighbours to the left, above and above left are taken from restored bytes,
                // not filtered ones, so rows must run downwards and bytes left to right. Outside
                // the picture they count as 0.
                int a = i >= channels ? dst[i - channels] : 0;
                int b = y > 0 ? prev[i] : 0;
                int c = y > 0 && i >= channels ? prev[i - channels] : 0;
                int predictor = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"Unknown filter type {filter} in row {y}."),
                };
                // The cast keeps the sum modulo 256, as the filters require: 200 + 100 = 300 is
                // stored as 44.
                dst[i] = (byte)(src[i] + predictor);
            }
        }

        var rgba = new byte[width * height * 4];
        for (int p = 0; p < width * height; p++)
        {
            var s = pixels.AsSpan(p * channels, channels);
            (byte r, byte g, byte bl, byte al) = channels switch
            {
                1 => (s[0], s[0], s[0], (byte)255),
                2 => (s[0], s[0], s[0], s[1]),
                3 => (s[0], s[1], s[2], (byte)255),
                _ => (s[0], s[1], s[2], s[3]),
            };
            rgba[p * 4] = r;
            rgba[p * 4 + 1] = g;
            rgba[p * 4 + 2] = bl;
            rgba[p * 4 + 3] = al;
        }
        return new PngImage(width, height, rgba);
    }

    static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b =
        // 20, c = 12 the estimate is 18, the distances are 8, 2 and 6, and b is returned.
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>Variance of the grey level over all pixels: near 0 for a blank picture.</summary>
    public double GreyVariance()
    {
        double sum = 0, sumSq = 0;
        int n = Width * Height;
        for (int p = 0; p < n; p++)
        {
            double g = 0.299 * Rgba[p * 4] + 0.587 * Rgba[p * 4 + 1] + 0.114 * Rgba[p * 4 + 2];
            sum += g;
            sumSq += g * g;
        }
        double mean = sum / n;
        // Mean of the squares minus square of the mean, which needs just one pass: half black and
        // half white gives 32512.5 - 16256.25 = 16256.25.
        return sumSq / n - mean * mean;
    }

    /// <summary>Share of pixels within <paramref name="tolerance"/> (per channel) of the colour.</summary>
    public double ShareNear(byte r, byte g, byte b, int tolerance)
    {
        int n = Width * Height, hits = 0;
        for (int p = 0; p < n; p++)
        {
            if (Math.Abs(Rgba[p * 4] - r) <= tolerance && Math.Abs(Rgba[p * 4 + 1] - g) <= tolerance && Math.Abs(Rgba[p * 4 + 2] - b) <= tolerance)
                hits++;
        }
        return (double)hits / n;
    }

    /// <summary>Mean absolute difference per channel between two pictures of the same size.</summary>
    public double MeanDifference(PngImage other)
    {
        if (other.Width != Width || other.Height != Height) throw new ArgumentException("Pictures differ in size.");
        long total = 0;
        for (int i = 0; i < Rgba.Length; i++)
            if (i % 4 != 3) total += Math.Abs(Rgba[i] - other.Rgba[i]);
        // Three of every four bytes are colour, so the divisor leaves out the skipped alpha bytes:
        // 921600 * 0.75 = 691200 for a 640 by 360 picture.
        return total / (Rgba.Length * 0.75);
    }
}
