using Capeling.Engine;

namespace VORN.Core.UI;

/// <summary>A row of rating stars, left to right. The first star is always lit.</summary>
public class RatingWithStars : Behaviour
{
    private List<UIRateStar> _stars = new();

    public event Action<int>? StarSelected;

    public List<UIRateStar> Stars { get => _stars; set => _stars = value ?? new(); }

    public int LastSelectedStarIndex { get; private set; }

    protected override void Start() => ResetSelectedStars();

    public void ResetSelectedStars()
    {
        foreach (var star in _stars)
            if (star != null) star.SetSelected(false);
        if (_stars.Count > 0 && _stars[0] != null) _stars[0].SetSelected(true);
    }

    /// <summary>Lights the stars up to <paramref name="index"/> (bound to the star buttons).</summary>
    public void SelectStar(int index)
    {
        ResetSelectedStars();
        LastSelectedStarIndex = index;
        for (int i = 0; i <= index && i < _stars.Count; i++)
            if (_stars[i] != null) _stars[i].SetSelected(true);
        StarSelected?.Invoke(index);
    }

    protected override void OnDestroy() => StarSelected = null;
}
