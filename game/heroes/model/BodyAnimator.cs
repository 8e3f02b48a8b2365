using Capeling.Engine;

/// <summary>
/// The named parameters of a body model's animation: the creation pose and whether the hands hold
/// something. The idle motion reads them.
/// </summary>
public class BodyAnimator : Behaviour
{
    private readonly Dictionary<string, int> _integers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);

    public void SetInteger(string name, int value) => _integers[name] = value;
    public int GetInteger(string name) => _integers.TryGetValue(name, out var v) ? v : 0;
    public void SetBool(string name, bool value) => _bools[name] = value;
    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;
}
