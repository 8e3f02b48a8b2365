/*
 * Stages the portal clip round a heroine who already stands in the world. AdvertDirector calls
 * Stage once, and it wires her own components into the power-level script, borrows the cargo
 * station's portal for the drop-off, and builds a door, a cage and crates. After that AdPortalKeys
 * drives the drop-off: each key press gathers ragdolls and passes them with a fixed payment to
 * AdBadGuyDropOff, which feeds the portal and pays out after its delay.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Input;
using Capeling.Engine.Physics;

/// <summary>
/// The clip of the portal: she stands by the cargo station wearing the Pocket Portal; D hands a load of
/// bodies to the station's portal, which spits them out, and their worth flies to her. Her power levels
/// are on 1 to 3, her fall on 4 and the door on 5; A hops the crates into the cage.
/// </summary>
public sealed class AdPortalScene : AdvertScene
{
    public const string SceneName = "AdPortal";
    public const Key DropOffKey = Key.D;
    public const int BodiesPerDrop = 8;

    public override string Name => SceneName;

    /// <summary>
    /// The door and the cage below are placed by hand to suit this spot: each is 5 units away, (3,
    /// -4) and (-4, -3) in x and z. Move them together with it.
    /// </summary>
    protected internal override Vector3 HeroSpot => new(22f, 0f, -56f);

    protected internal override void Stage(TopDownHeroController hero)
    {
        var props = new GameObject("Clip Props").Transform;
        var gear = hero.GetComponent<CurrentGearController>();
        var info = hero.GetComponent<InvasionPlayerSavedInfo>();
        if (info != null) info.SetGearLevel(1);
        if (gear != null) gear.PerformGearChange(1, true);

        var logic = hero.GameObject.AddComponent<PellanLogix>();
        logic.attack = hero.GetComponent<InvasionPlayerAttack>();
        logic.range = hero.GetComponent<TargetingCircle>();
        logic._targetingComp = hero.GetComponentInChildren<InvasionUnitTargeting>();
        logic._herolanding = hero.GetComponentInChildren<HeroLandingController>();
        logic._gearcontroller = gear;
        logic._blackHole = hero.GetComponentInChildren<InvasionPlayerCapture>();
        logic._heroCollider = hero.GetComponent<CapsuleCollider>();
        logic._lvlup = InvasionFx.Burst("Level Up Burst", hero.Transform, new Vector3(0f, 1f, 0f), 40, Palette.Mustard, Palette.Cream, 5f, 0.35f, 0.6f);
        var lead = hero.LeadUnit;
        if (lead != null && lead.HeroVisuals != null) logic._playerAnimator = lead.HeroVisuals.Animator;
        // Each level takes a list of objects; here it is a single trim, parented to her so that it
        // moves with her.
        logic.poweLevel1 = [AdvertProps.Trim(hero.Transform, 1)];
        logic.poweLevel2 = [AdvertProps.Trim(hero.Transform, 2)];
        logic.poweLevel3 = [AdvertProps.Trim(hero.Transform, 3)];
        logic._door = AdvertProps.Door(props, new Vector3(25f, 0f, -60f));

        var station = CargoStation.Instance;
        var drop = new GameObject("Clip Drop-Off").AddComponent<AdBadGuyDropOff>();
        // Without a station the drop-off has no portal to feed, and the resources set out from the
        // drop-off object's own position.
        if (station != null)
        {
            drop._portal = station._portal;
            drop._resourceFrom = station._resourceFrom;
        }
        drop._resourceToHero = true;
        var keys = drop.GameObject.AddComponent<AdPortalKeys>();
        keys._dropOff = drop;

        var cage = AdvertProps.Cage(props, new Vector3(18f, 0f, -59f));
        var placed = cage.Pivot.GameObject.AddComponent<HeroCagePlaced>();
        placed._pivot = cage.Pivot;
        placed._cagePivot = cage.Bars;
        placed._endPoint = cage.End;
        placed._poffParticle = InvasionFx.Burst("Cage Poof", cage.Pivot, new Vector3(0f, 0.6f, 0f), 20, Palette.Cream, Palette.Sky, 3f, 0.3f, 0.5f);
        // Only the bars shrink to nothing; the cage's base stays in view.
        cage.Bars.LocalScale = Vector3.Zero;
        Color[] colors = [Palette.Coral, Palette.Sky, Palette.Mustard, Palette.Leaf];
        for (int i = 0; i < 4; i++) placed.DebugItems.Add(AdvertProps.Crate(props, new Vector3(18f + i * 1.4f, 0f, -52.5f), colors[i]));
    }
}

/// <summary>The portal clip's drop-off key: a load of the area's creatures' bodies and their worth.</summary>
public sealed class AdPortalKeys : Behaviour
{
    public AdBadGuyDropOff? _dropOff;

    protected override void Update()
    {
        if (_dropOff == null || !Input.GetKeyDown(AdPortalScene.DropOffKey)) return;
        var visuals = VisualIdManager.Instance;
        var bodies = new List<RagdollController>();
        // Fewer bodies than the load are used again in turn: with 3, the indexes run 0, 1, 2, 0,
        // 1, 2, 0, 1. The count test also ends the loop at once on an empty list, before the
        // remainder could divide by zero.
        if (visuals != null)
            for (int i = 0; i < AdPortalScene.BodiesPerDrop && visuals.Bodies.Count > 0; i++)
            {
                var rig = visuals.Bodies[i % visuals.Bodies.Count].RagdollController;
                if (rig != null) bodies.Add(rig);
            }
        // The payment does not depend on the number of bodies, so a press with none to hand over
        // still pays 24 wood and 12 gold.
        _dropOff.ManualTrigger(bodies, [new ResourceAndAmount(ResourceType.Wood, 24), new ResourceAndAmount(ResourceType.Gold, 12)], null);
    }
}
