using System.Numerics;
using Capeling.Engine;

/// <summary>
/// Dresses a sidekick as one of the premade heroes once the scene is up (the hero factory and the heroes'
/// ingredients are ready by its first frame), and keeps the model's run or stand pose in step with its
/// movement.
/// </summary>
public class SidekickHeroModel : Behaviour
{
    public const string MissingHeroWarning = "No premade hero is named '{0}': the sidekick goes without a model.";
    public const float RunningShare = 0.15f;

    public string _heroName = "";
    public InvasionUnitSidekickMovementAndVisuals? _movement;

    private HeroUnit? _unit;
    private bool _built;

    public HeroUnit? Unit => _unit;

    protected override void Update()
    {
        if (!_built) Build();
        if (_unit == null || _movement == null) return;
        var moves = _unit.Animator;
        if (moves == null) return;
        bool running = _movement.NormalizedRunSpeed > RunningShare;
        if (running && moves.State != HeroUnitAnimator.Run) moves.SetTrigger(HeroUnitAnimator.Run);
        else if (!running && moves.State != HeroUnitAnimator.Idle) moves.SetTrigger(HeroUnitAnimator.Idle);
    }

    private void Build()
    {
        _built = true;
        var creator = HeroCreator.Instance;
        var premade = EngineObject.FindObjectOfType<PremadeHeroSpawner>();
        var asset = premade != null ? premade.PremadeHeroes.FirstOrDefault(h => h.HeroName == _heroName) : null;
        if (creator == null || asset == null)
        {
            Log.Warning(string.Format(MissingHeroWarning, _heroName), this);
            return;
        }
        var manager = IngredientManager.Instance;
        if (manager != null)
        {
            var missing = asset.Ingredients.Where(i => i != null && !manager.Registry.Contains(i)).ToList();
            if (missing.Count > 0) manager.AddIngredients(missing);
        }
        // Not a roster hero: it keeps no id of the player's heroes.
        var unit = creator.CreateAndLoadHero(asset.ToPlainHeroData(-1));
        unit.Enabled = false;
        if (unit.Nav != null) unit.Nav.Enabled = false;
        // The sidekick's own agent walks it; the model's would only look for an area of its own.
        foreach (var agent in unit.GetComponentsInChildren<Capeling.Engine.Navigation.NavMeshAgent>(true)) agent.Enabled = false;
        if (unit.GetComponent<IHeroAttack>() is Behaviour attack) attack.Enabled = false;
        var face = unit.GetComponentInChildren<FacialExpressionController>();
        if (face != null) face.StartWithoutAnimation();
        unit.Transform.SetParent(Transform, false);
        unit.Transform.LocalPosition = Vector3.Zero;
        unit.Transform.LocalRotation = Quaternion.Identity;
        unit.Transform.LocalScale = new Vector3(HeroRoster.WorldUnitScale);
        _unit = unit;
        if (_movement == null) return;
        var visuals = unit.HeroVisuals;
        if (visuals == null) return;
        _movement._animator = visuals.Animator;
        _movement._rotator = visuals.TargetRotater;
    }
}
