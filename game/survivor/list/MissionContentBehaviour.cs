using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.UI;

/// <summary>
/// The Survivor section's layout: until every linear stage is claimed the infinity card sits locked below
/// them; once they are (at start, or when the last claim opens it), the linear section shrinks, the infinity
/// section grows and its go replaces the lock. It happens once.
/// </summary>
public sealed class MissionContentBehaviour : Behaviour
{
    public float _compressedYSizeForLevelBasedSection = 300f;
    public float _expandedYSizeInfiniteSection = 150f;
    public GameObject? _infinityPlayButton, _infinityLockHolder, _levelPlayButton;
    public RectTransform? _levelBasedSection, _infiniteSection;

    private bool _isUnlocked;

    public bool IsUnlocked => _isUnlocked;

    protected override void Awake() => EventHub.UnlockInfinitySurvivorMode += UnlockInfinityMode;

    protected override void OnDestroy() => EventHub.UnlockInfinitySurvivorMode -= UnlockInfinityMode;

    protected override void Start() => StartRoutine(CheckOnceReady());

    private System.Collections.IEnumerator CheckOnceReady()
    {
        while (SurvivorMissionManager.Instance is not { IsInitialized: true }) yield return null;
        if (SurvivorMissionManager.Instance!.HasCompletedAllLinearLevels) UnlockInfinityMode();
    }

    public void UnlockInfinityMode()
    {
        if (_isUnlocked) return;
        _isUnlocked = true;
        if (_levelBasedSection != null) _levelBasedSection.SizeDelta = new Vector2(_levelBasedSection.SizeDelta.X, _compressedYSizeForLevelBasedSection);
        if (_infiniteSection != null)
        {
            _infiniteSection.SizeDelta = new Vector2(_infiniteSection.SizeDelta.X, _expandedYSizeInfiniteSection);
            _infiniteSection.AnchoredPosition = new Vector2(_infiniteSection.AnchoredPosition.X, -_compressedYSizeForLevelBasedSection - 10f);
        }
        if (_infinityPlayButton != null) _infinityPlayButton.SetActive(true);
        if (_levelPlayButton != null) _levelPlayButton.SetActive(false);
        if (_infinityLockHolder != null) _infinityLockHolder.SetActive(false);
    }
}
