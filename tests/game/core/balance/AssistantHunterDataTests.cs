/*
 * Checks that the hunters' total attack power is their count times the table value of the current
 * upgrade level.
 */
using Tallowfen.Game.Core;
using Tallowfen.Tests.Game.Core.Hub;

namespace Tallowfen.Tests.Game.Core.Balance;

public sealed class AssistantHunterDataTests
{
    [Fact]
    public void The_hunters_attack_together_with_the_power_of_their_level()
    {
        var content = TestTables.Content(TestTables.Values(UpgradeDataType.AssisatntHunter_AttackPower, 8, 12));
        using var hub = new TestHub(content);
        var hunters = hub.GameData.assistantHunterData;
        var changes = hub.Count(MyEventsNames.ASSISIANT_HUNTER_COUNT_CHANGED);
        // Without hunters the total is 0, although level 0 has the value 8.
        Assert.Equal(0f, hunters.GetAttackPower());

        for (int i = 0; i < 3; i++) hunters.AddAssistantHunter();
        hub.GameData.UpgradePropertyLevel(UpgradeDataType.AssisatntHunter_AttackPower);

        Assert.Equal(3, hunters.assistantHunterCount);
        Assert.Equal(3, hub.Saved.assistantHunterCount);
        Assert.Equal(1, hunters.attackPowerLevel);
        // Level 1 selects 12, and 3 * 12 = 36.
        Assert.Equal(36f, hunters.GetAttackPower());
        // Only the three additions raise this event, not the upgrade.
        Assert.Equal(3, changes());
    }
}
