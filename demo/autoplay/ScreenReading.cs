using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Rendering;
using Capeling.Engine.UI;
using EngineScreen = Capeling.Engine.Rendering.Screen;

/// <summary>What kind of drawn thing a player recognises in the 3D view.</summary>
public enum SeenKind { BeltItem, Vat, Lever, Crusher, CuttingBoard, Slime, Target }

/// <summary>A thing of the 3D view as drawn: its kind, who it is, and the middle of its drawn parts on the screen.</summary>
public readonly record struct SeenThing(SeenKind Kind, int Id, Vector2 At, float Depth);

/// <summary>A piece of drawn text, with the rectangle it is drawn in.</summary>
public readonly record struct SeenText(string Value, Rect Rect, Color Color);

/// <summary>A button as drawn: its name, the words drawn on it and its rectangle.</summary>
public readonly record struct SeenButton(string Name, string Label, Rect Rect);

/// <summary>
/// One look at the screen, read from what the frame draws: the interface's draw list (the spotlight's
/// hole, captions, buttons and their labels) and the 3D draw lists (belt items, the vat, the lever, the
/// stations, slimes and targets, placed by their camera's projection). The player decides from this
/// alone; nothing here changes the game.
/// </summary>
public sealed class ScreenReading
{
    // Each game's reading buffers are its own: two games read side by side never share one.
    private sealed class Buffers
    {
        public readonly DrawListBuilder Builder = new();
        public readonly UiDrawList Interface = new();
        public readonly List<RaycastResult> Hits = new();
    }

    private static readonly EngineLocal<Buffers> Scratch = new(() => new Buffers());

    public Vector2 Size { get; private init; }
    public Vector2 Centre => Size * 0.5f;
    /// <summary>The tutorial spotlight's hole, when one is drawn.</summary>
    public Rect? Hole { get; private init; }
    /// <summary>The taps left as the energy bar reads them ("37/100"), when the bar shows.</summary>
    public int? TapEnergy { get; private init; }
    public IReadOnlyList<SeenText> Texts { get; private init; } = [];
    public IReadOnlyList<SeenButton> Buttons { get; private init; } = [];
    public IReadOnlyList<SeenThing> Things { get; private init; } = [];

    public IEnumerable<SeenThing> Of(SeenKind kind) => Things.Where(t => t.Kind == kind);

    public SeenThing? First(SeenKind kind)
    {
        foreach (var t in Things) if (t.Kind == kind) return t;
        return null;
    }

    /// <summary>Whether a drawn text reads exactly <paramref name="words"/>.</summary>
    public bool Reads(string words) => Texts.Any(t => t.Value.Trim() == words);

    public bool Shows(string words) => Texts.Any(t => t.Value.Contains(words, StringComparison.OrdinalIgnoreCase));

    public SeenButton? Button(string label) =>
        Buttons.Where(b => b.Label.Contains(label, StringComparison.OrdinalIgnoreCase) || b.Name.Contains(label, StringComparison.OrdinalIgnoreCase))
            .Select(b => (SeenButton?)b).FirstOrDefault();

    public bool OnScreen(Vector2 p) => p.X >= 0f && p.Y >= 0f && p.X <= Size.X && p.Y <= Size.Y;

    public static ScreenReading Read(GameEngine engine)
    {
        var screen = EngineScreen.Of(engine);
        var scratch = Scratch.In(engine);
        var drawn = scratch.Interface;
        var hits = scratch.Hits;
        var size = new Vector2(screen.Width, screen.Height);
        Rect? hole = null;
        int? tapEnergy = null;
        var texts = new List<SeenText>();
        var drawnButtons = new List<(Selectable Button, Rect Rect)>();
        var canvases = engine.GetSystem<CanvasSystem>();
        if (canvases != null)
        {
            canvases.BuildDrawList(drawn);
            for (int i = 0; i < drawn.Count; i++)
            {
                ref var c = ref drawn[i];
                var g = c.Graphic;
                if (g == null) continue;
                if (c.Kind == UiDrawKind.RawImage && g.GameObject.Name == "HoleRim") hole = c.Rect;
                else if (c.Kind == UiDrawKind.Text && c.Text != null && !string.IsNullOrWhiteSpace(c.Text.Value))
                    texts.Add(new SeenText(c.Text.Value, c.Rect, c.Text.Color));
                if (c.Kind == UiDrawKind.Text && c.Text != null && g.GameObject.GetComponentInParent<InteractionEnergyBar>() != null
                         && TryReadEnergy(c.Text.Value, out int energy)) tapEnergy = energy;
                // A button is what a drawn part belongs to, once: its first part drawn (the face under the words).
                if (c.Kind == UiDrawKind.Text || c.Alpha < 0.05f) continue;
                var button = g.GameObject.GetComponentInParent<Selectable>();
                if (button != null && button.IsInteractable() && drawnButtons.All(b => !ReferenceEquals(b.Button, button))) drawnButtons.Add((button, c.Rect));
            }
        }
        // A button under a dialog or the shade is drawn but can't be pressed: only what the pointer would reach there counts.
        if (canvases != null)
            drawnButtons.RemoveAll(b =>
            {
                canvases.RaycastAll(b.Rect.Center, hits);
                return hits.Count > 0 && hits[0].GameObject is { } top && top.GetComponentInParent<Selectable>() is var reached && !ReferenceEquals(reached, b.Button);
            });
        var buttons = drawnButtons
            .Select(b => new SeenButton(b.Button.GameObject.Name,
                string.Join(" ", texts.Where(t => b.Rect.Contains(t.Rect.Center)).Select(t => t.Value)), b.Rect))
            .ToList();
        return new ScreenReading { Size = size, Hole = hole, TapEnergy = tapEnergy, Texts = texts, Buttons = buttons, Things = Seen(engine, scratch.Builder) };
    }

    private static bool TryReadEnergy(string label, out int energy)
    {
        energy = 0;
        if (label == InteractionEnergyBar.RechargingText) return true;
        int slash = label.IndexOf('/');
        return slash > 0 && int.TryParse(label.AsSpan(0, slash).Trim(), out energy);
    }

    private static List<SeenThing> Seen(GameEngine engine, DrawListBuilder builder)
    {
        var frame = builder.Build(engine);
        var parts = new Dictionary<(SeenKind, int), (Vector2 Sum, int Count, float Depth)>();
        foreach (var view in frame.Views)
        {
            if (view.Target != null || view.Camera == null) continue;
            foreach (var item in view.Opaque) Add(view, item);
            foreach (var item in view.Transparent) Add(view, item);
        }
        return parts.Select(p => new SeenThing(p.Key.Item1, p.Key.Item2, p.Value.Sum / p.Value.Count, p.Value.Depth))
            .OrderBy(t => t.Kind).ThenBy(t => t.Id).ToList();

        void Add(DrawList view, in DrawItem item)
        {
            if (item.Renderer == null) return;
            var kind = Recognise(item.Renderer.GameObject, out int id);
            if (kind is not SeenKind k) return;
            var p = view.Camera.WorldToScreenPoint(item.World.Translation);
            if (p.Z <= 0f) return;
            var key = (k, id);
            parts.TryGetValue(key, out var sum);
            parts[key] = (sum.Sum + new Vector2(p.X, p.Y), sum.Count + 1, sum.Count == 0 ? p.Z : MathF.Min(sum.Depth, p.Z));
        }
    }

    // What a player takes a drawn part for: the nearest thing it belongs to that means something to play.
    private static SeenKind? Recognise(GameObject part, out int id)
    {
        id = 0;
        for (var t = part.Transform; t != null; t = t.Parent)
        {
            var o = t.GameObject;
            id = o.InstanceId;
            if (o.GetComponent<Lever>() != null) return SeenKind.Lever;
            if (o.GetComponent<PickupableObject>() is { } item)
                return !item.IsLocked && item.UseState == IngUseState.None && item.Station == null ? SeenKind.BeltItem : null;
            if (o.GetComponent<ItemCrusher>() != null) return SeenKind.Crusher;
            if (o.GetComponent<CuttingBoardGizmo>() != null) return SeenKind.CuttingBoard;
            // A slime is worth a tap when the target it belongs to is open.
            if (o.GetComponent<Slime>() is { } slime)
                return slime.IsActiveAndEnabled && (o.GetComponentInParent<ZoneTarget>() is not { } owner || owner.IsActiveAndReady) ? SeenKind.Slime : null;
            if (o.GetComponent<ZoneTarget>() is { } target) return target.IsActiveAndReady ? SeenKind.Target : null;
            if (o.Name == "Vat") return SeenKind.Vat;
        }
        return null;
    }
}
