namespace Capeling.Engine.Rendering;

/// <summary>
/// Something drawn: it has materials, a world-space box for culling, and knows whether any
/// camera saw it when the last draw list was built.
/// </summary>
public abstract class Renderer : Behaviour
{
    // The material slots: the first held here, the others in an array (nearly every renderer has one slot).
    private int _slotCount;
    private Material? _slot0;
    private Material?[]? _moreSlots;
    // Which slots hold this renderer's own copy; made with the first own copy (most renderers only share).
    private bool[]? _instanced;
    private RenderRegistry? _registry;

    internal bool SeenThisBuild;

    /// <summary>Whether a camera saw it in the last draw list; false while disabled.</summary>
    public bool IsVisible { get; private set; }

    public bool CastShadows { get; set; } = true;

    private MaterialPropertyBlock? _properties;

    /// <summary>This renderer's own property values (colours, floats, texture offsets), made on first use.</summary>
    public MaterialPropertyBlock PropertyValues => _properties ??= new MaterialPropertyBlock();

    /// <summary>The property values when any were ever set, else null (the draw list reads this).</summary>
    internal MaterialPropertyBlock? PropertyValuesOrNull => _properties;

    /// <summary>Lit by the scene's light probes near it instead of the scene's ambient light.</summary>
    public bool UseLightProbes { get; set; }

    /// <summary>An outline drawn around the silhouette, or null for none.</summary>
    public Outline? Outline { get; set; }
    public bool ReceiveShadows { get; set; } = true;

    public event Action<Renderer>? BecameVisible;
    public event Action<Renderer>? BecameInvisible;

    /// <summary>The box around what is drawn, in world space.</summary>
    public abstract Bounds WorldBounds { get; }

    // ---- materials -------------------------------------------------------------------------

    /// <summary>The first slot's material as shared with other renderers; setting it drops this renderer's own copy.</summary>
    public Material? SharedMaterial
    {
        get => _slotCount > 0 ? _slot0 : null;
        set
        {
            EnsureSlots(1);
            _slot0 = value;
            if (_instanced is not null) _instanced[0] = false;
        }
    }

    /// <summary>Every slot's material as shared. Setting replaces all slots and drops own copies.</summary>
    public Material?[] SharedMaterials
    {
        get
        {
            var slots = new Material?[_slotCount];
            for (int i = 0; i < slots.Length; i++) slots[i] = Slot(i);
            return slots;
        }
        set
        {
            _slotCount = value.Length;
            _slot0 = value.Length > 0 ? value[0] : null;
            _moreSlots = value.Length > 1 ? value[1..] : null;
            _instanced = null;
        }
    }

    public int MaterialCount => _slotCount;

    /// <summary>This renderer's own copy of the first slot's material, made on first use.</summary>
    public Material Material
    {
        get => GetMaterial(0);
        set
        {
            EnsureSlots(1);
            _slot0 = value;
            Instanced()[0] = true;
        }
    }

    /// <summary>This renderer's own copies of every slot's material, made on first use.</summary>
    public Material[] Materials
    {
        get
        {
            var result = new Material[_slotCount];
            for (int i = 0; i < result.Length; i++) result[i] = GetMaterial(i);
            return result;
        }
    }

    /// <summary>This renderer's own copy of slot <paramref name="slot"/>: changing it changes no other renderer.</summary>
    public Material GetMaterial(int slot)
    {
        EnsureSlots(slot + 1);
        if (_instanced is null || !_instanced[slot])
        {
            var source = Slot(slot);
            var copy = source is null ? new Material("Material") : new Material(source);
            if (source is not null) copy.Name = source.Name + " (Instance)";
            SetSlot(slot, copy);
            Instanced()[slot] = true;
        }
        return Slot(slot)!;
    }

    public Material? GetSharedMaterial(int slot) => slot >= 0 && slot < _slotCount ? Slot(slot) : null;

    public void SetSharedMaterial(int slot, Material? material)
    {
        EnsureSlots(slot + 1);
        SetSlot(slot, material);
        if (_instanced is not null) _instanced[slot] = false;
    }

    /// <summary>The material drawn for a part that asks for <paramref name="slot"/>: the last slot stands in past the end.</summary>
    internal Material? DrawMaterial(int slot)
    {
        if (_slotCount == 0) return null;
        return Slot(Math.Clamp(slot, 0, _slotCount - 1));
    }

    private Material? Slot(int slot)
    {
        if ((uint)slot >= (uint)_slotCount) throw new IndexOutOfRangeException();
        return slot == 0 ? _slot0 : _moreSlots![slot - 1];
    }

    private void SetSlot(int slot, Material? material)
    {
        if ((uint)slot >= (uint)_slotCount) throw new IndexOutOfRangeException();
        if (slot == 0) _slot0 = material;
        else _moreSlots![slot - 1] = material;
    }

    private void EnsureSlots(int count)
    {
        if (_slotCount >= count) return;
        if (count > 1) Array.Resize(ref _moreSlots, count - 1);
        if (_instanced is not null) Array.Resize(ref _instanced, count);
        _slotCount = count;
    }

    private bool[] Instanced() => _instanced ??= new bool[_slotCount];

    // A copy made by Instantiate gets its own copies of this renderer's own materials.
    internal override void ResetForClone()
    {
        base.ResetForClone();
        _registry = null;
        IsVisible = SeenThisBuild = false;
        BecameVisible = null;
        BecameInvisible = null;
        if (_properties is not null)
        {
            var source = _properties;
            _properties = new MaterialPropertyBlock();
            source.CopyTo(_properties);
        }
        if (Outline is { } outline) Outline = outline with { };
        _moreSlots = (Material?[]?)_moreSlots?.Clone();
        if (_instanced is not null)
        {
            _instanced = (bool[])_instanced.Clone();
            for (int i = 0; i < _slotCount; i++)
                if (_instanced[i] && Slot(i) is { } own) SetSlot(i, new Material(own));
        }
    }

    // ---- lifecycle -------------------------------------------------------------------------

    protected override void OnEnable()
    {
        _registry = RenderRegistry.OfCurrent();
        _registry?.Renderers.Add(this);
    }

    protected override void OnDisable()
    {
        if (_registry is not null) RenderRegistry.Remove(_registry.Renderers, this);
        _registry = null;
        SeenThisBuild = false;
        if (IsVisible) SetVisible(false);
    }

    /// <summary>Applies what the draw list builder found, raising the notifications on a change.</summary>
    internal void SetVisible(bool visible)
    {
        if (IsVisible == visible) return;
        IsVisible = visible;
        var handlers = GameObject.ComponentList;
        for (int i = 0; i < handlers.Count; i++)
        {
            if (handlers[i] is not IVisibilityHandler handler || !handlers[i].IsLive) continue;
            try
            {
                if (visible) handler.OnBecameVisible();
                else handler.OnBecameInvisible();
            }
            catch (Exception e) { Log.Exception(e, handlers[i]); }
        }
        try
        {
            if (visible) BecameVisible?.Invoke(this);
            else BecameInvisible?.Invoke(this);
        }
        catch (Exception e) { Log.Exception(e, this); }
    }
}
