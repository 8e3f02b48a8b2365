using Capeling.Engine;

/// <summary>The hero models: display copies for cards, rows and photos, and hero units for the world.</summary>
public partial class HeroCreator
{
    public const float UnitOutlineWidth = 1.2f;

    /// <summary>A new display-only hero model built from the record, at the spawn point; the caller places and owns it.</summary>
    public HeroVisuals? CreateAndLoadHeroVisuals(HeroData heroData)
    {
        if (HeroVisualsTemplate == null)
        {
            Log.Error("HeroCreator has no hero-visuals template.", this);
            return null;
        }
        var spawn = SpawnTransform;
        var position = spawn != null ? spawn.Position : Transform.Position;
        var rotation = spawn != null ? spawn.Rotation : Transform.Rotation;
        var copy = Instantiate(HeroVisualsTemplate, position, rotation);
        var visuals = copy.GetComponent<HeroVisuals>();
        if (visuals == null) visuals = copy.AddComponent<HeroVisuals>();
        visuals.GenerateFromHeroData(heroData);
        return visuals;
    }

    /// <summary>A hero unit carrying the record and its model, at the spawn point; the caller places and owns it.</summary>
    public HeroUnit CreateAndLoadHero(HeroData heroData)
    {
        var visuals = CreateAndLoadHeroVisuals(heroData);
        var go = visuals != null ? visuals.GameObject : new GameObject("Hero");
        foreach (var renderer in go.GetComponentsInChildren<Capeling.Engine.Rendering.ModelRenderer>(includeInactive: true))
            renderer.Outline = new Capeling.Engine.Rendering.Outline(Palette.Ink, UnitOutlineWidth) { Decorative = true };
        var unit = go.GetComponent<HeroUnit>();
        if (unit == null) unit = go.AddComponent<HeroUnit>();
        unit.SetHeroData(heroData);
        if (GlobalSettingsManager.Instance.GlobalSettings.InvationMode)
        {
            // The Invasion mode drives the model then.
            unit.Enabled = false;
            if (unit.GetComponent<IHeroAttack>() is Behaviour attack) attack.Enabled = false;
            if (unit.GetComponent<HeroNavController>() is { } nav) nav.Enabled = false;
        }
        return unit;
    }
}
