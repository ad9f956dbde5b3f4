/*
 * Adds the same manager twice in a new host and checks that the second one goes while the first
 * stays the instance. Managers describes each type by its error text and two delegates, so one
 * test body serves them all. Adding the component is enough to set off the duplicate check.
 */
using Tallowfen.Game.Core;
using Tallowfen.Game.Services;
using Tallowfen.Game.UI;
using Tallowfen.Game.World;

namespace Tallowfen.Tests.Game.Core;

/// <summary>Every manager with a class-wide instance keeps one: a second logs its own duplicate error and goes.</summary>
public sealed class SingleManagersTests
{
    public sealed record Manager(string Message, Func<SceneObject, Component> Add, Func<Component?> Instance)
    {
        /// <summary>
        /// Gives the test case a readable name; the record's own text would list the delegates as
        /// well.
        /// </summary>
        public override string ToString() => Message;
    }

    /// <summary>
    /// The texts are looked up in the log as written, so the double space in the FireBaseInit one
    /// matters.
    /// </summary>
    public static TheoryData<Manager> Managers => new(
        new Manager("GameData duplicate", o => o.AddComponent<GameData>(), () => GameData.Instance),
        new Manager("SaveDataManager duplicate", o => o.AddComponent<SaveDataManager>(), () => SaveDataManager.Instance),
        new Manager("UIControl duplicate", o => o.AddComponent<UIControl>(), () => UIControl.Instance),
        new Manager("UiEffectControl duplicate", o => o.AddComponent<UiEffectControl>(), () => UiEffectControl.Instance),
        new Manager("GameLocationControl duplicate", o => o.AddComponent<GameLocationControl>(), () => GameLocationControl.Instance),
        new Manager("AdsManager duplicate", o => o.AddComponent<AdsManager>(), () => AdsManager.Instance),
        new Manager("AnalyticManager duplicate", o => o.AddComponent<AnalyticManager>(), () => AnalyticManager.Instance),
        new Manager("FireBaseInit  duplicate", o => o.AddComponent<FireBaseInit>(), () => FireBaseInit.Instance));

    [Theory]
    [MemberData(nameof(Managers))]
    public void A_second_manager_logs_its_duplicate_and_removes_itself(Manager manager)
    {
        using var host = new HeadlessHost();
        var first = manager.Add(new SceneObject("first"));
        Assert.False(host.LogRecorder.Contains(LogLevel.Error, manager.Message));

        var second = manager.Add(new SceneObject("second"));

        Assert.Equal(1, host.LogRecorder.Count(LogLevel.Error, manager.Message));
        // The second stops being live at once, but its destruction is checked only after a frame.
        Assert.False(second.IsLive());
        Assert.Same(first, manager.Instance());
        host.Frame();
        Assert.True(second.IsDestroyed);
        Assert.Same(first, manager.Instance());
    }
}
