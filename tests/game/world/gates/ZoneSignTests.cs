/*
 * Checks the text signs of zones 0 and 1: which game texts they show and when they hide. Each sign
 * is built by hand inside the scene's build callback and wakes there with its lines already
 * assigned. The zone 0 test then changes the language and opens zone 1 at run time, while the zone
 * 1 test sets the zone 2 flag in the save beforehand.
 */
using Tallowfen.Game.Core;
using Tallowfen.Game.World;
using Tallowfen.Platform.Rendering;
using Tallowfen.Tests.Game.World.Location;

namespace Tallowfen.Tests.Game.World.Gates;

public sealed class ZoneSignTests
{
    static WorldText Line(string name) => new SceneObject(name).AddComponent<WorldText>();

    [Fact]
    public void The_zone_0_sign_reads_its_three_lines_again_on_a_language_change_and_goes_when_zone_1_opens()
    {
        Zone0TextControl? sign = null;
        using var scene = new LocationScene(build: _ =>
        {
            // The object starts inactive so that the component does not wake before its lines are
            // assigned; SetActive below wakes it.
            sign = new SceneObject("Sign0", active: false).AddComponent<Zone0TextControl>();
            sign.text = Line("Line0");
            sign.text1 = Line("Line1");
            sign.text2 = Line("Line2");
            sign.SceneObject.SetActive(true);
        });
        var data = scene.GameData;
        Assert.Equal(data.GetText(95), sign!.text!.Text);
        Assert.Equal(data.GetText(96), sign.text1!.Text);
        Assert.Equal(data.GetText(36), sign.text2!.Text);
        Assert.True(sign.text.Visible);
        // Kept from before the switch, because GetText answers in the new language afterwards.
        string english = sign.text.Text;

        data.SetLanguage(Languages.DE);
        Assert.Equal(data.GetText(95), sign.text.Text);
        Assert.NotEqual(english, sign.text.Text);

        data.OpenZone(GameZones.Zone1);
        Assert.False(sign.text.Visible);
        Assert.False(sign.text1.Visible);
        Assert.False(sign.text2.Visible);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_zone_1_sign_shows_its_two_lines_until_zone_2_is_open(bool zone2Open)
    {
        Zone1TextControl? sign = null;
        using var scene = new LocationScene(saved => saved.zoneStateList[2] = zone2Open, _ =>
        {
            sign = new SceneObject("Sign1", active: false).AddComponent<Zone1TextControl>();
            sign.text = Line("Line0");
            sign.text1 = Line("Line1");
            sign.SceneObject.SetActive(true);
        });

        // Both lines hide when zone 2 is already open at the start.
        Assert.Equal(!zone2Open, sign!.text!.Visible);
        Assert.Equal(!zone2Open, sign.text1!.Visible);
        if (!zone2Open) Assert.Equal(scene.GameData.GetText(100), sign.text1.Text);
    }
}
