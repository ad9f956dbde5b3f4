using System.Reflection;

namespace Tallowfen.Tests.Architecture;

/// <summary>
/// Class-wide state belongs to the engine (a per-engine value), so every application starts fresh and tests run
/// side by side. A static field that can change is allowed only where it is named below with its reason.
/// </summary>
public sealed class MutableStaticFieldsTests
{
    static readonly IReadOnlyDictionary<string, string> Allowed = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["Tallowfen.Platform.Engine._framing"] = "the engine whose frame runs on this thread, for the frame's length: a quick way to the current engine",
        ["Tallowfen.Platform.EngineSlots._issued"] = "hands out storage slots of per-engine values: ids, not state",
        ["Tallowfen.Platform.Lifecycle.Overrides"] = "which frame calls a component type overrides: a fact of the type, locked",
        ["Tallowfen.Platform.UI.Text.TextFont._metrics"] = "the shipped typeface, read once per process (the window names its own file), locked",
    };

    static readonly Type[] MutableCollections =
    [
        typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>), typeof(Queue<>), typeof(Stack<>), typeof(SortedDictionary<,>),
        typeof(System.Collections.Concurrent.ConcurrentDictionary<,>), typeof(System.Collections.Concurrent.ConcurrentQueue<>),
    ];

    internal static IEnumerable<Assembly> GameAssemblies =>
        [typeof(Engine).Assembly, typeof(Tallowfen.Game.Core.GameData).Assembly, typeof(Tallowfen.Commands.Command).Assembly,
            typeof(Tallowfen.Autoplay.AutoplayRun).Assembly];

    /// <summary>Static fields that can change what they hold: assignable, or a collection that can be filled.</summary>
    internal static IEnumerable<string> MutableStaticFields(IEnumerable<Assembly> assemblies) =>
        from assembly in assemblies
        from type in assembly.GetTypes()
        where !type.FullName!.Contains('<') // closures and state machines the compiler writes
        from field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
        where !field.IsLiteral && (!field.IsInitOnly || IsMutableCollection(field.FieldType))
        select type.FullName!.Replace('+', '.') + "." + PropertyName(field.Name);

    static bool IsMutableCollection(Type type) =>
        type.IsGenericType && MutableCollections.Contains(type.GetGenericTypeDefinition());

    // A static auto-property's field is named after the property.
    static string PropertyName(string field) =>
        field.StartsWith('<') && field.EndsWith(">k__BackingField", StringComparison.Ordinal) ? field[1..field.IndexOf('>')] : field;

    [Fact]
    public void No_static_field_can_change_unless_it_is_named_with_its_reason()
    {
        var found = MutableStaticFields(GameAssemblies).ToList();
        Assert.Equal([], found.Where(f => !Allowed.ContainsKey(f)));
        Assert.Equal([], Allowed.Keys.Where(f => !found.Contains(f))); // an entry whose field is gone goes too
    }

    static int _planted;

    [Fact]
    public void A_planted_static_field_is_found()
    {
        _planted++;
        var found = MutableStaticFields([typeof(MutableStaticFieldsTests).Assembly]);
        Assert.Contains("Tallowfen.Tests.Architecture.MutableStaticFieldsTests._planted", found);
        Assert.DoesNotContain("Tallowfen.Tests.Architecture.MutableStaticFieldsTests.Allowed", found);
    }
}
