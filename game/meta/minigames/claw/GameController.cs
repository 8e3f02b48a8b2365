/*
 * Runs one claw game from the first thrown prize to the final claim. Awake registers the instance
 * and builds the counters, then Start copies the prizes and starts SpawnPrizes, which throws
 * bodies in one by one and then sets IsPileReady. PullReward charges the pull and hands over to
 * the claw; while RewardsCollected is true, each Reward body in contact with a trigger reports
 * itself through AddRewardAsCollected. RewardResults writes the tallies into the prize copies and
 * opens the reward dialog, so it has to run after the counting. ResetGame empties the field and
 * throws a new pile from the same copies.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Audio;
using Capeling.Engine.Particles;
using Capeling.Engine.Physics2D;
using Capeling.Engine.UI;

namespace ClawMachine;

/// <summary>
/// The claw machine: prizes are thrown into the field from two points, the player steers and pulls the
/// claw once, and everything the claw holds at the top is claimed together, each prize counted. Its
/// counters are kept for the one game only.
/// </summary>
public sealed class GameController : Behaviour
{

    /// <summary>One kind of prize in the pile and how many of it are thrown in (max exclusive).</summary>
    public sealed class MultiDimensionalArray
    {
        public Grantable? Reward;
        public int minCount;
        /// <summary>
        /// Exclusive only when it is above minCount: 2 and 5 throw 2, 3 or 4 prizes, while 3 and 3
        /// throw exactly 3. UIProfileController also switches the entry's panel element off when
        /// this is zero or less.
        /// </summary>
        public int maxCount;
    }

    /// <summary>
    /// The registered game, or null when there is none; Reward and UIProfileController reach the
    /// game through it and do nothing without one.
    /// </summary>
    public static GameController? ins => EngineSlot<GameController>.Value;

    // Scene values.
    public ClawMachineDialog? _dialog;
    public ClawController? clawController;
    public Reward? objectItemTemplate;
    public List<MultiDimensionalArray> RewardsAndAmount = new();
    public int pullCost;
    /// <summary>
    /// Scales both parts of the rolled kick: a roll of 2 and -3 with a force of 100 becomes an
    /// impulse of (200, -300).
    /// </summary>
    public int jumpForce;
    public Transform? rewardsContainer;
    public Transform? popupPanel;
    public Transform? popupParent;
    public PopupRewardItem? popupRewardItem;
    public GameObject? spawnPositionL;
    public GameObject? spawnPositionR;
    public Text? pullCostText;
    public Text? totalGoldText;
    public Text? totalEnergyText;
    public Text? totalGem1Text;
    public Text? totalGem2Text;
    public Text? totalGem3Text;
    public Text? totalGem4Text;
    public Text? totalLifeText;
    public Text? totalStarText;
    public ParticleSystem? confetiEffect;
    public AudioCue? _plopSFX;
    public AudioCue? _completedSFX;
    public AudioSource? _audioSource;
    public int rewardMultiplier = 1;
    public float waitTime = 0.08f;
    public Vector3 jump;
    /// <summary>
    /// These strings are the counter keys: Awake registers the counters under them and totalGold
    /// looks its counter up by goldString, so they must not change after Awake.
    /// </summary>
    public string goldString = "totalGold";
    public string energyString = "totalEnergy";
    public string gem1String = "totalGem1";
    public string gem2String = "totalGem2";
    public string gem3String = "totalGem3";
    public string gem4String = "totalGem4";
    public string lifeString = "totalLife";
    public string starString = "totalStar";
    /// <summary>How large a prize's card is drawn on its body.</summary>
    public float prizeViewScale = 0.34f;

    private readonly List<GrantableVisualStyle> _grantableVisuals = new();
    private List<Grantable> _instancedRewards = new();
    /// <summary>
    /// Keyed by the copies in _instancedRewards, which the bodies of one entry share, so three
    /// caught bodies of an entry are one key with the value 3.
    /// </summary>
    private readonly Dictionary<Grantable, int> _collectedAmount = new();
    private MinigameCounters _counters = new(false);

    /// <summary>
    /// Gate for the count: Reward.Count ignores trigger contacts while this is false, so those made
    /// earlier are not tallied. This class reads the tallies but never sets the gate.
    /// </summary>
    public bool RewardsCollected { get; set; }
    public MinigameCounters Counters => _counters;
    public IReadOnlyDictionary<Grantable, int> CollectedAmount => _collectedAmount;
    public IReadOnlyList<GrantableVisualStyle> GrantableVisuals => _grantableVisuals;
    public IReadOnlyList<Grantable> InstancedRewards => _instancedRewards;
    public int totalGold { get => _counters[goldString].Current; set => _counters[goldString].Current = value; }
    public int previousGold { get => _counters[goldString].Previous; set => _counters[goldString].Previous = value; }
    /// <summary>True once the whole pile has been thrown in.</summary>
    public bool IsPileReady { get; private set; }

    protected override void Awake()
    {
        if (ins == null) EngineSlot<GameController>.Value = this;
        _counters = new MinigameCounters(false, (goldString, totalGoldText), (energyString, totalEnergyText), (gem1String, totalGem1Text),
            (gem2String, totalGem2Text), (gem3String, totalGem3Text), (gem4String, totalGem4Text), (lifeString, totalLifeText), (starString, totalStarText));
        if (pullCostText != null) pullCostText.Value = MinigameStyle.Cost(pullCost);
    }

    protected override void Start()
    {
        // Each entry's prize is a copy of its own: the claim writes the caught count into it, which must
        // never reach the reward as the rest of the game knows it.
        _instancedRewards = RewardsAndAmount.Select(e => e.Reward is null ? null : e.Reward.RequiresInstance ? e.Reward.GetInstance() : e.Reward.CloneAsset())
            .OfType<Grantable>().ToList();
        // Has to follow the copying, since SpawnPrizes reads _instancedRewards.
        StartRoutine(SpawnPrizes());
    }

    protected override void OnDestroy()
    {
        EngineSlot<GameController>.Release(this);
    }

    /// <summary>The vertical kick of a prize thrown in: -3, -2 or -1, so every prize is thrown down into the pile.</summary>
    public static int RollVerticalKick() => Rng.Range(-3, 0);

    /// <summary>The sideways kick: -2 up to 2.</summary>
    public static int RollSidewaysKick() => Rng.Range(-2, 3);

    private IEnumerator SpawnPrizes()
    {
        IsPileReady = false;
        for (int i = 0; i < RewardsAndAmount.Count && i < _instancedRewards.Count; i++)
        {
            var entry = RewardsAndAmount[i];
            int count = entry.maxCount > entry.minCount ? Rng.Range(entry.minCount, entry.maxCount) : entry.minCount;
            for (int n = 0; n < count; n++)
            {
                SpawnOne(_instancedRewards[i]);
                _plopSFX?.PlayOneShot(_audioSource);
                yield return new WaitForSeconds(waitTime);
            }
        }
        IsPileReady = true;
    }

    private void SpawnOne(Grantable reward)
    {
        if (objectItemTemplate == null || rewardsContainer == null) return;
        // An even chance for each side; if the chosen point is missing, the prize starts at the
        // container's own position.
        var point = Rng.Value < 0.5f ? spawnPositionL : spawnPositionR;
        var at = point != null ? point.Transform.Position : rewardsContainer.Position;
        var prize = Instantiate(objectItemTemplate, at, rewardsContainer.Rotation, rewardsContainer);
        prize.GameObject.SetActive(true);
        // The entry's shared copy, not one per body: AddRewardAsCollected relies on this to add up
        // catches of one kind.
        prize.GrantableReward = reward;
        jump = new Vector3(RollSidewaysKick(), RollVerticalKick(), 0f);
        var view = GrantableVisualStyles.Create(reward.GrantableVisualStyle, prize.Transform);
        view.Transform.LocalPosition = Vector3.Zero;
        view.Transform.LocalScale = new Vector3(prizeViewScale, prizeViewScale, 1f);
        view.Init(reward, "");
        view.ShowGlimmering(true);
        view.ShowInfo(false);
        view.ShowSlotBG(false);
        view.ShowTitle(false);
        if (view is GrantableVisualHexagonStyle hexagon)
        {
            if (hexagon._newBadgeHolder != null) hexagon._newBadgeHolder.SetActive(false);
            if (hexagon._extraBottomLbl != null) hexagon._extraBottomLbl.GameObject.SetActive(false);
        }
        _grantableVisuals.Add(view);
        var body = prize.GetComponent<Rigidbody2D>();
        if (body != null) body.AddImpulse(new Vector2(jump.X * jumpForce, jump.Y * jumpForce));
    }

    /// <summary>The pull button: pays the pull and sends the claw down.</summary>
    public void PullReward()
    {
        ClaimPullCost();
        if (clawController != null) clawController.PullingReward();
    }

    public void ClaimPullCost()
    {
        // Stored before the cost comes off, so the counter holds both balances when CountUp
        // starts: with 100 gold and a pull at 10, Previous is 100 and Current is 90.
        previousGold = totalGold;
        totalGold -= pullCost;
        StartRoutine(_counters.CountUp(atEndOfFrame: true));
    }

    public void AddRewardAsCollected(Grantable grantable, int amount)
    {
        // A missing key leaves held at 0, so the first catch stores the amount itself and a later
        // one adds to it.
        _collectedAmount.TryGetValue(grantable, out int held);
        _collectedAmount[grantable] = held + amount;
    }

    /// <summary>Claims everything caught at once, each reward as many as were caught.</summary>
    public void RewardResults()
    {
        _completedSFX?.PlayOneShot(_audioSource);
        // The dialog below is given the keys alone, so each tally must be written into its prize
        // before it opens: four catches override that prize's amount with 4.
        foreach (var (reward, count) in _collectedAmount) reward.OverrideAmountToGrant(count);
        foreach (var view in _grantableVisuals)
            if (view != null) view.ShowGlimmering(false);
        RewardDialogHelper.OpenV2(_collectedAmount.Keys.ToList(), _ =>
        {
            if (_dialog != null) _dialog.Close();
        }, aboveOpenDialogs: true);
    }

    public void Init(ClawMachineDialog dialog) => _dialog = dialog;

    public static bool CanRewardType(MiniGameRewards e) => e is MiniGameRewards.Gem or MiniGameRewards.Cash or MiniGameRewards.Wood or MiniGameRewards.PileOfGems;

    public static ResourceType ConvertToType(MiniGameRewards e) => MinigameStyle.ResourceOf(e);

    public void CallRewardedAd() => Log.Warning(MinigameStyle.RewardedAdWarning);

    public void DoubleReward()
    {
        rewardMultiplier = 2;
        Log.Info(MinigameStyle.MultiplierLog + rewardMultiplier.ToString(CultureInfo.InvariantCulture));
        ClaimRewards();
    }

    public void ClaimRewards()
    {
        if (RewardsAndAmount.Count > 0) rewardMultiplier = 1;
        if (confetiEffect != null) confetiEffect.Play();
        StartRoutine(_counters.CountUp(atEndOfFrame: true));
        ResetGame();
    }

    public void ResetGame()
    {
        if (popupPanel != null) popupPanel.GameObject.SetActive(false);
        DestroyChildren(popupParent);
        DestroyChildren(rewardsContainer);
        // The cards went with the container's children, so the list must drop them before
        // SpawnPrizes adds new ones; otherwise RewardResults would still walk the old cards.
        _grantableVisuals.Clear();
        if (clawController != null) clawController.ClawPositionReset();
        // Rolls fresh counts but reuses the copies made in Start.
        StartRoutine(SpawnPrizes());
    }

    private static void DestroyChildren(Transform? parent)
    {
        if (parent == null) return;
        // Runs from the last child down, so the indices still to come stay valid even if a child
        // leaves the list during the loop.
        for (int i = parent.ChildCount - 1; i >= 0; i--) Destroy(parent.GetChild(i).GameObject);
    }
}
