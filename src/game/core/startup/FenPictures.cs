using System.Numerics;
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;
using Tallowfen.Platform.UI;

namespace Tallowfen.Game;

/// <summary>
/// The two backgrounds of the opening scene, painted with plain interface rectangles: the fen at dusk with the
/// sun going down behind the alders, and the fen by moonlight with marsh lights over the water.
/// </summary>
internal static class FenPictures
{
    const float Horizon = 0.42f;

    public static SceneObject Dusk(Transform parent)
    {
        var root = OpeningUi.Stretch(parent, "FonImage1", 0f, 0f, 1f, 1f).Transform;
        var shape = new Shapes(1u);

        Gradient(root, "Sky", Horizon, 1f, 34,
            (0f, new Color(0.98f, 0.63f, 0.35f)),
            (0.22f, new Color(0.84f, 0.42f, 0.36f)),
            (0.55f, new Color(0.42f, 0.24f, 0.38f)),
            (1f, new Color(0.11f, 0.09f, 0.22f)));

        OpeningUi.Disc(root, "SunGlowWide", 0.66f, Horizon + 0.03f, 760f, new Color(1f, 0.72f, 0.42f, 0.08f));
        OpeningUi.Disc(root, "SunGlow", 0.66f, Horizon + 0.03f, 380f, new Color(1f, 0.78f, 0.48f, 0.16f));
        OpeningUi.Disc(root, "Sun", 0.66f, Horizon + 0.03f, 176f, new Color(1f, 0.88f, 0.6f));

        Hills(root, new Color(0.33f, 0.2f, 0.3f), new Color(0.2f, 0.13f, 0.2f));
        Treeline(root, shape, new Color(0.13f, 0.08f, 0.14f));

        Gradient(root, "Water", 0f, Horizon, 26,
            (0f, new Color(0.04f, 0.05f, 0.09f)),
            (0.6f, new Color(0.24f, 0.15f, 0.22f)),
            (1f, new Color(0.7f, 0.42f, 0.34f)));
        Reflection(root, 0.66f, new Color(1f, 0.82f, 0.52f));
        Mist(root, new Color(1f, 0.86f, 0.78f));

        Banks(root, new Color(0.06f, 0.05f, 0.07f));
        Lights(root, shape, new Color(1f, 0.84f, 0.5f), 6);
        Reeds(root, shape, new Color(0.04f, 0.03f, 0.04f), new Color(0.1f, 0.05f, 0.03f));
        Vignette(root);
        return root.SceneObject;
    }

    public static SceneObject Night(Transform parent)
    {
        var root = OpeningUi.Stretch(parent, "FonImage2", 0f, 0f, 1f, 1f).Transform;
        var shape = new Shapes(7u);

        Gradient(root, "Sky", Horizon, 1f, 34,
            (0f, new Color(0.2f, 0.3f, 0.38f)),
            (0.3f, new Color(0.1f, 0.16f, 0.26f)),
            (1f, new Color(0.02f, 0.03f, 0.09f)));
        for (int i = 0; i < 70; i++)
        {
            float size = 2f + shape.Next() * 3f;
            OpeningUi.Disc(root, "Star", shape.Next(), 0.62f + shape.Next() * 0.37f, size, new Color(0.9f, 0.94f, 1f, 0.35f + shape.Next() * 0.6f));
        }

        OpeningUi.Disc(root, "MoonGlow", 0.27f, 0.74f, 420f, new Color(0.75f, 0.85f, 0.95f, 0.07f));
        OpeningUi.Disc(root, "MoonHalo", 0.27f, 0.74f, 210f, new Color(0.8f, 0.88f, 0.95f, 0.14f));
        OpeningUi.Disc(root, "Moon", 0.27f, 0.74f, 118f, new Color(0.93f, 0.95f, 0.88f));

        Hills(root, new Color(0.1f, 0.15f, 0.2f), new Color(0.06f, 0.09f, 0.13f));
        Treeline(root, shape, new Color(0.03f, 0.05f, 0.07f));

        Gradient(root, "Water", 0f, Horizon, 26,
            (0f, new Color(0.01f, 0.02f, 0.04f)),
            (0.7f, new Color(0.06f, 0.1f, 0.15f)),
            (1f, new Color(0.16f, 0.24f, 0.3f)));
        Reflection(root, 0.27f, new Color(0.85f, 0.9f, 0.88f));
        Mist(root, new Color(0.7f, 0.82f, 0.9f));

        Banks(root, new Color(0.02f, 0.03f, 0.04f));
        Lights(root, shape, new Color(0.62f, 1f, 0.82f), 7);
        Reeds(root, shape, new Color(0.01f, 0.02f, 0.03f), new Color(0.04f, 0.04f, 0.05f));
        Vignette(root);
        return root.SceneObject;
    }

    /// <summary>Horizontal bands from <paramref name="y0"/> (bottom) to <paramref name="y1"/>, coloured along the stops.</summary>
    static void Gradient(Transform parent, string name, float y0, float y1, int bands, params (float at, Color color)[] stops)
    {
        var group = OpeningUi.Stretch(parent, name, 0f, y0, 1f, y1).Transform;
        for (int i = 0; i < bands; i++)
        {
            float t = (i + 0.5f) / bands;
            // A hair of overlap so no seam shows between bands.
            OpeningUi.Band(group, "Band", 0f, (float)i / bands, 1f, Math.Min(1f, (i + 1.02f) / bands), Along(stops, t));
        }
    }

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

    static void Hills(Transform root, Color far, Color near)
    {
        OpeningUi.Paint(OpeningUi.Stretch(root, "HillFar", -0.12f, Horizon - 0.02f, 0.52f, Horizon + 0.075f), far, 140f);
        OpeningUi.Paint(OpeningUi.Stretch(root, "HillFar", 0.38f, Horizon - 0.02f, 1.15f, Horizon + 0.052f), far, 120f);
        OpeningUi.Paint(OpeningUi.Stretch(root, "HillNear", 0.12f, Horizon - 0.02f, 0.7f, Horizon + 0.03f), near, 80f);
    }

    /// <summary>Alders and willows along the far shore: clumps of narrow crowns of mixed height.</summary>
    static void Treeline(Transform root, Shapes shape, Color color)
    {
        var group = OpeningUi.Stretch(root, "Treeline", 0f, Horizon - 0.01f, 1f, Horizon + 0.12f).Transform;
        float x = -0.01f;
        while (x < 1.01f)
        {
            float width = 0.006f + shape.Next() * 0.018f;
            float height = 0.08f + shape.Next() * shape.Next() * 0.75f;
            OpeningUi.Paint(OpeningUi.Stretch(group, "Tree", x, 0f, x + width, height), color, 10f);
            x += width * (0.45f + shape.Next() * 0.9f) + (shape.Next() < 0.12f ? 0.03f : 0f);
        }
        OpeningUi.Band(group, "Shore", 0f, 0f, 1f, 0.1f, color);
    }

    /// <summary>The light laid on the water under the sun or the moon, broken by ripples.</summary>
    static void Reflection(Transform root, float x, Color color)
    {
        for (int k = 0; k < 16; k++)
        {
            float y = Horizon - 0.012f - k * 0.021f;
            float halfWidth = 0.055f - k * 0.0022f + (k % 3) * 0.006f;
            float shift = (k % 2 == 0 ? 1f : -1f) * 0.006f * (k % 4);
            var rect = OpeningUi.Stretch(root, "Glint", x - halfWidth + shift, y, x + halfWidth + shift, y);
            rect.SizeDelta = new Vector2(0f, 5f + (k % 3) * 2f);
            OpeningUi.Paint(rect, color.WithAlpha(0.55f * (1f - k / 16f)), 4f);
        }
    }

    static void Mist(Transform root, Color color)
    {
        OpeningUi.Band(root, "Mist", 0f, Horizon - 0.03f, 1f, Horizon + 0.035f, color.WithAlpha(0.08f));
        OpeningUi.Paint(OpeningUi.Stretch(root, "Mist", -0.1f, Horizon - 0.01f, 0.55f, Horizon + 0.02f), color.WithAlpha(0.1f), 30f);
        OpeningUi.Paint(OpeningUi.Stretch(root, "Mist", 0.45f, Horizon - 0.06f, 1.1f, Horizon - 0.025f), color.WithAlpha(0.07f), 30f);
    }

    /// <summary>Low mud banks and tussocks out in the water.</summary>
    static void Banks(Transform root, Color color)
    {
        OpeningUi.Paint(OpeningUi.Stretch(root, "Bank", -0.08f, 0.245f, 0.36f, 0.29f), color, 60f);
        OpeningUi.Paint(OpeningUi.Stretch(root, "Bank", 0.7f, 0.15f, 1.08f, 0.2f), color, 60f);
        OpeningUi.Paint(OpeningUi.Stretch(root, "Tussock", 0.44f, 0.31f, 0.53f, 0.327f), color, 20f);
    }

    /// <summary>The tallow lights the fen is named for: small flames hanging over the marsh.</summary>
    static void Lights(Transform root, Shapes shape, Color color, int count)
    {
        for (int i = 0; i < count; i++)
        {
            float x = 0.08f + shape.Next() * 0.84f;
            float y = 0.18f + shape.Next() * 0.2f;
            float size = 8f + shape.Next() * 6f;
            OpeningUi.Disc(root, "LightGlow", x, y, size * 6f, color.WithAlpha(0.12f));
            OpeningUi.Disc(root, "Light", x, y, size, color);
        }
    }

    /// <summary>Reeds and reed-mace in the foreground, thick at both sides and sparse in the middle.</summary>
    static void Reeds(Transform root, Shapes shape, Color stem, Color head)
    {
        for (int i = 0; i < 90; i++)
        {
            float side = shape.Next();
            float x = side < 0.45f ? side / 0.45f * 0.24f
                : side < 0.9f ? 0.76f + (side - 0.45f) / 0.45f * 0.24f
                : 0.3f + (side - 0.9f) / 0.1f * 0.4f;
            bool middle = side >= 0.9f;
            float height = (middle ? 60f : 140f) + shape.Next() * (middle ? 110f : 300f);
            float width = 4f + shape.Next() * 5f;
            var rect = OpeningUi.At(root, "Reed", x, 0f, new Vector2(width, height));
            rect.Pivot = new Vector2(0.5f, 0f);
            rect.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, (shape.Next() - 0.5f) * 0.22f);
            OpeningUi.Paint(rect, stem, width * 0.5f);
            if (!middle && shape.Next() < 0.3f)
            {
                var mace = OpeningUi.At(rect.Transform, "Mace", 0.5f, 1f, new Vector2(width + 10f, 56f), new Vector2(0f, -40f));
                OpeningUi.Paint(mace, head, (width + 10f) * 0.5f);
            }
        }
    }

    /// <summary>Darkened edges at the top and bottom keep the eye on the middle of the picture.</summary>
    static void Vignette(Transform root)
    {
        for (int i = 0; i < 6; i++)
        {
            float alpha = 0.26f * (1f - i / 6f);
            OpeningUi.Band(root, "ShadeTop", 0f, 1f - (i + 1) * 0.025f, 1f, 1f - i * 0.025f, new Color(0f, 0f, 0f, alpha));
            OpeningUi.Band(root, "ShadeBottom", 0f, i * 0.02f, 1f, (i + 1) * 0.02f, new Color(0f, 0f, 0f, alpha * 1.3f));
        }
    }

    /// <summary>A fixed sequence of values in [0, 1), so the pictures look the same at every start.</summary>
    sealed class Shapes
    {
        uint _state;

        public Shapes(uint seed) => _state = seed * 2654435761u + 1u;

        public float Next()
        {
            _state ^= _state << 13;
            _state ^= _state >> 17;
            _state ^= _state << 5;
            return (_state & 0xFFFFFF) / 16777216f;
        }
    }
}
