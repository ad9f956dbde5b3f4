namespace Tallowfen.Platform;

/// <summary>
/// A value a static front keeps "for the whole run": it belongs to the current engine, so every application
/// (a test's host, the window) has its own and a new host starts from the initial value.
/// Without an engine a read gives the initial value of a fresh application and keeps nothing; a write throws.
/// </summary>
public sealed class PerEngine<T>
{
    readonly int _slot = EngineSlots.Next();
    readonly Func<T>? _initial;

    public PerEngine(Func<T>? initial = null) => _initial = initial;

    public T Value
    {
        get
        {
            var engine = Engine.CurrentOrNull;
            return engine == null ? Initial() : CellOf(engine).Value;
        }
        set => CellOf(Engine.Current).Value = value;
    }

    /// <summary>The value of one engine in particular (a host reaching into the engine it owns).</summary>
    public T In(Engine engine) => CellOf(engine).Value;

    T Initial() => _initial == null ? default! : _initial();

    Cell CellOf(Engine engine)
    {
        var stored = engine.Slot(_slot);
        if (stored is Cell cell) return cell;
        return (Cell)engine.FillSlot(_slot, new Cell { Value = Initial() });
    }

    sealed class Cell
    {
        public T Value = default!;
    }
}

/// <summary>Hands out the engine's storage slots, one per per-engine value, for the life of the process.</summary>
static class EngineSlots
{
    static int _issued;

    internal static int Next() => Interlocked.Increment(ref _issued) - 1;
}
