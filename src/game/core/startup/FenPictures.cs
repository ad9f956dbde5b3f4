/*
 * Paints two full-size pictures, a dusk and a moonlit one, from bands, discs and rounded
 * rectangles placed under a parent. Each public method makes a root and calls the same layer
 * helpers from back to front, relying on later elements covering earlier ones. Positions are
 * fractions of the parent measured from the bottom left, while sizes and offsets are in interface
 * units. Irregular placement comes from one seeded Shapes sequence per picture, handed from layer
 * to layer, so an extra draw in one layer changes every layer that draws after it.
 */
using System.Numerics;
using Tallowfen.Game.UI;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game.Core;

/// <summary>
/// The two backgrounds of the opening scene, painted with plain interface rectangles: the fen at dusk with the
/// sun going down behind the alders, and the fen by moonlight with marsh lights over the water.
/// </summary>
internal static class FenPictures
{
    /// <summary>
    /// The sky begins and the water ends here, and hills, trees, glints and mist are placed from
    /// it. Banks and lights use heights of their own, so they have to be moved by hand if this
    /// changes.
    /// </summary>
    const float Horizon = 0.42f;

    public static SceneObject Dusk(Transform parent)
    {
        var root = UiKit.Stretch(parent, "FonImage1", 0f, 0f, 1f, 1f).Transform;
        var shape = new Shapes(1u);

        Gradient(root, "Sky", Horizon, 1f, 96,
            (0f, new Color(0.98f, 0.63f, 0.35f)),
            (0.22f, new Color(0.84f, 0.42f, 0.36f)),
            (0.55f, new Color(0.42f, 0.24f, 0.38f)),
            (1f, new Color(0.11f, 0.09f, 0.22f)));

        // The discs share one centre and go from wide to small, so the faint glows add up towards
        // the sun. The water, painted later, hides what hangs below the horizon.
        UiKit.Disc(root, "SunGlowWide", 0.66f, Horizon + 0.03f, 760f, new Color(1f, 0.72f, 0.42f, 0.08f));
        UiKit.Disc(root, "SunGlow", 0.66f, Horizon + 0.03f, 380f, new Color(1f, 0.78f, 0.48f, 0.16f));
        UiKit.Disc(root, "Sun", 0.66f, Horizon + 0.03f, 176f, new Color(1f, 0.88f, 0.6f));

        Hills(root, new Color(0.33f, 0.2f, 0.3f), new Color(0.2f, 0.13f, 0.2f));
        Treeline(root, shape, new Color(0.13f, 0.08f, 0.14f));

        // Here stop 1 is the horizon and stop 0 the bottom edge. It has to follow Hills, whose
        // circles reach far below the horizon.
        Gradient(root, "Water", 0f, Horizon, 64,
            (0f, new Color(0.04f, 0.05f, 0.09f)),
            (0.6f, new Color(0.24f, 0.15f, 0.22f)),
            (1f, new Color(0.7f, 0.42f, 0.34f)));
        // The x must match that of the sun above, or the light would lie beside it.
        Reflection(root, 0.66f, new Color(1f, 0.82f, 0.52f));
        Mist(root, new Color(1f, 0.86f, 0.78f));

        Banks(root, shape, new Color(0.07f, 0.05f, 0.08f));
        Lights(root, shape, new Color(1f, 0.84f, 0.5f), 6);
        Reeds(root, shape, new Color(0.04f, 0.03f, 0.04f), new Color(0.1f, 0.05f, 0.03f));
        Vignette(root);
        return root.SceneObject;
    }

    /// <summary>
    /// Builds the layers of Dusk with other colours and another seed, and adds stars and a moon.
    /// </summary>
    public static SceneObject Night(Transform parent)
    {
        var root = UiKit.Stretch(parent, "FonImage2", 0f, 0f, 1f, 1f).Transform;
        var shape = new Shapes(7u);

        Gradient(root, "Sky", Horizon, 1f, 96,
            (0f, new Color(0.2f, 0.3f, 0.38f)),
            (0.3f, new Color(0.1f, 0.16f, 0.26f)),
            (1f, new Color(0.02f, 0.03f, 0.09f)));
        // Each star takes four draws: size, x, y and alpha. Changing the number of stars therefore
        // also changes the treeline, banks, lights and reeds below.
        for (int i = 0; i < 70; i++)
        {
            float size = 2f + shape.Next() * 3f;
            UiKit.Disc(root, "Star", shape.Next(), 0.62f + shape.Next() * 0.37f, size, new Color(0.9f, 0.94f, 1f, 0.35f + shape.Next() * 0.6f));
        }

        // Comes after the stars so that none of them shines in front of the moon.
        UiKit.Disc(root, "MoonGlow", 0.27f, 0.74f, 420f, new Color(0.75f, 0.85f, 0.95f, 0.07f));
        UiKit.Disc(root, "MoonHalo", 0.27f, 0.74f, 210f, new Color(0.8f, 0.88f, 0.95f, 0.14f));
        UiKit.Disc(root, "Moon", 0.27f, 0.74f, 118f, new Color(0.93f, 0.95f, 0.88f));

        Hills(root, new Color(0.1f, 0.15f, 0.2f), new Color(0.06f, 0.09f, 0.13f));
        Treeline(root, shape, new Color(0.03f, 0.05f, 0.07f));

        Gradient(root, "Water", 0f, Horizon, 64,
            (0f, new Color(0.01f, 0.02f, 0.04f)),
            (0.7f, new Color(0.06f, 0.1f, 0.15f)),
            (1f, new Color(0.16f, 0.24f, 0.3f)));
        Reflection(root, 0.27f, new Color(0.85f, 0.9f, 0.88f));
        Mist(root, new Color(0.7f, 0.82f, 0.9f));

        Banks(root, shape, new Color(0.02f, 0.03f, 0.045f));
        Lights(root, shape, new Color(0.62f, 1f, 0.82f), 7);
        Reeds(root, shape, new Color(0.01f, 0.02f, 0.03f), new Color(0.04f, 0.04f, 0.05f));
        Vignette(root);
        return root.SceneObject;
    }

    /// <summary>Horizontal bands from <paramref name="y0"/> (bottom) to <paramref name="y1"/>, coloured along the stops.</summary>
    static void Gradient(Transform parent, string name, float y0, float y1, int bands, params (float at, Color color)[] stops)
    {
        var group = UiKit.Stretch(parent, name, 0f, y0, 1f, y1).Transform;
        for (int i = 0; i < bands; i++)
        {
            // The colour is taken at the middle of the band: with 96 bands the first uses about
            // 0.005 and the last about 0.995. The overlap would carry the last band past the top,
            // hence the Math.Min below.
            float t = (i + 0.5f) / bands;
            // A hair of overlap so no seam shows between bands.
            UiKit.Band(group, "Band", 0f, (float)i / bands, 1f, Math.Min(1f, (i + 1.02f) / bands), Along(stops, t));
        }
    }

    /// <summary>
    /// Finds the first stop at or above t and blends from the one before it, so stops must be in
    /// ascending order and at least one is needed. In the dusk sky t = 0.385 lies between 0.22 and
    /// 0.55 and gives an even mix, 0.165 / 0.33 = 0.5.
    /// </summary>
    static Color Along((float at, Color color)[] stops, float t)
    {
        for (int i = 1; i < stops.Length; i++)
        {
            if (t > stops[i].at) continue;
            float span = stops[i].at - stops[i - 1].at;
            return Color.Lerp(stops[i - 1].color, stops[i].color, span > 0f ? (t - stops[i - 1].at) / span : 1f);
        }
        return stops[^1].color;
    }

    /// <summary>Low rolling hills: the caps of great circles whose lower parts the water covers.</summary>
    static void Hills(Transform root, Color far, Color near)
    {
        // Top and bottom are the same height, so the group is a line along the horizon and the
        // children's offsets count from it.
        var group = UiKit.Stretch(root, "Hills", 0f, Horizon, 1f, Horizon).Transform;
        (float x, float rise, float diameter, bool isNear)[] hills =
        [
            (0.08f, 70f, 1500f, false), (0.42f, 48f, 1700f, false), (0.86f, 62f, 1400f, false),
            (0.24f, 30f, 1200f, true), (0.7f, 26f, 1300f, true),
        ];
        foreach (var (x, rise, diameter, isNear) in hills)
        {
            // Lowering the centre by half the diameter leaves just the rise showing: 1500 wide
            // with a rise of 70 puts the centre at -680 and the top at 70.
            var rect = UiKit.At(group, isNear ? "HillNear" : "HillFar", x, 0f, new Vector2(diameter), new Vector2(0f, rise - diameter * 0.5f));
            UiKit.Paint(rect, isNear ? near : far, diameter * 0.5f);
        }
    }

    /// <summary>Alders and willows along the far shore: clumps of overlapping round crowns on thin trunks.</summary>
    static void Treeline(Transform root, Shapes shape, Color color)
    {
        var group = UiKit.Stretch(root, "Treeline", 0f, Horizon, 1f, Horizon).Transform;
        float x = -0.01f;
        while (x < 1.01f)
        {
            bool gap = shape.Next() < 0.1f;
            if (gap) { x += 0.02f + shape.Next() * 0.04f; continue; }
            // Multiplying two draws favours small values, so most trees are low and a few approach
            // 128.
            float height = 18f + shape.Next() * shape.Next() * 110f;
            float crown = 16f + shape.Next() * 30f;
            var trunk = UiKit.At(group, "Trunk", x, 0f, new Vector2(3f, height));
            // With the pivot at its foot the trunk grows upwards from the horizon.
            trunk.Pivot = new Vector2(0.5f, 0f);
            UiKit.Paint(trunk, color);
            // Two overlapping round crowns make an alder's head; tall ones get a third on top.
            for (int k = 0, crowns = height > 70f ? 3 : 2; k < crowns; k++)
            {
                float size = crown * (1f - k * 0.18f);
                // Each further crown is smaller and sits lower. For height 100 and crown 30 the
                // centres are at 89.5, about 77.9 and about 72.2. The Math.Max below keeps a crown
                // on a short trunk from sinking under the shore line.
                float lift = height - size * 0.35f - k * size * 0.55f;
                var top = UiKit.At(group, "Crown", x, 0f, new Vector2(size), new Vector2((k % 2 == 0 ? 1f : -1f) * size * 0.18f, Math.Max(size * 0.5f, lift)));
                UiKit.Paint(top, color, size * 0.5f);
            }
            // Dividing by 1920 turns units into a fraction of a width of 1920. The factor stays
            // between 0.35 and 0.95, so the next tree starts within one crown's width, and the
            // step is always above zero, which ends the loop.
            x += (crown / 1920f) * (0.35f + shape.Next() * 0.6f);
        }
        var shore = UiKit.Stretch(group, "Shore", 0f, 0f, 1f, 0f);
        shore.SizeDelta = new Vector2(0f, 16f);
        UiKit.Paint(shore, color);
    }

    /// <summary>The light laid on the water under the sun or the moon, broken by ripples.</summary>
    static void Reflection(Transform root, float x, Color color)
    {
        for (int k = 0; k < 16; k++)
        {
            float y = Horizon - 0.012f - k * 0.021f;
            float halfWidth = 0.055f - k * 0.0022f + (k % 3) * 0.006f;
            // The shifts repeat as 0, -0.006, 0.012, -0.018 while the widths repeat every three
            // glints, so the two patterns rarely line up.
            float shift = (k % 2 == 0 ? 1f : -1f) * 0.006f * (k % 4);
            var rect = UiKit.Stretch(root, "Glint", x - halfWidth + shift, y, x + halfWidth + shift, y);
            rect.SizeDelta = new Vector2(0f, 5f + (k % 3) * 2f);
            UiKit.Paint(rect, color.WithAlpha(0.55f * (1f - k / 16f)), 4f);
        }
    }

    /// <summary>Mist lying on the water: thin veils, each faint, thicker where they overlap near the shore.</summary>
    static void Mist(Transform root, Color color)
    {
        // The bands are 0.016 high but only 0.011 apart, so neighbours overlap. Alpha falls from
        // 0.05 to 0.018 and would go negative from an eighth band on.
        for (int i = 0; i < 5; i++)
        {
            float y = Horizon - 0.012f - i * 0.011f;
            UiKit.Band(root, "Mist", 0f, y - 0.008f, 1f, y + 0.008f, color.WithAlpha(0.05f - i * 0.008f));
        }
        (float x0, float x1, float y)[] veils = [(-0.05f, 0.45f, Horizon + 0.004f), (0.3f, 0.8f, Horizon - 0.035f), (0.6f, 1.05f, Horizon - 0.01f)];
        foreach (var (x0, x1, y) in veils)
        {
            var rect = UiKit.Stretch(root, "MistVeil", x0, y, x1, y);
            rect.SizeDelta = new Vector2(0f, 14f);
            UiKit.Paint(rect, color.WithAlpha(0.06f), 7f);
        }
    }

    /// <summary>Low mud banks out in the water, each a clump of humps with a fringe of short reeds.</summary>
    static void Banks(Transform root, Shapes shape, Color color)
    {
        (float x0, float x1, float y)[] banks = [(-0.04f, 0.3f, 0.27f), (0.74f, 1.04f, 0.17f), (0.45f, 0.56f, 0.33f)];
        foreach (var (x0, x1, y) in banks)
        {
            var group = UiKit.Stretch(root, "Bank", x0, y, x1, y).Transform;
            UiKit.Paint(UiKit.Stretch(group, "Flat", 0f, 0f, 1f, 0f), color, 6f).RectTransform.SizeDelta = new Vector2(0f, 12f);
            // t is a fraction of the bank's own width. The step is drawn anew each time, so the
            // number of humps follows from the sequence.
            for (float t = 0.05f; t < 0.95f; t += 0.08f + shape.Next() * 0.1f)
            {
                float width = 60f + shape.Next() * 120f;
                float height = 14f + shape.Next() * 20f;
                // Raising the centre by a quarter of the height sinks the hump's lowest quarter
                // below the bank's line: 20 high reaches from -5 to 15.
                var hump = UiKit.At(group, "Hump", t, 0f, new Vector2(width, height), new Vector2(0f, height * 0.25f));
                UiKit.Paint(hump, color, height * 0.5f);
            }
            for (float t = 0.04f; t < 0.96f; t += 0.02f + shape.Next() * 0.05f)
            {
                var reed = UiKit.At(group, "Sedge", t, 0f, new Vector2(3f, 18f + shape.Next() * 34f));
                reed.Pivot = new Vector2(0.5f, 0f);
                reed.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (shape.Next() - 0.5f) * 0.3f);
                UiKit.Paint(reed, color, 1.5f);
            }
        }
    }

    /// <summary>The tallow lights the fen is named for: small flames hanging over the marsh.</summary>
    static void Lights(Transform root, Shapes shape, Color color, int count)
    {
        for (int i = 0; i < count; i++)
        {
            float x = 0.08f + shape.Next() * 0.84f;
            float y = 0.18f + shape.Next() * 0.2f;
            float size = 8f + shape.Next() * 6f;
            // The glow goes first so the small flame stays bright on top of it.
            UiKit.Disc(root, "LightGlow", x, y, size * 6f, color.WithAlpha(0.12f));
            UiKit.Disc(root, "Light", x, y, size, color);
        }
    }

    /// <summary>Reeds and reed-mace in the foreground, thick at both sides and sparse in the middle.</summary>
    static void Reeds(Transform root, Shapes shape, Color stem, Color head)
    {
        for (int i = 0; i < 90; i++)
        {
            // One draw picks both the group and the place in it: 45% left, 45% right, 10% middle.
            // For example 0.225 gives x = 0.12, 0.675 gives 0.88 and 0.95 gives 0.5.
            float side = shape.Next();
            float x = side < 0.45f ? side / 0.45f * 0.24f
                : side < 0.9f ? 0.76f + (side - 0.45f) / 0.45f * 0.24f
                : 0.3f + (side - 0.9f) / 0.1f * 0.4f;
            bool middle = side >= 0.9f;
            float height = (middle ? 60f : 140f) + shape.Next() * (middle ? 110f : 300f);
            float width = 4f + shape.Next() * 5f;
            var rect = UiKit.At(root, "Reed", x, 0f, new Vector2(width, height));
            rect.Pivot = new Vector2(0.5f, 0f);
            rect.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (shape.Next() - 0.5f) * 0.22f);
            UiKit.Paint(rect, stem, width * 0.5f);
            // A middle reed skips this draw because the test stops at the first condition;
            // swapping the two would change the reeds that follow.
            if (!middle && shape.Next() < 0.3f)
            {
                // As a child of the reed the head leans with it. It is 56 long and centred 40
                // below the tip, so 12 units of stem show above it.
                var mace = UiKit.At(rect.Transform, "Mace", 0.5f, 1f, new Vector2(width + 10f, 56f), new Vector2(0f, -40f));
                UiKit.Paint(mace, head, (width + 10f) * 0.5f);
            }
        }
    }

    /// <summary>Darkened edges at the top and bottom keep the eye on the middle of the picture.</summary>
    static void Vignette(Transform root)
    {
        // The strips touch without overlapping, and the darkest lies at the edge: alpha falls from
        // 0.26 to about 0.04 at the top, and is 1.3 times that at the bottom.
        for (int i = 0; i < 6; i++)
        {
            float alpha = 0.26f * (1f - i / 6f);
            UiKit.Band(root, "ShadeTop", 0f, 1f - (i + 1) * 0.025f, 1f, 1f - i * 0.025f, new Color(0f, 0f, 0f, alpha));
            UiKit.Band(root, "ShadeBottom", 0f, i * 0.02f, 1f, (i + 1) * 0.02f, new Color(0f, 0f, 0f, alpha * 1.3f));
        }
    }

    /// <summary>A fixed sequence of values in [0, 1), so the pictures look the same at every start.</summary>
    sealed class Shapes
    {
        uint _state;

        /// <summary>
        /// The product wraps around in 32 bits. The state must not become 0, since Next would then
        /// return 0 for ever; the seeds used here, 1 and 7, do not lead to it.
        /// </summary>
        public Shapes(uint seed) => _state = seed * 2654435761u + 1u;

        public float Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            // Keeps the low 24 bits, which a float holds exactly, so the largest result is
            // 16777215 / 16777216 and never rounds up to 1.
            return (_state & 0xFFFFFF) / 16777216f;
        }
    }
}
