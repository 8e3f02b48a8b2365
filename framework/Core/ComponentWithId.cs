using Capeling.Engine;

namespace VORN.Core;

/// <summary>A scene component with an id that stays the same from one run to the next.</summary>
public abstract class ComponentWithId : Behaviour, IHasId
{
    private string _indexedId = "";
    private bool _lockId;
    private bool _canGenerateIdInTemplates;

    public virtual string Id => _indexedId;

    public virtual bool CanGenerateIdInTemplates => _canGenerateIdInTemplates;

    /// <summary>Authored: once set, the id may not change.</summary>
    public bool LockId
    {
        get => _lockId;
        set => _lockId = value;
    }

    public bool CanChangeId => !_lockId || string.IsNullOrEmpty(_indexedId);

    public bool IsTemplateOnDisk => false;

    // The engine's created hook; subclasses take part through OnCreated so the id is always made first.
    protected sealed override void Awake() => OnCreated();

    /// <summary>Runs when the component is created; overrides call this base first.</summary>
    protected virtual void OnCreated()
    {
        if (CanChangeId) IdUtil.TryGenerateId(this, false);
    }

    /// <summary>Authoring-time check; nothing to do while the game runs.</summary>
    protected virtual void OnValidate() { }

    public bool TrySetId(string? id)
    {
        if (_lockId && !string.IsNullOrEmpty(_indexedId)) return false;
        _indexedId = id ?? "";
        return true;
    }

    public void SetCanGenerateIdInTemplates(bool value) => _canGenerateIdInTemplates = value;

    public void Validate() { }
}
