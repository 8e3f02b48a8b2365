/*
 * Feature definitions pile up in a list through Add and its shorthands Body, Color, HairColor and
 * SkinColor, and the engine sees none of them until Build registers them as templates and hands
 * the result to a FeatureManager. Feature and BuildHero look things up in what Build produced, so
 * a test adds first, builds, and only then makes heroes. The ids returned by Add tie the two
 * phases together. Everything runs on the TestEngine held here, which ends with Dispose.
 */
using Capeling.Engine;
using Capeling.Engine.Rendering;

namespace Capeling.Tests.Heroes;

/// <summary>A small feature registry built in code: a body with the points a test asks for, and features made to order.</summary>
public sealed class ModelFixture : IDisposable
{
    public readonly TestEngine T = new();
    private readonly List<FeatureDefinition> _definitions = new();
    private List<FeatureTransformData> _features = new();
    private int _next;

    public FeatureManager Manager { get; private set; } = null!;

    public static PartDefinition Box => new() { Shape = PrimitiveShape.Box, Size = new[] { 0.1f, 0.1f, 0.1f } };

    /// <summary>
    /// The callback runs after the default box renderer and the face of a head are in place, so it
    /// can extend, replace or clear them. The running number keeps names distinct, while the random
    /// id is what lookups use.
    /// </summary>
    public string Add(FeatureType type, Action<FeatureDefinition>? shape = null, params ColorMaterialType[] slots)
    {
        var d = new FeatureDefinition { Id = Guid.NewGuid().ToString(), Type = type, Name = type + " " + _next++ };
        d.Renderers.Add(new RendererDefinition { Name = "Shape", Slots = (slots.Length > 0 ? slots : new[] { ColorMaterialType.Primary }).ToList(), Parts = { Box } });
        if (type == FeatureType.Head) d.Face = new FaceDefinition { At = new[] { 0f, 0.3f, 0.4f } };
        shape?.Invoke(d);
        _definitions.Add(d);
        return d.Id;
    }

    public string Body(params (string Name, FeatureType Slot, bool Right, bool Left)[] points) => Add(FeatureType.Body, d =>
    {
        foreach (var (name, slot, right, left) in points)
            d.Points.Add(new PointDefinition { Name = name, Slot = slot, RightSide = right, LeftSide = left, HeadScale = slot == FeatureType.Head });
    });

    /// <summary>
    /// Clearing the renderers drops the box that Add has already put in, leaving a definition that
    /// carries colours but no shape.
    /// </summary>
    public string Color(string primary = "#FF0000", string secondary = "#00FF00", string? hair = "#111111", string? skin = "#EEEEEE", Mood mood = Mood.Content) =>
        Add(FeatureType.Color, d => { d.Primary = primary; d.Secondary = secondary; d.Hair = hair; d.Skin = skin; d.Mood = mood; d.Renderers.Clear(); });

    public string HairColor(string hex) => Add(FeatureType.HairColor, d => { d.Hair = hex; d.Renderers.Clear(); });
    public string SkinColor(string hex) => Add(FeatureType.SkinColor, d => { d.Skin = hex; d.Renderers.Clear(); });

    /// <summary>Builds the registry from what was added (call once, after the adds).</summary>
    public void Build()
    {
        HeroesScenePart.RegisterHeroVisualsTemplate(T.Engine);
        _features = FeatureTemplates.Register(T.Engine, new HeroAssets { Features = _definitions }, new FaceMaterials());
        Manager = new GameObject("FeatureManager").AddComponent<FeatureManager>();
        Manager.SetFeatures(_features);
    }

    /// <summary>
    /// Throws for an unknown id, and for any id before Build, because the list is still empty then.
    /// </summary>
    public FeatureTransformData Feature(string id) => _features.Single(f => f.Id == id);

    public HeroVisuals BuildHero(params string[] featureIds) => BuildHero(new HeroData { FeatureIds = featureIds.ToList() });

    public HeroVisuals BuildHero(HeroData hero)
    {
        var root = EngineObject.Instantiate(T.Engine.Templates.Load(HeroesScenePart.HeroVisualsTemplateName)!);
        var visuals = root.GetComponent<HeroVisuals>()!;
        visuals.GenerateFromHeroData(hero);
        return visuals;
    }

    /// <summary>The attached copy of a feature under the model, if any.</summary>
    public static List<FeatureTransformData> Attached(HeroVisuals visuals, string id) =>
        visuals.GetComponentsInChildren<FeatureTransformData>(includeInactive: true).Where(f => f.Id == id).ToList();

    public void Dispose() => T.Dispose();
}
