using Capeling.Engine;

/// <summary>Shows one of several plank decorations, picked at random.</summary>
public class HintPlanks : Behaviour
{
    public List<GameObject> _plankVariants = new();

    protected override void Start()
    {
        if (_plankVariants.Count == 0) return;
        int shown = Rng.Range(0, _plankVariants.Count);
        for (int i = 0; i < _plankVariants.Count; i++) _plankVariants[i].SetActive(i == shown);
    }
}
