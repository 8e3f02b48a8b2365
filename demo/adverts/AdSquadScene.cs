/*
 * Stages the upgrades clip by building its props and interface and wiring them to scripts on the
 * heroine and on new objects. AdvertDirector calls Stage once, when she is in place; from then on
 * the added behaviours run the clip from their own updates and key presses. The picks go from a
 * card's button, bound by ShopCardPicks, through the shop to AdCustomTwoChoiceManager. Parts that
 * need the main canvas or her gear controller are left out or left empty when those are missing,
 * and the rest is still staged.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Audio;
using Capeling.Engine.Input;
using Capeling.Engine.Physics;
using Capeling.Engine.UI;
using VORN.Core.Data;

/// <summary>
/// The clip of the upgrades: she fights in the meadow while a meter counts her haul; full, it opens the
/// skill shop with a hand on the first card, and a pick puts on the next gear with its skills (Q and W
/// apply them at once, 1 or 2 open the shop). A tank shells the sprout field, B plays a gear show, a felled
/// sprout brings up the reach choice, G pulls a crate in on her web, A hops crates into the cage.
/// </summary>
public sealed class AdSquadScene : AdvertScene
{
    public const string SceneName = "AdSquad";
    public const Key WebPullKey = Key.G;
    public const string ChoiceText = "WIDER REACH";

    public override string Name => SceneName;

    /// <summary>
    /// The tank's aim, the cage and the crates below are world positions chosen round this spot, so
    /// they do not follow if it changes.
    /// </summary>
    protected internal override Vector3 HeroSpot => new(-19f, 0f, -58f);

    protected internal override void Stage(TopDownHeroController hero)
    {
        var props = new GameObject("Clip Props").Transform;
        var hud = ReferenceableCanvas.GetCanvas(GameCanvasType.Main);
        // Null when there is no main canvas: the hand, the meter and the choice panel are then
        // skipped, and the scripts that use them keep null references.
        var canvas = hud != null ? hud.GameObject.GetComponent<RectTransform>() : null;
        var gear = hero.GetComponent<CurrentGearController>();

        var picks = new GameObject("Clip Picks").AddComponent<AdCustomTwoChoiceManager>();
        picks._gearController = gear;
        var offer = SkillShopContent.Load(AssetLibrary.DefaultContentFolder);
        picks._shopOffer = offer;
        // The shop shows the whole offer, but a pick levels just the first two skills of the
        // matching list, whichever card is tapped. With no offer both lists stay empty, and a pick
        // still heals her and changes her gear.
        if (offer is not null)
        {
            picks._skillsList1 = offer.Skills1.Take(2).ToList();
            picks._skillsList2 = offer.Skills2.Take(2).ToList();
        }
        picks.GameObject.AddComponent<ShopCardPicks>();
        if (canvas != null)
        {
            picks._handTut = Hand(canvas);
            BuildMeter(canvas, hero);
        }

        var tank = AdvertProps.BuildTank(props, new Vector3(-8f, 0f, -67f));
        var shells = tank.Root.GameObject.AddComponent<InvasionTankForAdd>();
        shells._tankPivot = tank.Pivot;
        shells._cannonPoint = tank.Cannon;
        shells._bullet = tank.Bullet;
        shells._bulletSpeed = 16f;
        shells._fireCooldown = 2.5f;
        shells.MayFireCannon = true;
        var aim = new GameObject("Tank Aim").Transform;
        aim.SetParent(props, false);
        aim.Position = new Vector3(-24f, 0.3f, -60f);
        // The aim is placed before this point because the blast burst below is built from its
        // position; moving the aim later would leave that burst where it was.
        shells.debugTargetPoint = aim;
        shells._flash = InvasionFx.Burst("Tank Flash", tank.Cannon, Vector3.Zero, 16, Palette.Mustard, Palette.Cream, 4f, 0.3f, 0.25f);
        shells._explosion = InvasionFx.Burst("Tank Blast", props, aim.Position, 40, Palette.Coral, Palette.Mustard, 6f, 0.45f, 0.6f);
        var boom = tank.Root.GameObject.AddComponent<AudioSource>();
        boom.OutputGroup = "Sfx";
        boom.Clip = ClipLibrary.Shared.Get(ClipLibrary.Pop);
        shells._sound = boom;

        var show = hero.GameObject.AddComponent<NewGearAcquiredController_ForAds>();
        show._heroController = hero;
        show._gearIndex = 2;
        // One entry per gear of the mode, in level order, with that gear's attack look (the unlock show's
        // laser is no gear); each also puts that gear on, banner name and all.
        if (gear != null)
            foreach (var worn in gear._gearAndStats.OrderBy(g => g.GearLevel))
            {
                // The level is read now and kept by the trigger below, so each entry puts on its
                // own gear even if the gear's data changes later.
                int level = worn.GearLevel;
                show._gearAndStats.Add(new GearAndStats_ForAds
                {
                    Gear = AttackLookOf(worn), DPS = 20, ExtraTargets = 2, Range = 6,
                    Trigger = () => gear.PerformGearChange(level, false),
                });
            }
        show._newGearVFX = InvasionFx.Burst("Gear Boom", hero.Transform, new Vector3(0f, 1f, 0f), 50, Palette.Sky, Palette.Cream, 6f, 0.4f, 0.6f);
        // The show borrows the mode's own: its camera on her, the banner and the laser sweep.
        if (gear != null)
        {
            show._newGearVirtualCamera = gear._newGearVirtualCamera;
            show._gearNameHolder = gear._gearNameHolder;
            show._performLaserTowardsPoints = gear._performLaserTowardsPoints;
            show._gearBoomSFX = gear._gearBoomSFX;
            show._unlockSFX = gear._unlockSFX;
            show._audioSource = hero.GetComponent<AudioSource>();
        }
        var stats = hero.GameObject.AddComponent<ModifyStatsForAds>();
        stats._currentGearController = gear;
        // Level 2 is the gear that the second upgrade puts on.
        stats._onGearLevel = 2;
        stats._setDamage = 30;
        stats._setTargets = 3;

        var expander = hero.GameObject.AddComponent<InvasionAdRangeExpander>();
        expander._targetingComp = hero.GetComponentInChildren<InvasionUnitTargeting>();
        var sequencer = new GameObject("Clip Sequencer").AddComponent<InvasionAdSequencer>();
        sequencer._expander = expander;
        sequencer._virtualCamera = hero._mainFollowCamera;
        sequencer._animationCurve = Curve.EaseInOut(0f, 0f, 1f, 1f);
        // The panel's button calls the sequencer, so the sequencer has to exist before the panel
        // is built.
        if (canvas != null) sequencer._choiceDialog = ChoicePanel(canvas, sequencer);
        // The search includes switched-off objects, then keeps just the inactive sprouts directly
        // under the templates' parent. The event goes on the templates, so copies made from them
        // later carry it, while sprouts already standing in the meadow are left alone. The match
        // rests on object names: renaming the sprouts or their parent would silently leave the
        // list empty.
        var sprouts = EngineObject.FindObjectsOfType<InvasionUnitBodyEnemy>(true).Where(e => e.Name.StartsWith("Enemy Sprout", StringComparison.Ordinal) && !e.GameObject.ActiveInHierarchy && e.Transform.Parent != null && e.Transform.Parent.Name == "Enemy Templates");
        foreach (var template in sprouts) template.GameObject.AddComponent<InvasionUnitAdEvent>();

        var cage = AdvertProps.Cage(props, new Vector3(-13f, 0f, -55f));
        var keep = cage.Pivot.GameObject.AddComponent<HeroCage>();
        keep._pivot = cage.Pivot;
        keep._cagePivot = cage.Bars;
        keep._endPoint = cage.End;
        keep._poffParticle = InvasionFx.Burst("Cage Poof", cage.Pivot, new Vector3(0f, 0.6f, 0f), 20, Palette.Cream, Palette.Sky, 3f, 0.3f, 0.5f);
        // The cage starts with its bars scaled to nothing and its base in view.
        cage.Bars.LocalScale = Vector3.Zero;
        // The crates stand in a row 1.3 apart, at x -16, -14.7 and -13.4.
        for (int i = 0; i < 3; i++) keep.DebugItems.Add(AdvertProps.Crate(props, new Vector3(-16f + i * 1.3f, 0f, -53f), Palette.Coral));

        var pull = hero.GameObject.AddComponent<PerformWebTowardsPointsAndGrab>();
        pull._targetPoint = AdvertProps.Crate(props, new Vector3(-23f, 0f, -52f), Palette.Sky);
        // Her web's strand does the pulling.
        var web = gear != null ? gear._gearAndStats.FirstOrDefault(g => g.DeliveryEffectMethod == DeliveryEffectMethod.Web) : null;
        pull._attackEffectManager = web is not null ? AttackLookOf(web) : null;
        // As a type argument this name means the behaviour at the end of the file, not the scene's
        // key constant of the same name.
        pull.GameObject.AddComponent<WebPullKey>()._pull = pull;
    }

    /// <summary>
    /// The search takes in switched-off children, so a gear she is not wearing can still give its
    /// look. Null when the gear has no object or no effect manager beneath it.
    /// </summary>
    private static SingleAttackEffectManager? AttackLookOf(GearAndStats gear) =>
        gear.GearObject != null ? gear.GearObject.GameObject.GetComponentInChildren<SingleAttackEffectManager>(true) : null;

    private static GameObject Hand(RectTransform canvas)
    {
        // Over the shop, on a layer of its own, pointing at the first card.
        var layer = UiObject.CreateCanvas("Clip Hand Canvas", sortingOrder: 2000);
        var hand = UiObject.Create("Clip Hand", layer.RectTransform).Place(new Vector2(0.5f, 0.5f), new Vector2(140f, 140f), new Vector2(-150f, 170f));
        var image = hand.Add<RawImage>();
        image.Texture = TutorialHandTexture.Texture;
        // The hand lies over the first card, so it must let clicks through or the card could not
        // be tapped.
        image.RaycastTarget = false;
        // Only the hand is switched off, not its canvas, so the upgrade script can show and hide
        // it through this one object.
        hand.GameObject.SetActive(false);
        return hand.GameObject;
    }

    /// <summary>
    /// Builds the bar from the back forward: a dark plate, the fill and then the count. The fill is
    /// 14 smaller than the plate both ways, which leaves an even rim of 7, and each corner radius
    /// is half its own height (25 of 50, 18 of 36), so both have round ends.
    /// </summary>
    private static void BuildMeter(RectTransform canvas, TopDownHeroController hero)
    {
        var root = UiObject.Create("Clip Meter", canvas).Place(new Vector2(0.5f, 1f), new Vector2(250f, 50f), new Vector2(50f, -250f));
        var back = root.Add<Image>();
        back.Shape = ImageShape.RoundedRectangle;
        back.CornerRadius = 25f;
        back.Color = Palette.Navy.WithAlpha(0.85f);
        back.RaycastTarget = false;
        var fillRect = UiObject.Create("Fill", root).Place(new Vector2(0.5f, 0.5f), new Vector2(236f, 36f));
        var fill = fillRect.Add<Image>();
        fill.Shape = ImageShape.RoundedRectangle;
        fill.CornerRadius = 18f;
        fill.Color = Palette.CounterGreen;
        // A filled image is cut off along its width, so the meter can show progress without
        // resizing the rectangle and squashing its round ends.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        var text = DialogStyle.BuildLabel(root.Transform, "Count", "0/10", new Vector2(0.5f, 0.5f), new Vector2(240f, 46f), Vector2.Zero, fontSize: 26f);
        text.Color = Color.White;
        text.Bold = true;
        root.GameObject.AddComponent<CanvasGroup>();
        var meter = root.GameObject.AddComponent<ADCollectionMeter>();
        // The meter counts from her own inventory, so what she picks up in the clip is what moves
        // it.
        meter.Inventory = hero.GetComponent<InvasionPlayerInventory>();
        meter._maskSlider = fill;
        meter._text = text;
        meter._useText = true;
    }

    private static GameObject ChoicePanel(RectTransform canvas, InvasionAdSequencer sequencer)
    {
        var panel = UiObject.Create("Clip Choice", canvas).Place(new Vector2(0.5f, 0.5f), new Vector2(440f, 300f));
        var back = panel.Add<Image>();
        back.Shape = ImageShape.RoundedRectangle;
        back.CornerRadius = 32f;
        back.Color = Palette.Cream;
        DialogStyle.BuildLabel(panel.Transform, "Title", "CHOOSE A POWER", new Vector2(0.5f, 1f), new Vector2(400f, 60f), new Vector2(0f, -60f), fontSize: 32f).Bold = true;
        var button = DialogStyle.BuildButton(panel.Transform, "Choice", ChoiceText, new Vector2(0.5f, 0f), new Vector2(0f, 90f), Palette.CounterGreen, new Vector2(320f, 76f));
        button.OnClick.AddListener(sequencer.SelectChoice);
        // Built hidden; the sequencer holds the returned object as its choice dialog.
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }
}

/// <summary>The squad clip's web-pull key.</summary>
public sealed class WebPullKey : Behaviour
{
    public PerformWebTowardsPointsAndGrab? _pull;

    protected override void Update()
    {
        if (_pull != null && Input.GetKeyDown(AdSquadScene.WebPullKey)) _pull.Perform();
    }
}

/// <summary>In the clip the shop's cards pick: a click on one picks it, as the recorded tap does.</summary>
public sealed class ShopCardPicks : Behaviour
{
    /// <summary>
    /// Buttons that already have the listener. Without it each frame would add another, and one
    /// click would then pick many times over.
    /// </summary>
    private readonly HashSet<Button> _bound = new();

    protected override void Update()
    {
        // Looks again every frame because the shop may open at any time and its cards may be made
        // anew; a button not seen before is bound on the first frame it shows in an active shop.
        foreach (var shop in FindObjectsOfType<AbilityShopDialog>())
        {
            if (!shop.GameObject.ActiveInHierarchy) continue;
            foreach (var card in shop.GetComponentsInChildren<AbilityShopButton>())
            {
                var button = card.GetComponentInChildren<Button>();
                if (button == null || !_bound.Add(button)) continue;
                button.OnClick.AddListener(shop.Selected);
            }
        }
    }
}
