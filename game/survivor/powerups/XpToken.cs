using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Physics;
using Capeling.Engine.Tweening;

/// <summary>
/// An experience token dropped where a Survivor enemy died: a gem in its tier's colour that the squad's
/// pickup volume (tagged "XpCollider") takes with a hop into the squad, or the magnet draws in. It gives
/// its tier's experience once, however it is taken.
/// </summary>
public class XpToken : Behaviour, ITriggerHandler
{
    public const string XpColliderTag = "XpCollider";
    public const float DropHeight = 0.5f;
    public const float ShrinkSeconds = 0.25f;
    public const float JumpSeconds = 0.3f;
    public const float JumpPower = 1.2f;
    public const float DestroyAfterJump = 0.1f;
    public const float MagnetSeconds = 0.25f;
    public const float MagnetRandomSeconds = 0.5f;
    public static readonly Vector3 JumpOffset = new(0f, 0.25f, 0f);

    public Collider? _collider;
    public Transform? _visualHolder;
    public List<GameObject> _visuals = new();
    public XpTier _myTier;
    public int _xpToGive = 1;
    private bool _hasBeenPickedUp;

    public XpTier Tier => _myTier;
    public int XpToGive => _xpToGive;
    public bool HasBeenPickedUp => _hasBeenPickedUp;

    /// <summary>A new gem from the run's token template (or, in a scene without a run, a template made for it), at <paramref name="at"/>'s x and z.</summary>
    public static XpToken Drop(Vector3 at, XpTier tier)
    {
        var run = SurvivorGameManager.Instance;
        var template = run != null ? run._xpTokenTemplate : null;
        if (template == null)
        {
            var holder = new GameObject("XpToken Template");
            holder.SetActive(false);
            template = PowerUpLooks.Token(holder.Transform);
            if (run != null) run._xpTokenTemplate = template;
        }
        return Drop(template, at, tier);
    }

    /// <summary>A new copy of <paramref name="template"/> (tokens are not pooled) at <paramref name="at"/>'s x and z, with the tier's experience.</summary>
    public static XpToken Drop(XpToken template, Vector3 at, XpTier tier)
    {
        var token = Instantiate(template, new Vector3(at.X, DropHeight, at.Z), Quaternion.Identity);
        token.GameObject.SetActive(true);
        token.Init(tier);
        return token;
    }

    /// <summary>Shows the tier's gem only; 1, 5 or 10 experience for Normal, Epic and Legendary.</summary>
    public void Init(XpTier tier)
    {
        _myTier = tier;
        for (int i = 0; i < _visuals.Count; i++)
            if (_visuals[i] != null) _visuals[i].SetActive(i == (int)tier);
        _xpToGive = ExperienceOf(tier);
    }

    public static int ExperienceOf(XpTier tier) => tier switch { XpTier.Legendary => 10, XpTier.Epic => 5, _ => 1 };

    public void RandomizeXpTier() => Init((XpTier)Rng.Range(0, 3));

    public void OnTriggerEnter(Collider other)
    {
        if (other != null && other.GameObject.CompareTag(XpColliderTag)) GetPickedUp(true);
    }

    /// <summary>Gives the experience once, however often it is touched or drawn in: with the hop into the squad, or at once.</summary>
    public void GetPickedUp(bool withAnimation)
    {
        if (_hasBeenPickedUp) return;
        _hasBeenPickedUp = true;
        if (!withAnimation)
        {
            EventHub.RaiseXpPickedUp(this, _xpToGive);
            Destroy(GameObject);
            return;
        }
        Transform.TweenScale(0f, ShrinkSeconds).SetEase(Ease.InBack).SetId(this);
        Transform.TweenJump(SquadPosition() + JumpOffset, JumpPower, 1, JumpSeconds).SetId(this).OnComplete(() =>
        {
            EventHub.RaiseXpPickedUp(this, _xpToGive);
            Destroy(GameObject, DestroyAfterJump);
        });
    }

    /// <summary>The magnet: no more touching; the token rushes to where the squad is now, then counts.</summary>
    public void GetAbsorbedByPlayer()
    {
        if (_collider != null) _collider.Enabled = false;
        float seconds = MagnetSeconds + Rng.Range(0f, MagnetRandomSeconds);
        Transform.TweenMove(SquadPosition(), seconds).SetEase(Ease.InQuint).SetId(this).OnComplete(() => GetPickedUp(false));
    }

    private Vector3 SquadPosition()
    {
        var squad = SurvivorHeroController.Instance;
        return squad != null ? squad.Transform.Position : Transform.Position;
    }

    protected override void OnDestroy() => Tweens.Kill(this);
}
