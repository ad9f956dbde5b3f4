namespace Tallowfen.Platform.Physics;

/// <summary>
/// Named collision layers. "Default" is layer 0; any other name takes the next free layer (1 to 31) the first
/// time it is asked for, so the game names its layers where it uses them. A scene object's layer is its collider's.
/// </summary>
public static class PhysicsLayers
{
    sealed class State
    {
        public readonly string[] Names = new string[Count];
        public readonly Dictionary<string, int> Indices = new(StringComparer.Ordinal);

        public State()
        {
            Array.Fill(Names, string.Empty);
            Names[DefaultLayer] = DefaultName;
            Indices[DefaultName] = DefaultLayer;
        }
    }

    static readonly PerEngine<State> OfEngine = new(static () => new State());
    static State S => OfEngine.Value;

    public const int AllLayers = -1;
    public const int DefaultLayer = 0;
    const int Count = 32;
    const string DefaultName = "Default";

    /// <summary>The layer of that name, given a new one on first use; -1 for no name or when all 32 are taken.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        if (S.Indices.TryGetValue(name, out int known)) return known;
        for (int layer = 1; layer < Count; layer++)
        {
            if (S.Names[layer].Length != 0) continue;
            S.Names[layer] = name;
            S.Indices[name] = layer;
            return layer;
        }
        Log.Warning($"No free physics layer for '{name}'.");
        return -1;
    }

    /// <summary>The layer's name, or an empty text for a layer nobody named (or out of range).</summary>
    public static string LayerToName(int layer) => layer is >= 0 and < Count ? S.Names[layer] : string.Empty;

    /// <summary>The mask of the named layers; names that get no layer add nothing.</summary>
    public static int GetMask(params string[] names)
    {
        int mask = 0;
        foreach (var name in names)
        {
            int layer = NameToLayer(name);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>True when the layer is one of the mask's; a layer out of range is in none.</summary>
    public static bool InMask(int layer, int mask) => layer is >= 0 and < Count && (mask & (1 << layer)) != 0;
}
