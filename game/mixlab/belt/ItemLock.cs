/*
 * Shows and removes a lock in one of two styles, chosen by UseUIStyle: a swapped image, or chain
 * links that are scaled and hidden. Lock and Unlock both begin by finishing the tweens bound to
 * this component, so a half-played unlock cannot leave links in mid-air or hide them after a new
 * Lock. The link lists are filled from outside and must hold the same transforms, since Lock reads
 * one and Unlock the other.
 */
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

/// <summary>
/// The lock of a locked ingredient: chains wrapped round its model (or, in picture style, a padlock
/// image). Unlocking pops the links off one after the other.
/// </summary>
public sealed class ItemLock : Behaviour
{
    private readonly List<Transform> _chainLinks = new();
    private readonly List<Transform> _reversedChainLinks = new();
    /// <summary>
    /// Changes as soon as Lock or Unlock is called, so it is already false while the links are
    /// still popping off.
    /// </summary>
    private bool _isLocked;
    private bool _useUIStyle;
    private string _lockedSprite = "Lock";
    private string _unLocked = "Unlock";
    private Image? _lockImg;

    /// <summary>Authored: the links, in the order they were wrapped.</summary>
    public List<Transform> ChainLinks => _chainLinks;
    /// <summary>Authored: the links in the order they come off.</summary>
    public List<Transform> ReversedChainLinks => _reversedChainLinks;
    public bool UseUIStyle { get => _useUIStyle; set => _useUIStyle = value; }
    public string LockedSprite { get => _lockedSprite; set => _lockedSprite = value; }
    public string UnlockedSprite { get => _unLocked; set => _unLocked = value; }
    public Image? LockImage { get => _lockImg; set => _lockImg = value; }
    public bool IsLocked => _isLocked;

    protected override void OnDestroy() => Tweens.Kill(this);

    public void Lock()
    {
        Tweens.Kill(this, true);
        _isLocked = true;
        GameObject.SetActive(true);
        if (_useUIStyle)
        {
            if (_lockImg != null) { _lockImg.Sprite = _lockedSprite; _lockImg.GameObject.SetActive(true); }
            return;
        }
        foreach (var link in _chainLinks)
        {
            link.GameObject.SetActive(true);
            link.LocalScale = Vector3.One;
        }
    }

    public void Unlock(bool skipAnim)
    {
        Tweens.Kill(this, true);
        _isLocked = false;
        if (_useUIStyle)
        {
            // Without an image there is nothing to animate, but the lock already counts as open.
            if (_lockImg == null) return;
            _lockImg.Sprite = _unLocked;
            var t = _lockImg.Transform;
            if (skipAnim)
            {
                _lockImg.GameObject.SetActive(false);
                t.LocalScale = Vector3.One;
                return;
            }
            // The punch takes 0.5 s and the shrinking 0.4 s, so the image is hidden after 0.9 s.
            // Its scale then returns to one, because Lock does not reset it in this style.
            Tweens.Sequence().SetTarget(this)
                .Append(t.TweenPunchScale(new Vector3(0.1f), 0.5f, 8, 0.75f))
                .Append(t.TweenScale(Vector3.Zero, 0.4f))
                .AppendCallback(() => { _lockImg.GameObject.SetActive(false); t.LocalScale = Vector3.One; });
            return;
        }
        for (int k = 1; k <= _reversedChainLinks.Count; k++)
        {
            var link = _reversedChainLinks[k - 1];
            if (skipAnim)
            {
                link.GameObject.SetActive(false);
                link.LocalScale = Vector3.One;
                continue;
            }
            // k starts at 1, so the first piece waits 0.02 s; with 19 pieces the last one jumps at
            // 0.38 s.
            float delay = k * 0.02f;
            // The jump ends at the link's own position, so it lands where it began and Lock has no
            // position to restore.
            link.TweenJump(link.Position, 1f, 1, 0.1f).SetDelay(delay).SetTarget(this);
            // Shrinking starts slightly after the jump: piece 19 begins at 0.418 s and is hidden
            // at 0.518 s.
            link.TweenScale(Vector3.Zero, 0.1f).SetDelay(delay * 1.1f).SetTarget(this)
                .OnComplete(() => { link.GameObject.SetActive(false); link.LocalScale = Vector3.One; });
        }
    }
}
