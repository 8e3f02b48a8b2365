using Capeling.Engine;
using Capeling.Engine.Rendering;

/// <summary>How much of an object an <see cref="OutlineEffect"/> outlines.</summary>
public enum OutlineMode
{
    /// <summary>Only the renderer on the object itself.</summary>
    OutlineSelf,
    /// <summary>Every renderer of the object and of everything below it.</summary>
    OutlineAll,
}

/// <summary>
/// An outline over a whole object: colour, width, a mode that reaches every renderer below it, and
/// a tag filter that keeps it to the parts with that tag. It hands its values to the renderers every
/// frame, so a tweened width shows at once.
/// </summary>
public sealed class OutlineEffect : Behaviour
{
    public Color OutlineColor { get; set; } = Color.White;
    public float OutlineWidth { get; set; } = 1f;
    public OutlineMode Mode { get; set; } = OutlineMode.OutlineAll;
    /// <summary>Only renderers whose object has this tag; null or empty outlines all.</summary>
    public string? TagFilter { get; set; }

    /// <summary>The renderers the outline reaches now.</summary>
    public IEnumerable<Renderer> Targets()
    {
        var renderers = Mode == OutlineMode.OutlineAll
            ? GameObject.GetComponentsInChildren<Renderer>(true)
            : GameObject.GetComponents<Renderer>();
        foreach (var r in renderers)
        {
            if (r is Capeling.Engine.Particles.ParticleSystem) continue;
            if (!string.IsNullOrEmpty(TagFilter) && !r.GameObject.CompareTag(TagFilter)) continue;
            yield return r;
        }
    }

    protected override void OnEnable() => Apply(true);

    protected override void OnDisable() => Apply(false);

    protected override void LateUpdate() => Apply(true);

    // The renderers lit last time; a changed mode or filter takes the outline off the ones left out.
    private HashSet<Renderer> _lit = new();
    private HashSet<Renderer> _targets = new();

    private void Apply(bool on)
    {
        var targets = _targets;
        targets.Clear();
        if (on) targets.UnionWith(Targets());
        foreach (var r in _lit)
            if (r != null && !targets.Contains(r)) r.Outline = null;
        (_lit, _targets) = (targets, _lit);
        foreach (var r in targets)
        {
            if (r.Outline is { } o)
            {
                o.Color = OutlineColor;
                o.Width = OutlineWidth;
                o.Enabled = OutlineWidth > 0.01f;
            }
            else r.Outline = new Outline(OutlineColor, OutlineWidth, OutlineWidth > 0.01f);
        }
    }
}
