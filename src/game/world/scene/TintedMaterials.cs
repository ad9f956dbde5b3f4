/*
 * Caches tinted materials per engine, so asking again with the same source and tint returns the
 * same instance and engines share no copies.
 */
using Tallowfen.Platform;
using Tallowfen.Platform.Rendering;

namespace Tallowfen.Game.World;

/// <summary>One tinted copy of a material per tint, so tinted scenery still batches with its like.</summary>
public static class TintedMaterials
{
    sealed class State
    {
        public readonly Dictionary<(Material, Color), Material> Made = new Dictionary<(Material, Color), Material>();
    }

    static readonly PerEngine<State> OfEngine = new(static () => new State());
    static State S => OfEngine.Value;

    public static Material Get(Material source, Color tint)
    {
        if (S.Made.TryGetValue((source, tint), out var made)) return made;
        // The source's values are read only now, so a later change to its colour does not reach a
        // copy already made.
        made = new Material(source.Name + "*" + tint, source.Color * tint)
        {
            Emission = source.Emission,
            Unlit = source.Unlit,
        };
        S.Made.Add((source, tint), made);
        return made;
    }
}
