using Capeling.Engine;

/// <summary>A few slimes that share one zone target; the slimes themselves are its sub-targets.</summary>
public class SlimeGroup : Behaviour
{
    public List<int> _handledSlimeIndexes = new();
    public List<Slime> _slimes = new();
    public int _currentSlimeIndex = -1;

    protected override void Awake() => _slimes = GetComponentsInChildren<Slime>(true).ToList();

    public bool IsValidIndex(int index) => index >= 0 && index < _slimes.Count && !_handledSlimeIndexes.Contains(index);
}
