/*
 * Drives the cards that hang over places in a running PlayScene and checks them against the game
 * data, the camera and the log. Some tests teleport the hero to a place, others raise the enter
 * event themselves with a template and a target. The card then sits in the controller's slot for
 * its place type and stays there after the hero leaves. Frames refresh its text and position, and
 * a tap passes through the controller to a panel or just to the log. The helpers read static
 * instances, so each test creates its PlayScene before using them.
 */
using System.Numerics;
using Tallowfen.Game.Core;
using Tallowfen.Game.UI;
using Tallowfen.Game.World;
using Tallowfen.Platform.UI;
using Tallowfen.Tests.Game.World.Scene;

namespace Tallowfen.Tests.Game.UI.Markers;

/// <summary>The places' cards in the real game scene: walking up to a place, the card over it, its tap, leaving.</summary>
public sealed class PlaceCardTests
{
    static GizmoControler Gizmos => UIControl.Instance!.gizmoControler!;

    /// <summary>
    /// The place type is the index into the array. A slot is null until an enter event with a
    /// template has filled it, so the hero must arrive, or the event be raised, before a test reads
    /// the card.
    /// </summary>
    static InteractivePointGizmoUI? Card(LocationInteractivePointType type) => Gizmos.interactivePointGizmoUI[(int)type];

    /// <summary>
    /// Visibility is read from this object and not from the card: after the hero leaves, the card
    /// keeps its slot while its skin goes inactive.
    /// </summary>
    static SceneObject Skin(InteractivePointGizmoUI card) => card.GizmoBasic!.skinContGO!;

    /// <summary>
    /// Where several points share a kind the last in the list is taken; a kind with no point in the
    /// scene throws.
    /// </summary>
    static InteractivePoint Point(LocationInteractivePointType type) =>
        GameLocationControl.Instance!.InteractivePoints.Last(p => p.Type == type);

    /// <summary>Puts the hero a few steps east of the place, and lets the camera catch up.</summary>
    static void StandAt(PlayScene scene, LocationInteractivePointType type)
    {
        scene.Teleport(scene.Layout.Point(type)!.Position + new Vector3(5f, 0f, 0f));
        // The teleport moves the hero in one go but the camera needs time to follow, so positions
        // on screen are worth comparing only after this run.
        scene.Host.RunSeconds(1.5);
    }

    /// <summary>A few steps north, walked, so the camera has to follow.</summary>
    static void StepAside(PlayScene scene)
    {
        scene.Walk(new Vector2(0f, 1f), 0.4);
        scene.Host.RunSeconds(1.5);
    }

    /// <summary>
    /// Projects the target through the hero camera and compares the result with the skin's pivot.
    /// Up to one unit of screen distance is allowed for rounding, so a card left behind by a moving
    /// camera fails.
    /// </summary>
    static void AssertOverItsTarget(InteractivePointGizmoUI card)
    {
        var location = GameLocationControl.Instance!;
        var target = card.GizmoBasic!.TargetGO!.Transform;
        var expected = location.WorldToScreenPointHeroCamera(target);
        var pivot = card.GizmoBasic.SkinContRectTransform!.ScreenPivot;
        Assert.InRange(Vector2.Distance(pivot, new Vector2(expected.X, expected.Y)), 0f, 1f);
    }

    /// <summary>
    /// Searches inactive children too, so a part that is switched off is still found, and throws if
    /// none of that type has the name. The cast goes through object because T is constrained only
    /// to be a class, which gives the compiler no route to Component.
    /// </summary>
    static T Named<T>(InteractivePointGizmoUI card, string name) where T : class
    {
        var all = new List<T>();
        card.SceneObject.GetComponentsInChildren(all, includeInactive: true);
        return all.First(c => ((Component)(object)c).Name == name);
    }

    [Fact]
    public void A_farm_card_shows_the_stock_follows_the_camera_opens_the_farm_and_goes_when_the_hero_leaves()
    {
        using var scene = new PlayScene(saved =>
        {
            saved.farmState[(int)Farms.Farm0] = 1;
            // Harvesting began two hours ago, so there is stock to show and the slider's fill can
            // be required to be at least 0.01.
            saved.farmHarvestingTime[(int)Farms.Farm0] = MyTime.TimeStartPlusSec(MyTime.TimeNowLong, -7200);
        });
        StandAt(scene, LocationInteractivePointType.Farm0);

        var card = Assert.IsType<FarmGizmoUi>(Card(LocationInteractivePointType.Farm0));
        Assert.True(Skin(card).ActiveInHierarchy);
        Assert.Same(Point(LocationInteractivePointType.Farm0).targetForGizmo, card.GizmoBasic!.TargetGO);
        var data = scene.GameData;
        // The expected text is computed from the same game data the card shows, so the test holds
        // if the farm's rates or capacity are retuned.
        string stock = ValueConvertor.DigitToString(data.ResourceCountToHarvest(Farms.Farm0)) + "/" + ValueConvertor.DigitToString(data.CurrFarmCapacity(Farms.Farm0));
        Assert.Equal(stock, card.ressourceSliderText!.Text);
        Assert.Equal(data.GetText(119), card._headerText!.Text);
        Assert.Equal(UiSprites.Resource(Resources.Star), card._resourceImage!.Sprite);
        Assert.InRange(card.ressourceSlider!.FillAmount, 0.01f, 1f);
        AssertOverItsTarget(card);

        // A few steps aside the camera follows the hero, and the card stays over its place.
        var before = card.GizmoBasic.SkinContRectTransform!.ScreenPivot;
        StepAside(scene);
        Assert.Same(card, Card(LocationInteractivePointType.Farm0));
        Assert.True(card.GizmoBasic.IsActive, $"the hero left the farm: {scene.HeroPosition}");
        Assert.True(Skin(card).ActiveInHierarchy);
        AssertOverItsTarget(card);
        // Guards the checks above: had the camera stood still, the card would be over its target
        // without having followed anything.
        Assert.True(Vector2.Distance(before, card.GizmoBasic.SkinContRectTransform.ScreenPivot) > 5f, "the card did not move with the camera");

        // The pointer over the card lights it; a tap on it opens the farm's panel through the hub.
        var frame = Named<UiImage>(card, "Frame");
        var glow = Named<UiImage>(card, "Glow");
        var at = frame.RectTransform.ScreenRect.Center;
        var pointer = new Tallowfen.Tests.Platform.UI.PointerScript(scene.Host);
        // The glow has to start fully transparent, otherwise the check after the press would prove
        // nothing about the press.
        Assert.Equal(0f, glow.Color.A);
        pointer.Press(at);
        scene.Host.Frame();
        Assert.True(glow.Color.A > 0.5f, "a pressed card does not light");
        pointer.Release(at);
        // The two entries show both halves of the route: the card reports its own press, then the
        // controller logs the place type it was handed.
        Assert.Contains(scene.Log.Entries, e => e.Text == "PressedMe Farm0");
        Assert.Contains(scene.Log.Entries, e => e.Text == "Farm0");
        var panel = UIControl.Instance!._upgradePanel!;
        Assert.True(panel.isShow);
        Assert.Equal(Farms.Farm0, panel.shownFarm);
        Assert.False(scene.Location.IsControlHero);
        panel.PressedCloze();
        // Control comes back some time after the close is pressed, so the test waits up to three
        // seconds for it. The teleport below comes after that, because a card does not hide while
        // control is away from the hero.
        Assert.True(scene.Host.RunUntil(() => scene.Location.IsControlHero, 3));

        scene.Teleport(scene.Layout.HeroSpawnZone0.Position);
        scene.Host.Frame();
        Assert.False(card.GizmoBasic.IsActive);
        Assert.False(Skin(card).ActiveInHierarchy);
        Assert.DoesNotContain(scene.Problems, p => p.Contains("Gizmo", StringComparison.Ordinal));
    }

    [Fact]
    public void An_enter_without_a_template_makes_no_card_and_a_second_point_of_a_kind_shares_the_first_card()
    {
        using var scene = new PlayScene();
        var cards = Gizmos.InteractivePointUiIndicatorCont!;
        int before = cards.ChildCount;

        // The event is raised with a null template, as for a place that has no card. The slot must
        // stay empty and the container must gain no child.
        EventManager.TriggerHeroEnterInteractivePoint(LocationInteractivePointType.BoostHero, null, Point(LocationInteractivePointType.BoostHero).targetForGizmo);
        scene.Host.Frame();
        Assert.Null(Card(LocationInteractivePointType.BoostHero));
        Assert.Equal(before, cards.ChildCount);

        // The first point of the kind makes the card; the second, with a template of its own, finds it taken.
        var first = new SceneObject("FirstExchange");
        var second = new SceneObject("SecondExchange");
        int secondBuilt = 0;
        // The builder callback counts its own runs, so secondBuilt staying at 0 proves that this
        // template was never turned into a card.
        var secondTemplate = new Template("OtherExchangeCard", root =>
        {
            secondBuilt++;
            PlaceCardTemplates.Build(root, LocationInteractivePointType.ExchangePanel);
        });
        EventManager.TriggerHeroEnterInteractivePoint(LocationInteractivePointType.ExchangePanel, PlaceCardTemplates.For(LocationInteractivePointType.ExchangePanel), first);
        var card = Card(LocationInteractivePointType.ExchangePanel)!;
        EventManager.TriggerHeroEnterInteractivePoint(LocationInteractivePointType.ExchangePanel, secondTemplate, second);
        scene.Host.Frame();

        Assert.Same(card, Card(LocationInteractivePointType.ExchangePanel));
        Assert.Equal(0, secondBuilt);
        // The card is still shown for the first point when the second enters, so it keeps its
        // first target and does not jump across.
        Assert.Same(first, card.GizmoBasic!.TargetGO);
        Assert.Equal(before + 1, cards.ChildCount);

        // Leaving hides it; the next entry shows the same card again over the point entered.
        EventManager.TriggerHeroExitInteractivePoint(LocationInteractivePointType.ExchangePanel);
        Assert.False(card.GizmoBasic.IsActive);
        EventManager.TriggerHeroEnterInteractivePoint(LocationInteractivePointType.ExchangePanel, secondTemplate, second);
        Assert.Same(card, Card(LocationInteractivePointType.ExchangePanel));
        // After an exit the target is free to change: the same card now hangs over the second
        // object, and its template still has not been built.
        Assert.Same(second, card.GizmoBasic.TargetGO);
        Assert.Equal(0, secondBuilt);
    }

    [Fact]
    public void While_control_is_away_a_card_neither_moves_nor_shows_nor_hides()
    {
        using var scene = new PlayScene();
        StandAt(scene, LocationInteractivePointType.HeroBase);
        var card = Assert.IsType<HeroBaseGizmoUi>(Card(LocationInteractivePointType.HeroBase));
        Assert.Equal(scene.GameData.GetText(89), card.diamondForReawrText!.Text);
        Assert.True(Skin(card).ActiveInHierarchy);
        var rect = card.GizmoBasic!.SkinContRectTransform!;
        // The position is taken while the card is still following, as the value it must hold for
        // as long as control is away.
        var placed = rect.AnchoredPosition;

        // A panel takes the hero; his camera moves on and the place's target leaves the view.
        var location = scene.Location;
        location.SetControlNotHero();
        var target = card.GizmoBasic.TargetGO!.Transform;
        var targetAt = target.Position;
        StepAside(scene);
        // Ten units behind the camera is out of view whichever way the camera faces, so a card
        // that was still updating would have hidden by now.
        target.Position = location.cameraControl.MainCamera!.Position - location.cameraControl.MainCamera.Forward * 10f;
        scene.Host.RunFrames(10);
        // Compared exactly, with no tolerance, because a frozen card should not have been written
        // to at all.
        Assert.Equal(placed, rect.AnchoredPosition);
        Assert.True(Skin(card).ActiveInHierarchy);

        // Control back: the card sees its target behind the camera and hides; back in view it shows where it stands.
        location.SetControlHero();
        scene.Host.Frame();
        Assert.False(Skin(card).ActiveInHierarchy);
        Assert.False(card.GizmoBasic.isSkinContInCamera);
        target.Position = targetAt;
        scene.Host.Frame();
        Assert.True(Skin(card).ActiveInHierarchy);
        AssertOverItsTarget(card);
    }

    [Fact]
    public void The_mine_card_reads_a_bare_zero_while_idle_and_the_share_extracted_while_it_works()
    {
        using var scene = new PlayScene();
        var mine = LocationInteractivePointType.CrystalMine;
        EventManager.TriggerHeroEnterInteractivePoint(mine, PlaceCardTemplates.For(mine), Point(mine).targetForGizmo);
        var card = Assert.IsType<FreeDiamond_GizmoUi>(Card(mine));
        scene.Host.Frame();
        Assert.Equal(scene.GameData.GetText(161), card._headerText!.Text);
        // The idle text has a decimal and no space, unlike the 0 % that PercentText gives for a
        // zero share, so the two states can be told apart.
        Assert.Equal("0.0%", card.ressourceSliderText!.Text);
        Assert.Equal(0f, card.ressourceSlider!.FillAmount);

        // The engine's frame alone, so the clock stands at the share set.
        scene.Saved.isExtractСrystalMine = true;
        // The share is the elapsed time over 3600 seconds: 180 gives 0.05 and reads 5 %, 1200
        // gives a third and reads 33.3 %. At 9000 the quotient is 2.5, which is capped so that
        // text and fill stop at full.
        foreach (var (secondsAgo, text) in new[] { (180, "5 %"), (1200, "33.3 %"), (1800, "50.0 %"), (3600, "100 %"), (9000, "100 %") })
        {
            scene.Saved.startTimeExtractCrystalMine = MyTime.TimeStartPlusSec(MyTime.TimeNowLong, -secondsAgo);
            scene.Host.Engine.Frame(1f / 60f);
            Assert.Equal(text, card.ressourceSliderText.Text);
            Assert.Equal(Math.Min(1f, secondsAgo / 3600f), card.ressourceSlider.FillAmount, 4);
        }
    }

    /// <summary>
    /// Takes one card through its three states by editing the save beneath it, with a frame after
    /// each change so that the card reads the new state. Text 29 in blue means closed, text 77 with
    /// the time left in blue means waiting, and text 28 in green means ready.
    /// </summary>
    [Fact]
    public void A_porter_base_card_tells_closed_waiting_and_ready_each_in_its_colour()
    {
        using var scene = new PlayScene();
        var type = LocationInteractivePointType.PorterBase2;
        EventManager.TriggerHeroEnterInteractivePoint(type, PlaceCardTemplates.For(type), Point(type).targetForGizmo);
        var card = Assert.IsType<PorterBaseGizmoUi>(Card(type));
        Assert.Equal(PorterBases.PorterBase2, card._porterBase);
        var data = scene.GameData;
        scene.Host.Frame();
        Assert.Equal(data.GetText(29), card._msgText!.Text);
        Assert.Equal(card._colorBlue, card._msgText.Color);

        scene.Saved.porterBaseState[(int)PorterBases.PorterBase2] = 1;
        // Marks the base as used, which starts its wait. The state is set to 1 first, since a
        // closed base would go on showing text 29.
        data.OnPorterBaseUsed(PorterBases.PorterBase2);
        scene.Host.Frame();
        int wait = data.PorterBaseSecondsAwaitLeft(PorterBases.PorterBase2);
        Assert.True(wait > 0);
        Assert.Equal(data.GetText(77) + "\n" + ValueConvertor.SecondsToString(wait), card._msgText.Text);
        Assert.Equal(card._colorBlue, card._msgText.Color);

        // The wait counts down by the clock; when it is over the load is ready.
        scene.Host.RunSeconds(2);
        Assert.Equal(data.GetText(77) + "\n" + ValueConvertor.SecondsToString(data.PorterBaseSecondsAwaitLeft(PorterBases.PorterBase2)), card._msgText.Text);
        // Proves that the clock really moved; without it the comparison above would also pass if
        // both the card and the data stood still.
        Assert.NotEqual(wait, data.PorterBaseSecondsAwaitLeft(PorterBases.PorterBase2));
        // Moves the use back by the whole wait measured earlier plus five seconds, so the wait is
        // over without running the scene that long and with a margin against the clock.
        scene.Saved.porterBaseUsedTime[(int)PorterBases.PorterBase2] = MyTime.TimeStartPlusSec(MyTime.TimeNowLong, -wait - 5);
        scene.Host.Frame();
        Assert.Equal(data.GetText(28), card._msgText.Text);
        Assert.Equal(card._colorGreen, card._msgText.Color);

        // Hidden, it stops following the base.
        EventManager.TriggerHeroExitInteractivePoint(type);
        // A card still following would turn back to text 29 for a closed base. Keeping text 28
        // shows that the exit stopped its updates.
        scene.Saved.porterBaseState[(int)PorterBases.PorterBase2] = 0;
        scene.Host.Frame();
        Assert.Equal(data.GetText(28), card._msgText.Text);
    }

    [Fact]
    public void A_new_language_rewrites_the_cards_on_screen_at_once()
    {
        using var scene = new PlayScene();
        var farm = LocationInteractivePointType.Farm1;
        var porter = LocationInteractivePointType.PorterBase0;
        EventManager.TriggerHeroEnterInteractivePoint(farm, PlaceCardTemplates.For(farm), Point(farm).targetForGizmo);
        EventManager.TriggerHeroEnterInteractivePoint(porter, PlaceCardTemplates.For(porter), Point(porter).targetForGizmo);
        scene.Host.Frame();
        var farmCard = Assert.IsType<FarmGizmoUi>(Card(farm));
        var porterCard = Assert.IsType<PorterBaseGizmoUi>(Card(porter));
        string english = farmCard._headerText!.Text;

        scene.GameData.SetLanguage(Languages.DE);
        // Checks that the German line differs from the English one; if they were equal, the next
        // check would pass for a card that was never rewritten.
        Assert.NotEqual(english, scene.GameData.GetText(120));
        // The farm's header is checked with no frame in between, so it must be rewritten during
        // SetLanguage itself. The porter's message is checked one frame later, since that text is
        // refreshed by its frame update.
        Assert.Equal(scene.GameData.GetText(120), farmCard._headerText.Text);
        scene.Host.Frame();
        Assert.Equal(scene.GameData.GetText(29), porterCard._msgText!.Text);
    }

    /// <summary>
    /// Hangs two cards on one target straight ahead of the camera, then puts a wall between. The
    /// cards are instantiated directly from their templates, without enter events, so they take no
    /// slot in the controller.
    /// </summary>
    [Fact]
    public void A_marker_kept_to_the_line_of_sight_hides_behind_a_wall_and_one_over_the_world_does_not()
    {
        using var scene = new PlayScene();
        scene.Host.RunFrames(5);
        var camera = scene.Location.cameraControl.MainCamera!;
        var target = new SceneObject("Lantern");
        target.Transform.Position = camera.Position + camera.Forward * 8f;
        // The target has a collider of its own, so the first check also proves that a card is not
        // hidden by the very object it marks.
        target.AddComponent<Tallowfen.Platform.Physics.BoxCollider>().Size = new Vector3(1f);
        var seeing = PlaceCardTemplates.For(LocationInteractivePointType.BoostHero)!.Instantiate<InteractivePointGizmoUI>(Gizmos.InteractivePointUiIndicatorCont)!;
        var over = PlaceCardTemplates.For(LocationInteractivePointType.ExchangePanel)!.Instantiate<InteractivePointGizmoUI>(Gizmos.InteractivePointUiIndicatorCont)!;
        scene.Host.Frame();
        // The first argument differs between the two cards: the one passed false must give way to
        // the wall, the one passed true must not.
        seeing.GizmoBasic!.ShowMe(false, target);
        over.GizmoBasic!.ShowMe(true, target);
        scene.Host.Frame();
        Assert.True(seeing.GizmoBasic.isSkinContInCamera);
        Assert.True(over.GizmoBasic.isSkinContInCamera);

        var wall = new SceneObject("Wall");
        // Four units ahead is halfway to the target at eight, on the same line, so the wall
        // crosses the line of sight to its centre.
        wall.Transform.Position = camera.Position + camera.Forward * 4f;
        wall.AddComponent<Tallowfen.Platform.Physics.BoxCollider>().Size = new Vector3(2f);
        scene.Host.Frame();
        Assert.False(seeing.GizmoBasic.isSkinContInCamera);
        Assert.False(Skin(seeing).ActiveSelf);
        Assert.True(over.GizmoBasic.isSkinContInCamera);
        Assert.True(Skin(over).ActiveSelf);
    }

    /// <summary>
    /// The last column is the index of the farm or porter base the panel should show. It is -1 for
    /// views that have no such index, and there it is not compared.
    /// </summary>
    [Theory]
    [InlineData(LocationInteractivePointType.Farm1, UpgradePanel.PanelType.Farm, 1)]
    [InlineData(LocationInteractivePointType.AssistantHunterBase, UpgradePanel.PanelType.AssistantHunter, -1)]
    [InlineData(LocationInteractivePointType.PorterBase0, UpgradePanel.PanelType.PorterBase, 0)]
    [InlineData(LocationInteractivePointType.PorterBase3, UpgradePanel.PanelType.PorterBase, 3)]
    [InlineData(LocationInteractivePointType.BoostHero, UpgradePanel.PanelType.BoostHero, -1)]
    [InlineData(LocationInteractivePointType.CrystalMine, UpgradePanel.PanelType.CrystalMine, -1)]
    public void A_tap_opens_the_upgrade_view_of_its_place(LocationInteractivePointType type, UpgradePanel.PanelType view, int which)
    {
        using var scene = new PlayScene();
        // Calls the controller directly, so no card needs to exist and the hero need not stand at
        // the place.
        Gizmos.OnPressedInteractivePointGizmo(type);
        scene.Host.RunSeconds(0.5);
        var panel = UIControl.Instance!._upgradePanel!;
        Assert.True(panel.isShow);
        Assert.Equal(view, panel.panelType);
        if (view == UpgradePanel.PanelType.Farm) Assert.Equal((Farms)which, panel.shownFarm);
        if (view == UpgradePanel.PanelType.PorterBase) Assert.Equal((PorterBases)which, panel.shownPorterBase);
        Assert.False(scene.Location.IsControlHero);
    }

    [Fact]
    public void A_tap_on_the_hero_base_goes_to_the_free_diamonds_and_one_on_the_exchange_opens_the_exchange()
    {
        using var scene = new PlayScene();
        var hub = UIControl.Instance!;
        // The log already holds entries from the scene's start, so the count marks where this
        // tap's entries begin.
        int logged = scene.Log.Entries.Count;
        Gizmos.OnPressedInteractivePointGizmo(LocationInteractivePointType.HeroBase);
        scene.Host.RunSeconds(0.5);
        Assert.Equal("HeroBase", scene.Log.Entries[logged].Text);
        // The hero base has no panel of its own, so half a second after the tap both panels must
        // still be closed.
        Assert.False(hub._upgradePanel!.isShow || hub._exchangePanel!.isShow);

        Gizmos.OnPressedInteractivePointGizmo(LocationInteractivePointType.ExchangePanel);
        scene.Host.RunSeconds(0.5);
        Assert.True(hub._exchangePanel!.isShow);
        Assert.False(hub._upgradePanel.isShow);
    }

    public static TheoryData<LocationInteractivePointType> InformationOnly =>
    [
        LocationInteractivePointType.HintToZone1, LocationInteractivePointType.HintToZone12, LocationInteractivePointType.PorterBaseCollect0,
        LocationInteractivePointType.PorterBaseCollect4, LocationInteractivePointType.TalkToPelagio, LocationInteractivePointType.ArhidemonDoor,
    ];

    [Theory]
    [MemberData(nameof(InformationOnly))]
    public void A_tap_on_a_hint_collection_point_or_door_only_tells_its_kind(LocationInteractivePointType type)
    {
        using var scene = new PlayScene();
        int logged = scene.Log.Entries.Count;
        // The counter is compared with its value before the tap and not with a fixed number, so
        // the test does not depend on how the scene left it.
        int held = scene.Location.ControlTypeCounter;

        Gizmos.OnPressedInteractivePointGizmo(type);
        scene.Host.RunFrames(3);

        // Compares the whole list of new entries, so a tap that logged anything beyond its own
        // kind would fail here.
        Assert.Equal([type.ToString()], scene.Log.Entries.Skip(logged).Select(e => e.Text));
        Assert.Equal(held, scene.Location.ControlTypeCounter);
    }

    [Theory]
    [InlineData(LocationInteractivePointType.Quest1, QuestType.Zone1_mini_1)]
    [InlineData(LocationInteractivePointType.Quest3, QuestType.Key0_3)]
    [InlineData(LocationInteractivePointType.Quest9, QuestType.Key6_9)]
    [InlineData(LocationInteractivePointType.Quest10, QuestType.PowerSphereMain_10)]
    [InlineData(LocationInteractivePointType.Quest14, QuestType.PowerSphere3_14)]
    public void A_quest_card_names_its_quest_and_its_tap_opens_that_quests_panel(LocationInteractivePointType type, QuestType quest)
    {
        using var scene = new PlayScene();
        EventManager.TriggerHeroEnterInteractivePoint(type, PlaceCardTemplates.For(type), Point(type).targetForGizmo);
        var card = Assert.IsType<QuestGizmoUi>(Card(type));
        Assert.Equal(quest, card._questType);
        Assert.Equal(scene.GameData.GetText(37) + " " + (int)quest, card.headerText!.Text);
        Assert.Equal(UiSprites.Quest((int)quest), Named<UiImage>(card, "Icon").Sprite);

        int logged = scene.Log.Entries.Count;
        card.PressedMe();
        var said = scene.Log.Entries.Skip(logged).Select(e => e.Text).ToList();
        // Checks just the first two entries, because opening the quest panel may log more after
        // them; their order shows the card speaking before the controller.
        Assert.Equal(["PressedMe " + type, type.ToString()], said.Take(2));
        var panel = UIControl.Instance!._questPanelControl!;
        Assert.True(panel.isShow);
        Assert.Equal(quest, panel.currQuestType);
    }

    /// <summary>
    /// The last column packs a text id and a level into one string. The level is one above the zone
    /// number: zone 5 has 1 6, so the header must be text 1, a space and 6.
    /// </summary>
    [Theory]
    [InlineData(LocationInteractivePointType.HintToZone1, GameZones.Zone1, "1 2")]
    [InlineData(LocationInteractivePointType.HintToZone5, GameZones.Zone5, "1 6")]
    [InlineData(LocationInteractivePointType.HintToZone11, GameZones.Zone11, "1 12")]
    public void A_gate_hint_tells_the_level_that_opens_its_zone(LocationInteractivePointType type, GameZones zone, string textAndLevel)
    {
        using var scene = new PlayScene();
        EventManager.TriggerHeroEnterInteractivePoint(type, PlaceCardTemplates.For(type), Point(type).targetForGizmo);
        var card = Assert.IsType<HintToZoneGateGizmoUi>(Card(type));
        Assert.Equal(zone, card.gameZone);
        var parts = textAndLevel.Split(' ');
        Assert.Equal(scene.GameData.GetText(int.Parse(parts[0])) + " " + parts[1], card.headerText!.Text);
    }

    [Fact]
    public void Every_place_with_a_panel_or_a_hint_brings_its_card_and_the_rest_bring_none()
    {
        using var scene = new PlayScene();
        var none = new HashSet<LocationInteractivePointType>
        {
            LocationInteractivePointType.PorterBaseCollect0, LocationInteractivePointType.PorterBaseCollect1, LocationInteractivePointType.PorterBaseCollect2,
            LocationInteractivePointType.PorterBaseCollect3, LocationInteractivePointType.PorterBaseCollect4, LocationInteractivePointType.TalkToPelagio,
            LocationInteractivePointType.ArhidemonDoor, LocationInteractivePointType.HintToZone12,
        };
        foreach (var point in GameLocationControl.Instance!.InteractivePoints)
        {
            // Assert.Same asks for the very same object, so For has to hand out one shared
            // template per kind; building a new one on each call would fail here.
            if (none.Contains(point.Type)) Assert.Null(point.gizmoUiPrefab);
            else Assert.Same(PlaceCardTemplates.For(point.Type), point.gizmoUiPrefab);
        }
        // Goes over the enum and not the scene's points, so a new place type without a template
        // fails here even before a point uses it, unless it is added to the set above.
        Assert.All(Enum.GetValues<LocationInteractivePointType>().Where(t => !none.Contains(t)), t => Assert.NotNull(PlaceCardTemplates.For(t)));
    }
}
