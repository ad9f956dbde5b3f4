/*
 * Changes the hero's experience and health and reads the bars' texts and fills straight
 * afterwards, with no frame run in between, so the display must follow each change at once. Each
 * case creates its own scene because one of them has to alter the saved state before the scene is
 * built.
 */
using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Tests.Game.World.Scene;

namespace Tallowfen.Tests.Game.UI.Hud;

/// <summary>The level badge, the experience bar and the health bar in the real game scene.</summary>
public sealed class HeroBarsTests
{
    /// <summary>
    /// Searches the running scene at each use, so a scene must exist before it is read.
    /// </summary>
    static GuiDataControl Data => HudProbe.Data;

    [Fact]
    public void Experience_shows_against_the_next_level_and_the_badge_counts_levels_from_one()
    {
        using var scene = new PlayScene();
        var hero = scene.GameData.HeroData;
        Assert.Equal("1", Data.XP_LEVEL!.Text);
        Assert.Equal("XP 0/8", Data.XP!.Text);
        Assert.Equal(0f, Data.XPSlider!.FillAmount);

        hero.AddXP(5f);
        Assert.Equal("XP 5/8", Data.XP.Text);
        Assert.Equal(5f / 8f, Data.XPSlider.FillAmount, 5);

        // 5 + 4 makes 9; the first level takes 8, so 1 carries over to level 2, where 1 of 100
        // fills 0.01.
        hero.AddXP(4f);
        Assert.Equal("2", Data.XP_LEVEL.Text);
        Assert.Equal("XP 1/100", Data.XP.Text);
        Assert.Equal(0.01f, Data.XPSlider.FillAmount, 5);
    }

    [Theory]
    [InlineData(123456f, "123K")]
    [InlineData(0f, "0")]
    public void At_the_last_level_experience_is_the_bare_number_over_a_full_bar(float xp, string shown)
    {
        // Levels are stored from zero, so the last index is one less than the number on the badge.
        int last = GameData.XpAmountToUpdateLevel.Count - 1;
        // With no next level there is no share to work out, so the bar is full even at 0
        // experience.
        using var scene = new PlayScene(s => { s.xpLevel = last; s.xp = xp; });

        Assert.Equal(ValueConvertor.DigitToString(last + 1), Data.XP_LEVEL!.Text);
        Assert.Equal(shown, Data.XP!.Text);
        Assert.Equal(1f, Data.XPSlider!.FillAmount);
    }

    [Fact]
    public void Health_follows_hits_and_a_bought_health_level_raises_the_maximum()
    {
        using var scene = new PlayScene();
        var hero = scene.GameData.HeroData;
        float max = hero.GetCurrMaxHealth();
        Assert.Equal("HP " + ValueConvertor.DigitToString(max) + "/" + ValueConvertor.DigitToString(max), Data.HP!.Text);
        Assert.Equal(1f, Data.hpSlider!.FillAmount);

        scene.Hero.DamageHero(max * 0.25f);
        Assert.Equal("HP " + ValueConvertor.DigitToString(max * 0.75f) + "/" + ValueConvertor.DigitToString(max), Data.HP.Text);
        Assert.Equal(0.75f, Data.hpSlider.FillAmount, 4);

        scene.GameData.UpgradePropertyLevel(UpgradeDataType.Hero_Health);
        float raised = hero.GetCurrMaxHealth();
        Assert.True(raised > max);
        // A higher maximum does not heal: health stays at three quarters of the old maximum. If
        // 100 rose to 120, the bar would fall from 0.75 to 75/120, or 0.625.
        Assert.Equal("HP " + ValueConvertor.DigitToString(max * 0.75f) + "/" + ValueConvertor.DigitToString(raised), Data.HP.Text);
        Assert.Equal(max * 0.75f / raised, Data.hpSlider.FillAmount, 4);
    }
}
