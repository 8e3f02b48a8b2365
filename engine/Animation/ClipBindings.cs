/*
 * Turns the curves of clips into numbered slots, so that blending works on plain float arrays
 * instead of objects. SlotsFor binds a clip on first use, finding the target by path and reading
 * its rest value. A frame then runs in order: bind the clips, size the arrays to SlotCount, clear
 * the sums, Sample each clip, divide sums by weights, and Apply. Arrays sized before a new clip is
 * bound can be too short, since binding may add slots.
 */
using System.Numerics;
using Capeling.Engine.Rendering;

namespace Capeling.Engine.Animation;

/// <summary>
/// The values that a set of clips animates on one object tree, resolved once to numbered slots.
/// Each slot keeps the value it had when first bound: a slot that no playing clip drives goes
/// back to it. Sampling writes into a value array; <see cref="Apply"/> writes that to the objects.
/// </summary>
internal sealed class ClipBindings
{
    /// <summary>
    /// One property of one target, such as the position of "Body", with up to four channels.
    /// Channels are grouped because Apply writes the whole vector or colour at once.
    /// </summary>
    private sealed class Group
    {
        public AnimatedKind Kind;
        public Transform? Transform;
        public Renderer? Renderer;
        public string MaterialName = "";
        /// <summary>
        /// The slot of each channel (x, y, z, w or r, g, b, a); -1 means no bound curve drives it.
        /// </summary>
        public readonly int[] Slots = { -1, -1, -1, -1 };
        /// <summary>
        /// The property as it was when the group was made, before any of its curves was applied
        /// through these bindings.
        /// </summary>
        public Vector4 Rest;
    }

    private readonly GameObject _root;
    private readonly List<Group> _groups = new();
    private readonly Dictionary<(string path, AnimatedKind kind, string material), Group> _groupOf = new();
    /// <summary>
    /// Keyed by clip instance, so two clips with equal contents still get their own entries.
    /// </summary>
    private readonly Dictionary<AnimationClip, int[]> _clipSlots = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<string> _warned = new();
    /// <summary>
    /// The index is the slot number. Slots are only ever appended, so a number handed out stays
    /// valid.
    /// </summary>
    private readonly List<float> _defaults = new();

    public ClipBindings(GameObject root) => _root = root;

    public int SlotCount => _defaults.Count;

    /// <summary>Each slot's value when it was bound.</summary>
    public void CopyDefaults(float[] into)
    {
        for (int i = 0; i < _defaults.Count; i++) into[i] = _defaults[i];
    }

    /// <summary>The slot of each of the clip's curves (-1 where its object or renderer is missing).</summary>
    public int[] SlotsFor(AnimationClip clip)
    {
        if (_clipSlots.TryGetValue(clip, out var slots)) return slots;
        slots = new int[clip.Curves.Count];
        for (int i = 0; i < slots.Length; i++) slots[i] = Bind(clip, clip.Curves[i]);
        // Slots of -1 are cached too, so a child or renderer added later isn't picked up for a
        // clip already bound here.
        _clipSlots[clip] = slots;
        return slots;
    }

    private int Bind(AnimationClip clip, CurveBinding curve)
    {
        if (!AnimatedProperty.TryParse(curve.Property, out var property)) return -1;
        // Curves of different clips with the same path, kind and material share a group, and on
        // the same channel a slot. That is what lets two clips blend into one value.
        var key = (curve.Path, property.Kind, property.MaterialName);
        if (!_groupOf.TryGetValue(key, out var group))
        {
            var target = curve.Path.Length == 0 ? _root.Transform : _root.Transform.Find(curve.Path);
            if (target is null)
            {
                WarnOnce($"Clip '{clip.Name}' animates '{curve.Path}', which '{_root.Name}' doesn't have.");
                return -1;
            }
            group = new Group { Kind = property.Kind, Transform = target.Transform, MaterialName = property.MaterialName };
            if (property.Kind is AnimatedKind.MaterialColor or AnimatedKind.MaterialFloat)
            {
                group.Renderer = target.GetComponent<Renderer>();
                if (group.Renderer is null)
                {
                    WarnOnce($"Clip '{clip.Name}' animates a material of '{target.Name}', which has no renderer.");
                    return -1;
                }
            }
            // The group is stored only once its target and renderer are found, so a failed lookup
            // leaves no half-filled group for Apply to meet.
            group.Rest = Read(group);
            _groupOf[key] = group;
            _groups.Add(group);
        }
        if (group.Slots[property.Channel] < 0)
        {
            group.Slots[property.Channel] = _defaults.Count;
            // The default comes from the stored rest value, not a fresh read. If position.y was
            // bound and animated first, a later position.x still gets the x from before.
            _defaults.Add(Channel(group.Rest, property.Channel));
        }
        return group.Slots[property.Channel];
    }

    private void WarnOnce(string message)
    {
        if (_warned.Add(message)) Log.Warning(message, _root);
    }

    private static float Channel(Vector4 v, int channel) => channel switch { 0 => v.X, 1 => v.Y, 2 => v.Z, _ => v.W };

    private static Vector4 Read(Group g)
    {
        var t = g.Transform!;
        switch (g.Kind)
        {
            case AnimatedKind.Position: return new Vector4(t.LocalPosition, 0f);
            case AnimatedKind.Rotation: return new Vector4(t.LocalEulerAngles, 0f);
            case AnimatedKind.Scale: return new Vector4(t.LocalScale, 0f);
            case AnimatedKind.MaterialColor:
            {
                var r = g.Renderer!;
                var c = r.PropertyValues.ColorOr(g.MaterialName, r.GetSharedMaterial(0), Color.White);
                return new Vector4(c.R, c.G, c.B, c.A);
            }
            default:
            {
                var r = g.Renderer!;
                return new Vector4(r.PropertyValues.FloatOr(g.MaterialName, r.GetSharedMaterial(0)), 0f, 0f, 0f);
            }
        }
    }

    /// <summary>Adds the clip's values at <paramref name="localTime"/>, times <paramref name="weight"/>, to the sums.</summary>
    public void Sample(AnimationClip clip, float localTime, float weight, float[] sum, float[] weights)
    {
        if (weight <= 0f) return;
        // This binds a clip not seen before, which can raise SlotCount, so callers bind first and
        // then size both arrays.
        var slots = SlotsFor(clip);
        var curves = clip.Curves;
        for (int i = 0; i < slots.Length; i++)
        {
            int s = slots[i];
            if (s < 0) continue;
            // The sum isn't normalised here; the caller divides by the weight. Values 2 at weight
            // 0.25 and 4 at weight 0.75 give a sum of 3.5 over a weight of 1.
            sum[s] += curves[i].Curve.Evaluate(localTime) * weight;
            weights[s] += weight;
        }
    }

    /// <summary>Writes the slot values to the objects and renderers (gone ones are skipped).</summary>
    public void Apply(float[] values)
    {
        foreach (var g in _groups)
        {
            if (!g.Transform) continue;
            // Channels without a slot are written with their rest value. A clip that animates only
            // position.y therefore also sets x and z back on each call, undoing moves made
            // elsewhere.
            var v = new Vector4(
                g.Slots[0] >= 0 ? values[g.Slots[0]] : g.Rest.X,
                g.Slots[1] >= 0 ? values[g.Slots[1]] : g.Rest.Y,
                g.Slots[2] >= 0 ? values[g.Slots[2]] : g.Rest.Z,
                g.Slots[3] >= 0 ? values[g.Slots[3]] : g.Rest.W);
            var t = g.Transform!;
            switch (g.Kind)
            {
                case AnimatedKind.Position: t.LocalPosition = new Vector3(v.X, v.Y, v.Z); break;
                case AnimatedKind.Rotation: t.LocalEulerAngles = new Vector3(v.X, v.Y, v.Z); break;
                case AnimatedKind.Scale: t.LocalScale = new Vector3(v.X, v.Y, v.Z); break;
                case AnimatedKind.MaterialColor:
                    if (g.Renderer) g.Renderer!.PropertyValues.SetColor(g.MaterialName, new Color(v.X, v.Y, v.Z, v.W));
                    break;
                default:
                    if (g.Renderer) g.Renderer!.PropertyValues.SetFloat(g.MaterialName, v.X);
                    break;
            }
        }
    }
}
