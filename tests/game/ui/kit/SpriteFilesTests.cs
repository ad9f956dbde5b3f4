/*
 * Checks the shipped sprite files against the names the interface uses. AllNames gathers the names
 * by reflection, enum values and fixed index ranges; the tests turn a name into a path under
 * SpritesRoot and decode the file with the nested Png class. Png.Read walks the chunks, inflates
 * the pixel data and undoes the row filters, after which Alpha and Pixel give the values the tests
 * judge. A malformed file surfaces as InvalidDataException, which only the test over all names
 * collects into a list; in the others it ends the test.
 */
using System.IO.Compression;
using System.Reflection;
using Tallowfen.Game.Core;
using Tallowfen.Game.UI;

namespace Tallowfen.Tests.Game.UI.Kit;

/// <summary>
/// Every picture the interface names is shipped as a real picture: a whole PNG of a sane size under content/sprites,
/// nine-sliced frames big enough for their border on both sides with a middle left to stretch, icons clear round
/// their figure so they sit on any ground, and the bar's fill light and grey so the bar's own colour tints it.
/// </summary>
public sealed class SpriteFilesTests
{
    /// <summary>
    /// The pictures are looked up beside the test binaries, so they must be copied to the output
    /// folder for these tests to find them.
    /// </summary>
    static readonly string SpritesRoot = Path.Combine(AppContext.BaseDirectory, "content", "sprites");

    /// <summary>
    /// Kept by hand: a new sliced frame is checked for its border and middle only once it is added
    /// here. The bar's fill has its own test with the same size rule.
    /// </summary>
    static readonly string[] SlicedFrames =
    [
        UiSprites.Panel, UiSprites.PanelHeader, UiSprites.Card, UiSprites.Inset, UiSprites.Button, UiSprites.ButtonGreen,
        UiSprites.ButtonRed, UiSprites.ButtonBlue, UiSprites.BarBack, UiSprites.PriceSlot,
    ];

    /// <summary>Every name the interface can ask for: the named pictures and every answer of the name functions.</summary>
    static IEnumerable<string> AllNames()
    {
        // Only string constants are taken; a static readonly field is not a literal and would be
        // passed over, and GetRawConstantValue works on constants alone.
        foreach (var field in typeof(UiSprites).GetFields(BindingFlags.Public | BindingFlags.Static))
            if (field.IsLiteral && field.FieldType == typeof(string)) yield return (string)field.GetRawConstantValue()!;
        foreach (var resource in Enum.GetValues<Resources>()) yield return UiSprites.Resource(resource);
        // These index ranges are written out, ends included, so Quest gives 14 names and Key gives
        // 7. A picture added beyond a range stays unchecked until its bound is raised here.
        for (int i = 1; i <= 14; i++) yield return UiSprites.Quest(i);
        for (int i = 0; i <= 6; i++) yield return UiSprites.Key(i);
        for (int i = 0; i <= 3; i++) yield return UiSprites.Sphere(i);
        for (int i = 0; i <= 6; i++) yield return UiSprites.Skin(i);
        foreach (var type in Enum.GetValues<UpgradeDataType>()) yield return UiSprites.Upgrade(type);
        foreach (var point in Enum.GetValues<LocationInteractivePointType>()) yield return UiSprites.Place(point);
        yield return "ui/joystick_base";
        yield return "ui/joystick_handle";
    }

    [Fact]
    public void Every_named_picture_is_a_whole_png_of_a_sane_size()
    {
        var names = AllNames().Distinct().ToList();
        // Guards against an empty pass: if reflection or the name functions gave few names, the
        // loop below would find few faults and prove little.
        Assert.True(names.Count > 80, "the name list itself came out short: " + names.Count);
        // Faults are collected, not asserted one by one, so a single run names all the bad
        // pictures.
        var faults = new List<string>();
        foreach (var name in names)
        {
            var path = Path.Combine(SpritesRoot, name + ".png");
            // A missing file must be skipped here, because reading it would throw an exception
            // that the catch for InvalidDataException below does not take.
            if (!File.Exists(path)) { faults.Add(name + ": no file"); continue; }
            try
            {
                var png = Png.Read(path);
                // Both limits are allowed sizes: 16 and 1024 pass, 15 and 1025 are faults.
                if (png.Width < 16 || png.Height < 16 || png.Width > 1024 || png.Height > 1024)
                    faults.Add($"{name}: {png.Width}x{png.Height}");
            }
            catch (InvalidDataException e)
            {
                faults.Add(name + ": " + e.Message);
            }
        }
        Assert.Empty(faults);
    }

    [Fact]
    public void Nine_sliced_frames_keep_a_middle_between_their_borders()
    {
        foreach (var name in SlicedFrames)
        {
            var png = Png.Read(Path.Combine(SpritesRoot, name + ".png"));
            // The comparison is strict because a side of exactly two borders leaves no middle to
            // stretch. With a border of 16, a width of 32 would fail and 33 would leave one
            // column.
            Assert.True(png.Width > 2 * UiWidgets.FramePixels && png.Height > 2 * UiWidgets.FramePixels,
                $"{name} is {png.Width}x{png.Height}, its border {UiWidgets.FramePixels} a side");
            // The middle is what fills the frame: it must be solid, or the window shows through the panel.
            Assert.True(png.Alpha(png.Width / 2, png.Height / 2) == 255, name + " has a see-through middle");
        }
    }

    [Fact]
    public void Icons_stand_clear_of_their_corners_and_solid_in_their_middle()
    {
        var icons = AllNames().Distinct().Where(n => n.StartsWith("icons/", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(icons);
        foreach (var name in icons)
        {
            var png = Png.Read(Path.Combine(SpritesRoot, name + ".png"));
            // The last valid column and row, so the four reads below hit the true corner pixels.
            int w = png.Width - 1, h = png.Height - 1;
            Assert.True(png.Alpha(0, 0) == 0 && png.Alpha(w, 0) == 0 && png.Alpha(0, h) == 0 && png.Alpha(w, h) == 0,
                name + " is not clear in its corners");
            // Counts nearly opaque pixels in the central half of each side, which is a quarter of
            // the picture. More than a sixteenth of the whole must be solid, so about a quarter of
            // that window: at 64x64 the window is 32x32 = 1024 pixels and more than 256 must
            // count.
            int solid = 0;
            for (int y = png.Height / 4; y < png.Height * 3 / 4; y++)
            for (int x = png.Width / 4; x < png.Width * 3 / 4; x++)
                if (png.Alpha(x, y) > 200) solid++;
            Assert.True(solid > png.Width * png.Height / 16, name + " is nearly empty in its middle");
        }
    }

    [Fact]
    public void The_bar_fill_is_light_and_grey_so_each_bar_tints_it_its_own_colour()
    {
        var png = Png.Read(Path.Combine(SpritesRoot, UiSprites.BarFill + ".png"));
        Assert.True(png.Width > 2 * UiWidgets.FramePixels && png.Height > 2 * UiWidgets.FramePixels, "the fill is sliced like its trough");
        // Also guarantees that the loop below counts at least one pixel, so the average never
        // divides by zero.
        Assert.Equal(255, png.Alpha(png.Width / 2, png.Height / 2));
        double sum = 0;
        int n = 0;
        for (int y = 0; y < png.Height; y++)
        for (int x = 0; x < png.Width; x++)
        {
            var (r, g, b, a) = png.Pixel(x, y);
            // Mostly transparent pixels are left out, since their colour is barely seen and would
            // distort both the grey check and the average.
            if (a < 128) continue;
            Assert.True(Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) <= 8, $"coloured at {x},{y}");
            // Green alone can stand for brightness, because the assert above keeps the three
            // channels within 8 of each other.
            sum += g;
            n++;
        }
        Assert.True(sum / n > 190, "too dark to carry a tint: " + sum / n);
    }

    /// <summary>A PNG read back to its pixels (8-bit RGBA only, as the game's pictures are).</summary>
    sealed class Png
    {
        /// <summary>
        /// Rows run from top to bottom without padding, four bytes a pixel in the order red, green,
        /// blue, alpha. In a picture 10 wide, pixel (3, 2) starts at (2 x 10 + 3) x 4 = 92 and its
        /// alpha is byte 95.
        /// </summary>
        byte[] _rgba = [];
        public int Width { get; private init; }
        public int Height { get; private init; }

        public byte Alpha(int x, int y) => _rgba[(y * Width + x) * 4 + 3];

        public (byte r, byte g, byte b, byte a) Pixel(int x, int y)
        {
            int i = (y * Width + x) * 4;
            return (_rgba[i], _rgba[i + 1], _rgba[i + 2], _rgba[i + 3]);
        }

        /// <summary>
        /// Reads the header for the size, joins the pixel data chunks, inflates them and hands the
        /// rows to Unfilter. It returns only when the end chunk was met and the data has exactly
        /// the expected length; a format it does not accept is thrown as InvalidDataException.
        /// </summary>
        public static Png Read(string path)
        {
            var bytes = File.ReadAllBytes(path);
            byte[] signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
            // 33 bytes are the 8 of the signature plus a whole header chunk of 25. Testing the
            // length first also keeps AsSpan from failing on a tiny file.
            if (bytes.Length < 33 || !bytes.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException("not a PNG");
            int width = 0, height = 0;
            // The compressed stream may be split over several IDAT chunks, and the parts form one
            // zlib stream, so they are joined before inflating.
            using var packed = new MemoryStream();
            bool ended = false;
            // A chunk takes 12 bytes besides its data: length, type and checksum. The condition
            // ensures those fit before they are read, and the position moves on at the end of the
            // body by 12 plus the data length.
            for (int at = 8; at + 12 <= bytes.Length;)
            {
                int length = BigEndian(bytes, at);
                string type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
                // A length with its top bit set comes out of BigEndian as negative and is refused
                // here, before it can move the position backwards.
                if (length < 0 || at + 12 + length > bytes.Length) throw new InvalidDataException("cut short in " + type);
                if (type == "IHDR")
                {
                    width = BigEndian(bytes, at + 8);
                    height = BigEndian(bytes, at + 12);
                    // The chunk's data starts 8 bytes in: width, height, then bit depth and colour
                    // type, where 6 means RGBA. The rest of the class relies on 4 bytes a pixel.
                    if (bytes[at + 16] != 8 || bytes[at + 17] != 6) throw new InvalidDataException("not 8-bit RGBA");
                }
                else if (type == "IDAT") packed.Write(bytes, at + 8, length);
                else if (type == "IEND") { ended = true; break; }
                at += 12 + length;
            }
            // Width and height are still zero when no header chunk was met, so this also catches a
            // missing header.
            if (!ended || width <= 0 || height <= 0) throw new InvalidDataException("no header or no end");
            // Writing left the position at the end; without the rewind the decompressor would find
            // nothing to read.
            packed.Position = 0;
            using var inflated = new MemoryStream();
            using (var zlib = new ZLibStream(packed, CompressionMode.Decompress)) zlib.CopyTo(inflated);
            int stride = width * 4;
            var rows = inflated.ToArray();
            // Each row carries one filter byte before its pixels, so a 16x16 picture must inflate
            // to (64 + 1) x 16 = 1040 bytes.
            if (rows.Length != (stride + 1) * height) throw new InvalidDataException("pixel data of the wrong length");
            return new Png { Width = width, Height = height, _rgba = Unfilter(rows, stride, height) };
        }

        /// <summary>
        /// Rebuilds the rows from top to bottom and left to right. The order matters, because a
        /// byte is predicted from neighbours that must already be restored in the output.
        /// </summary>
        static byte[] Unfilter(byte[] rows, int stride, int height)
        {
            var rgba = new byte[stride * height];
            for (int y = 0; y < height; y++)
            {
                int filter = rows[y * (stride + 1)];
                for (int i = 0; i < stride; i++)
                {
                    int x = rows[y * (stride + 1) + 1 + i];
                    // The neighbours are the same channel of the pixel to the left (a), above (b)
                    // and above left (c). Outside the picture they count as 0, which covers the
                    // first row and the first pixel of a row.
                    int a = i >= 4 ? rgba[y * stride + i - 4] : 0;
                    int b = y > 0 ? rgba[(y - 1) * stride + i] : 0;
                    int c = i >= 4 && y > 0 ? rgba[(y - 1) * stride + i - 4] : 0;
                    // The stored byte is a difference from the prediction, and the sum wraps to
                    // eight bits: 200 stored with 100 predicted gives 300, kept as 44.
                    rgba[y * stride + i] = (byte)(x + filter switch
                    {
                        0 => 0,
                        1 => a,
                        2 => b,
                        3 => (a + b) / 2,
                        4 => Paeth(a, b, c),
                        _ => throw new InvalidDataException("unknown row filter " + filter),
                    });
                }
            }
            return rgba;
        }

        /// <summary>
        /// Picks whichever neighbour lies nearest to a + b - c. For a = 50, b = 60, c = 40 the
        /// estimate is 70, the distances are 20, 10 and 30, and b wins. Ties go to a, then b;
        /// another order would decode to wrong pixels.
        /// </summary>
        static int Paeth(int a, int b, int c)
        {
            int p = a + b - c;
            int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
            return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
        }

        /// <summary>
        /// PNG stores numbers with the highest byte first: 0, 0, 1, 0 reads as 256.
        /// </summary>
        static int BigEndian(byte[] b, int at) => (b[at] << 24) | (b[at + 1] << 16) | (b[at + 2] << 8) | b[at + 3];
    }
}
