namespace Capeling.Engine;

/// <summary>
/// Base of everything that lives in the engine's world (objects and their components).
/// A destroyed object compares equal to null and converts to false, so "missing" and
/// "destroyed" read the same. C#'s <c>is null</c>, <c>?.</c> and <c>??</c> skip that
/// overload: compare engine objects with <c>== null</c> or the bool conversion.
/// </summary>
public abstract class EngineObject
{
    private static int _nextInstanceId;

    private string _name = "";

    protected EngineObject()
    {
        InstanceId = NextId();
    }

    internal static int NextId() => Interlocked.Increment(ref _nextInstanceId);

    /// <summary>A number unique to this object within the process.</summary>
    public int InstanceId { get; internal set; }

    public virtual string Name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>True once the object has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Set once a tween has changed or been linked to this object: only such objects need their tweens looked for at destruction.</summary>
    internal bool WasTweened { get; set; }

    /// <summary>
    /// True once a destroy with no delay has been asked for this frame. Such an object still
    /// works until the end of the frame but already compares equal to null, so a singleton
    /// created in the same frame is not blocked by the instance it replaces.
    /// </summary>
    public bool IsDestroyPending { get; internal set; }

    /// <summary>Set while the engine tears the object down, so a hook can't start a second teardown of it.</summary>
    internal bool BeingDestroyed;

    internal virtual bool IsGone => IsDestroyed || IsDestroyPending;

    internal EngineObject ShallowCopy() => (EngineObject)MemberwiseClone();

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = a is null || a.IsGone;
        bool bNull = b is null || b.IsGone;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? obj) => obj is not null && !obj.IsGone;

    /// <summary>
    /// Whether a reference held as an interface or object is there: set and, for an engine object, not
    /// destroyed. An interface's == compares references only, so it can't see a destroyed object.
    /// </summary>
    public static bool Exists([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] object? candidate) => candidate is EngineObject obj ? !obj.IsGone : candidate != null;

    // Identity, not the null overload: two different destroyed objects must not be "equal", or
    // List.Remove and IndexOf would pick the wrong one.
    public override bool Equals(object? obj) => ReferenceEquals(this, obj) || (obj is null && IsGone);

    public override int GetHashCode() => InstanceId;

    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>Destroys the object at the end of this frame, or after <paramref name="delay"/> seconds of game time.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed) return;
        GameEngine.RequireCurrent().ScheduleDestroy(obj, delay);
    }

    /// <summary>Destroys the object at once.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        GameEngine.RequireCurrent().DestroyNow(obj);
    }

    /// <summary>Keeps a root object (or the root of its hierarchy) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj switch
        {
            GameObject g => g,
            Component c => c.GameObject,
            _ => null,
        };
        if (go == null) return;
        GameEngine.RequireCurrent().Scenes.MoveToPersistent(go.Transform.Root.GameObject);
    }

    /// <summary>Makes a copy of an object (a template's fresh instance, or a clone of a live one).</summary>
    public static T Instantiate<T>(T original) where T : EngineObject =>
        Templates.ObjectCloner.Instantiate(original, null, null, null, false);

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays = false) where T : EngineObject =>
        Templates.ObjectCloner.Instantiate(original, parent, null, null, worldPositionStays);

    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) where T : EngineObject =>
        Templates.ObjectCloner.Instantiate(original, parent, position, rotation, true);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        GameEngine.RequireCurrent().Scenes.FindObjectsOfType<T>(includeInactive, includePersistent: true).FirstOrDefault();

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        GameEngine.RequireCurrent().Scenes.FindObjectsOfType<T>(includeInactive, includePersistent: true);
}
