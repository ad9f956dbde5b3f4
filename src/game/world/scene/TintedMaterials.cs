using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Game;

/// <summary>One tinted copy of a material per tint, so tinted scenery still batches with its like.</summary>
public static class TintedMaterials
{
    static readonly Dictionary<(Material, Color), Material> Made = new();

    static TintedMaterials() => ClassState.OnReset(Made.Clear);

    public static Material Get(Material source, Color tint)
    {
        if (Made.TryGetValue((source, tint), out var made)) return made;
        made = new Material(source.Name + "*" + tint, source.Color * tint)
        {
            Emission = source.Emission,
            Unlit = source.Unlit,
        };
        Made.Add((source, tint), made);
        return made;
    }
}
