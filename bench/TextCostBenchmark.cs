/*
 * Times one set of outlined labels twice in a real window and returns 0 only if neither pass
 * allocated on the main thread, otherwise 1. Run opens the window, sets up the host, font and
 * renderer, has Build lay the labels out in a grid, then hands the same labels to Measure for each
 * pass. Measure runs warm-up frames before the counted ones, and its local Frame sets the numbers,
 * advances the engine and draws. The standing pass has to come first, because the changing pass
 * overwrites the numbers that Build gave the labels.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Tallowfen.Desktop.Render;
using Tallowfen.Game.Core;
using Tallowfen.Platform;
using Tallowfen.Platform.UI;

namespace Tallowfen.Bench;

/// <summary>
/// Interface texts in the real window at 1280x720 with the frame cap off: a canvas of outlined labels, first all
/// standing still, then every one showing a new number each frame. Prints the milliseconds per frame of both and
/// the bytes allocated per changing label and frame.
/// </summary>
public static class TextCostBenchmark
{
    const int Width = 1280, Height = 720;

    public static int Run(int labels, int warmupFrames, int measuredFrames)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Tallowfen text benchmark");
        Raylib.SetTargetFPS(0);
        // The using objects are disposed in reverse order as this block ends, so renderer and font
        // are released while the window is still open; the finally closes it even after an
        // exception.
        try
        {
            using var host = new HeadlessHost();
            Log.SetSinks(new ConsoleLogSink());
            Tallowfen.Platform.Rendering.Screen.SetSize(Width, Height);
            var content = Path.Combine(AppContext.BaseDirectory, "content");
            using var font = UiFont.Load(Path.Combine(content, "fonts", UiFont.FileName));
            using var renderer = new UiRenderer(font, content);
            var texts = Build(labels);

            var still = Measure(host, renderer, texts, warmupFrames, measuredFrames, changing: false);
            var changing = Measure(host, renderer, texts, warmupFrames, measuredFrames, changing: true);

            Console.WriteLine($"window:              {Width}x{Height} on {Environment.ProcessorCount} cores, {labels} outlined labels");
            Console.WriteLine($"frames measured:     {measuredFrames} after {warmupFrames} warm-up frames, each way");
            Console.WriteLine($"labels standing:     {still.Milliseconds:F2} ms per frame ({still.Submit:F2} ms laying out and sending the quads), {still.Bytes / (double)measuredFrames:F1} bytes per frame");
            // Divides by frames times labels: 600 frames of 200 labels give 120,000. The cast to
            // double comes first so the product can't overflow an int, and Max keeps zero labels
            // from dividing by zero.
            Console.WriteLine($"labels changing:     {changing.Milliseconds:F2} ms per frame ({changing.Submit:F2} ms laying out and sending the quads), {changing.Bytes / ((double)measuredFrames * Math.Max(1, labels)):F1} bytes per label and frame");
            return changing.Bytes == 0 && still.Bytes == 0 ? 0 : 1;
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    static UiText[] Build(int count)
    {
        var canvas = new SceneObject("canvas").AddComponent<Canvas>();
        canvas.MatchWidthOrHeight = 0.5f;
        const int columns = 10;
        // Rounds up so a part-filled last row still gets its height: 200 labels make 20 rows with
        // cells of 192 by 54, 201 make 21.
        int rows = (count + columns - 1) / columns;
        var cell = new Vector2(1920f / columns, 1080f / rows);
        var texts = new UiText[count];
        for (int i = 0; i < count; i++)
        {
            var rect = new SceneObject("label" + i, canvas.Transform).AddComponent<RectTransform>();
            rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
            rect.Pivot = Vector2.Zero;
            rect.SizeDelta = cell - new Vector2(8f);
            // Fills row by row: with 200 labels, label 23 is in column 3, row 2, at (576, 108).
            rect.AnchoredPosition = new Vector2(i % columns * cell.X, i / columns * cell.Y);
            var text = rect.SceneObject.AddComponent<UiText>();
            text.FontSize = 36f;
            text.Outline = true;
            text.Color = new Tallowfen.Platform.Rendering.Color(1f, 0.85f, 0.4f, 1f);
            Show(text, 1000 + i * 37.5);
            texts[i] = text;
        }
        return texts;
    }

    static void Show(UiText text, double value) => text.SetNumber(value);

    static (double Milliseconds, double Submit, long Bytes) Measure(HeadlessHost host, UiRenderer renderer, UiText[] texts, int warmup, int measured, bool changing)
    {
        double value = 0;
        long submitTicks = 0;
        void Frame()
        {
            long start = Stopwatch.GetTimestamp();
            if (changing)
            {
                value += 1.25;
                // On the first changing frame label 2 shows 1000 + 1.25 + 75 = 1076.25. The value
                // keeps rising from warm-up into the measured frames, so no label repeats a
                // number.
                for (int i = 0; i < texts.Length; i++) Show(texts[i], 1000 + value + i * 37.5);
            }
            host.Frame(1f / 60f);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(40, 60, 50, 255));
            renderer.Draw();
            // Stops before EndDrawing, so the buffer swap counts only in the whole frame time.
            submitTicks += Stopwatch.GetTimestamp() - start;
            Raylib.EndDrawing();
        }

        for (int i = 0; i < warmup; i++) Frame();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // Frame has been adding to this during warm-up too.
        submitTicks = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        long started = Stopwatch.GetTimestamp();
        for (int i = 0; i < measured; i++) Frame();
        var elapsed = Stopwatch.GetElapsedTime(started);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return (elapsed.TotalMilliseconds / measured, Stopwatch.GetElapsedTime(0, submitTicks).TotalMilliseconds / measured, bytes);
    }
}
