/*
 * Runs a coin drop from the prize display to the payout. Awake makes the coin and loads the
 * counters, Start turns the prizes into instances, and ShowPrizes lays them out before it enables
 * the drop button and starts Sweep. DropCoin takes the cost and frees the coin's body; CoinObject
 * then stores the slot it fell into in CollectedRewardIndex and calls RewardResults, which shows
 * the prize and after a short delay opens the reward dialog. Setting isDrop ends the sweep, and
 * one index ties a prize, its anchor and its slot together. ClaimReward resets the board for
 * another coin.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Animation;
using Capeling.Engine.Audio;
using Capeling.Engine.Particles;
using Capeling.Engine.Physics2D;
using Capeling.Engine.UI;
using VORN.Core;

namespace DropGame;

/// <summary>
/// The coin drop: the prizes appear over their slots one by one, then a coin sweeps along the top until
/// the player drops it; it falls through the pegs, and the slot it lands in pays. Claiming the prize
/// closes the dialog. Its counters live in the preference store.
/// </summary>
public sealed class GameController : Behaviour
{
    public const string NotEnoughGoldWarning = "Player does not have enough gold to drop a coin.";
    public const float SweepStep = 10f;
    public const float PrizeDelaySeconds = 0.3f;

    public static GameController? ins => EngineSlot<GameController>.Value;
    /// <summary>A coin was dropped.</summary>
    private static readonly EngineLocal<Action?> _plinkDropped = new();
    /// <summary>
    /// The event is static and so does not go away with a game or a dialog; a subscriber has to
    /// remove its handler itself, as PlinkoDialog does in OnDestroy.
    /// </summary>
    public static event Action? PlinkDropped { add => _plinkDropped.Value += value; remove => _plinkDropped.Value -= value; }

    // Scene values.
    public List<Grantable> RewardsByIndex = new();
    public GameObject[] rewardSpawnPosition = [];
    public CoinObject? coinObjectTemplate;
    public Transform? coinContainer;
    public Vector3 coinStartPosition = new(0f, 780f, 0f);
    public int minXLimit;
    public int maxXLimit;
    public float coinSpeedTime;
    public string moveDirection = "Left";
    public float waitTime = 0.1f;
    public int dropCost;
    public Button? dropButton;
    public Text? dropCostText;
    public Text? totalGoldText;
    public Text? totalEnergyText;
    public Text? totalGem1Text;
    public Text? totalGem2Text;
    public Text? totalGem3Text;
    public Text? totalGem4Text;
    public Text? totalMoneyText;
    public Transform? popupPanel;
    public Image? rewardIcon;
    public Text? rewardAmount;
    public ParticleSystem? confetiEffect;
    public AudioCue? coinSlottedSFX;
    public string goldString = "totalGold";
    public string energyString = "totalEnergy";
    public string moneyString = "totalMoney";
    public string gem1String = "totalGem1";
    public string gem2String = "totalGem2";
    public string gem3String = "totalGem3";
    public string gem4String = "totalGem4";

    // Run-time state.
    public List<Grantable> RewardSlots = new();
    public CoinObject? coinObject;
    public bool isDrop;
    public int rewardMultiplier = 1;
    public PlinkoDialog? _dialog;
    public AudioSource? _audioSource;

    private MinigameCounters _counters = new(true);

    /// <summary>
    /// Zero-based: 0 is the slot tagged "Slot01". CoinObject sets it just before it calls
    /// RewardResults, and ClaimReward reads it again to end the same slot's animation.
    /// </summary>
    public int CollectedRewardIndex { get; set; }
    public MinigameCounters Counters => _counters;
    public int totalGold { get => _counters[goldString].Current; set => _counters[goldString].Current = value; }
    public int previousGold { get => _counters[goldString].Previous; set => _counters[goldString].Previous = value; }
    /// <summary>True once every prize is shown and the coin sweeps.</summary>
    public bool IsReady { get; private set; }

    protected override void Awake()
    {
        if (ins == null) EngineSlot<GameController>.Value = this;
        if (dropCostText != null) dropCostText.Value = MinigameStyle.Cost(dropCost);
        MakeCoin();
        _counters = new MinigameCounters(true, (goldString, totalGoldText), (energyString, totalEnergyText), (gem1String, totalGem1Text),
            (gem2String, totalGem2Text), (gem3String, totalGem3Text), (gem4String, totalGem4Text), (moneyString, totalMoneyText));
        // The named counters must exist before the store is read, and the count-up comes after so
        // that it works with the loaded values.
        _counters.ReadStore();
        StartRoutine(_counters.CountUp());
        _audioSource = GetComponent<AudioSource>();
    }

    protected override void Start()
    {
        // Index i here is the prize for anchor i and for the slot whose tag gives i.
        RewardSlots = GrantableExtensions.GetAsInstances(RewardsByIndex);
        StartRoutine(ShowPrizes());
    }

    protected override void OnDestroy()
    {
        EngineSlot<GameController>.Release(this);
    }

    private void MakeCoin()
    {
        if (coinObjectTemplate == null || coinContainer == null) return;
        coinObject = Instantiate(coinObjectTemplate, coinContainer);
        coinObject.Transform.LocalRotation = Quaternion.Identity;
        coinObject.Transform.LocalPosition = coinStartPosition;
        coinObject.GameObject.SetActive(true);
    }

    private IEnumerator ShowPrizes()
    {
        for (int i = 0; i < RewardSlots.Count && i < rewardSpawnPosition.Length; i++)
        {
            var prize = RewardSlots[i];
            var view = GrantableVisualStyles.Create(prize.GrantableVisualStyle, rewardSpawnPosition[i].Transform);
            view.Transform.LocalPosition = Vector3.Zero;
            view.ShowSlotBG(false);
            view.ShowTitle(false);
            view.Init(prize, "x" + prize.Amount.ToString(CultureInfo.InvariantCulture));
            yield return new WaitForSeconds(waitTime);
        }
        // The button comes on after the last prize, because Sweep clears isDrop as it starts and
        // would undo a drop made earlier.
        if (dropButton != null) dropButton.Interactable = true;
        IsReady = true;
        StartRoutine(Sweep());
    }

    /// <summary>The sweep along the top, ten units a step, turning at the limits ("Left" runs toward the larger x).</summary>
    private IEnumerator Sweep()
    {
        isDrop = false;
        // The flag is tested before each step, so once DropCoin has set it this loop no longer
        // shifts the falling coin.
        while (!isDrop)
        {
            if (coinObject != null) SweepStepOnce(coinObject.Transform);
            // A wait of no time still waits a frame.
            yield return new WaitForSeconds(coinSpeedTime);
        }
    }

    /// <summary>One step of the sweep.</summary>
    public void SweepStepOnce(Transform coin)
    {
        var at = coin.LocalPosition;
        // The rounded value serves the comparison alone; the position keeps its fraction. With an
        // upper limit of 300, 299.6 counts as 300 and turns the coin.
        float x = MathF.Round(at.X, MidpointRounding.ToEven);
        if (moveDirection == "Left")
        {
            // Turning uses up a step without moving: at a limit of 300 the coin goes 290, 300,
            // stays at 300 once, then goes to 290. A start off the tens can overshoot, since 295
            // is still below the limit and moves to 305.
            if (x < maxXLimit) coin.LocalPosition = at + new Vector3(SweepStep, 0f, 0f);
            else moveDirection = "Right";
        }
        else if (moveDirection == "Right")
        {
            if (x > minXLimit) coin.LocalPosition = at - new Vector3(SweepStep, 0f, 0f);
            else moveDirection = "Left";
        }
    }

    /// <summary>Lets the coin fall.</summary>
    public void DropCoin()
    {
        // Exactly enough gold will do: 5 gold at a cost of 5 leaves 0. A refused drop returns
        // before any state changes, so the sweep goes on and the hint stays.
        if (totalGold < dropCost)
        {
            Log.Warning(NotEnoughGoldWarning);
            return;
        }
        _plinkDropped.Value?.Invoke();
        if (dropButton != null) dropButton.Interactable = false;
        isDrop = true;
        // Taken before the subtraction, so Previous holds the old balance: 20 gold at a cost of 5
        // gives Previous 20 and Current 15.
        previousGold = totalGold;
        totalGold -= dropCost;
        if (totalGoldText != null) totalGoldText.Value = totalGold.ToString(CultureInfo.InvariantCulture);
        if (coinObject != null && coinObject._rb != null) coinObject._rb.BodyType = BodyType2D.Dynamic;
    }

    /// <summary>Shows and pays the prize of the slot the coin landed in.</summary>
    public void RewardResults()
    {
        // The index is checked against the prizes, not the tags: with three prizes, index 3 is
        // refused and logged as slot 4, and no panel or dialog opens.
        if (CollectedRewardIndex < 0 || CollectedRewardIndex >= RewardSlots.Count)
        {
            Log.Error("The coin landed in slot " + (CollectedRewardIndex + 1) + ", but the board has prizes for " + RewardSlots.Count + " slots; it pays nothing.");
            return;
        }
        var prize = RewardSlots[CollectedRewardIndex];
        if (rewardIcon != null) rewardIcon.Sprite = prize.Icon;
        if (rewardAmount != null) rewardAmount.Value = prize.Amount.ToString(CultureInfo.InvariantCulture);
        if (popupPanel != null) popupPanel.GameObject.SetActive(true);
        // The won prize lifts off its slot until it is claimed.
        SetRewardFly(CollectedRewardIndex, true);
        coinSlottedSFX?.PlayOneShot(_audioSource);
        // The delayed call holds the prize itself, so a later change of CollectedRewardIndex
        // cannot alter which prize the dialog gets.
        this.RunAfterDelay(PrizeDelaySeconds, () => RewardDialogHelper.OpenV2(prize, _ =>
        {
            if (_dialog != null) _dialog.Close();
        }, aboveOpenDialogs: true));
    }

    public void ClaimReward()
    {
        SetRewardFly(CollectedRewardIndex, false);
        rewardMultiplier = 1;
        if (confetiEffect != null) confetiEffect.Play();
        StartRoutine(_counters.CountUp());
        ResetGame();
    }

    private void SetRewardFly(int slot, bool on)
    {
        if (slot < 0 || slot >= rewardSpawnPosition.Length) return;
        var anim = rewardSpawnPosition[slot].GetComponent<Animator>();
        if (anim != null) anim.SetBool(MinigameStyle.RewardFlyParameter, on);
    }

    public void ResetGame()
    {
        if (popupPanel != null) popupPanel.GameObject.SetActive(false);
        isDrop = false;
        // The old coin goes before MakeCoin overwrites coinObject, the reference used to destroy
        // it. The new coin starts with collisitonDetected false, so it can settle a slot again.
        if (coinObject != null) Destroy(coinObject.GameObject);
        MakeCoin();
        StartRoutine(Sweep());
        if (dropButton != null) dropButton.Interactable = true;
    }

    public void Init(PlinkoDialog dialog) => _dialog = dialog;

    public void SavePlayerProgress(string key, int value) => MinigameCounters.Save(key, value);

    public static ResourceType ConvertToBrewkinResourceType(MiniGameRewards type) => MinigameStyle.ResourceOf(type);

    public void CallRewardedAd() => Log.Warning(MinigameStyle.RewardedAdWarning);

    public void DoubleReward()
    {
        rewardMultiplier = 2;
        Log.Info(MinigameStyle.MultiplierLog + rewardMultiplier.ToString(CultureInfo.InvariantCulture));
        ClaimReward();
    }
}
