/*
 * Creates an aura under a holder when the hero model starts, using parts that SetParts must have
 * supplied by then. The decision is made once, in Start.
 */
using Capeling.Engine;

/// <summary>On a hero model: an aura around grown-up heroes, except on the Survivor squad's puppets.</summary>
public class HeroAuraCreator : Behaviour
{
    private GameObject? _auraToCreate;
    private Transform? _holder;
    private GameObject? _createdAura;

    public GameObject? CreatedAura => _createdAura;

    public void SetParts(GameObject? auraToCreate, Transform? holder)
    {
        _auraToCreate = auraToCreate;
        _holder = holder;
    }

    protected override void Start()
    {
        var visuals = GetComponent<HeroVisuals>();
        // The pattern also fails for missing hero data; level 0 gets no aura, level 1 does.
        if (visuals == null || visuals.HeroData is not { AdultLevel: > 0 } || _auraToCreate == null || _holder == null) return;
        var parent = Transform.Parent;
        // Looks at the direct parent alone, not further up.
        if (parent != null && parent.GameObject.GetComponent<IHeroWithoutAura>() != null) return;
        _createdAura = Instantiate(_auraToCreate, _holder, false);
    }
}
