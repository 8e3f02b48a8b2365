using System.Collections;
using System.Globalization;
using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Audio;
using Capeling.Engine.Particles;
using Capeling.Engine.Tweening;
using Capeling.Engine.UI;

namespace FortuneWheel;

/// <summary>
/// The fortune wheel: eight pieces on a wheel that turns five to seven times in a few eased seconds and
/// stops on a piece picked before it moved; that piece's prize is then claimed, and the claim closes the
/// wheel's dialog. Its counters live in the preference store.
/// </summary>
public sealed class GameController : Behaviour
{
    public const string NotEnoughGoldWarning = "Player does not have enough gold. Here you should open the shop for in app purchase.";
    public const string NoRewardForAngleWarning = "There is no reward for this angle, please check angles";
    public const float TickFadeSeconds = 0.15f;
    public const float PrizeDelaySeconds = 0.1f;
    /// <summary>The piece under the pointer with the wheel at rest.</summary>
    public const int PieceAtRest = 6;

    public static GameController? ins => EngineSlot<GameController>.Value;

    // Scene values.
    public Dialog? _parentDialog;
    public PieceFeatures[] PiecesOfWheel = [];
    public Transform? wheelParent;
    public PieceObject? pieceTemplate;
    public string[] CustomBackgrounds = [];
    public CategoryIcons[] categoryIcons = [];
    public int turnCost;
    public bool controlResultReward;
    public bool useCustomBackgrounds;
    public Transform? popupPanel;
    public Button? turnButton;
    public Image? rewardImageHeader;
    public Text? rewardTextHeader;
    public Text? turnCostText;
    public Text? totalGoldText;
    public Text? totalEnergyText;
    public Text? totalLifeText;
    public Text? totalGem1Text;
    public Text? totalGem2Text;
    public Text? totalGem3Text;
    public Text? totalGem4Text;
    public Text? totalMoneyText;
    public ParticleSystem? confetiEffect;
    public AudioCue? _completedSFX;
    public AudioSource? _wheelTickLoop;
    public AudioSource? _audioSource;
    public float[] sectorsAngles = [-90f, -135f, -180f, -225f, -270f, -315f, -360f, -45f];
    public float maxLerpRotationTime = 5f;
    public string goldString = "totalGold";
    public string energyString = "totalEnergy";
    public string lifeString = "totalLife";
    public string moneyString = "totalMoney";
    public string gem1String = "totalGem1";
    public string gem2String = "totalGem2";
    public string gem3String = "totalGem3";
    public string gem4String = "totalGem4";

    // Run-time state.
    public float startAngle;
    public float finalAngle;
    public float currentLerpRotationTime;
    public int rewardIndex;
    public int randomChange;
    public int rewardMultiplier = 1;
    public int selectedRewardIndex;
    public bool isStarted;
    public bool firstSpin = true;
    public bool rewardSelected;

    private MinigameCounters _counters = new(true);
    private readonly List<PieceObject> _pieces = new();
    private int _chosenIndex;

    public MinigameCounters Counters => _counters;
    public IReadOnlyList<PieceObject> Pieces => _pieces;
    public int totalGold { get => _counters[goldString].Current; set => _counters[goldString].Current = value; }
    public int previousGold { get => _counters[goldString].Previous; set => _counters[goldString].Previous = value; }

    /// <summary>The wheel's turn about z, in degrees.</summary>
    public float WheelAngle { get; private set; }

    protected override void Awake()
    {
        if (ins == null) EngineSlot<GameController>.Value = this;
        _counters = new MinigameCounters(true, (goldString, totalGoldText), (energyString, totalEnergyText), (lifeString, totalLifeText),
            (gem1String, totalGem1Text), (gem2String, totalGem2Text), (gem3String, totalGem3Text), (gem4String, totalGem4Text), (moneyString, totalMoneyText));
        previousGold = totalGold;
        _counters[goldString].Show(totalGold);
        if (turnCostText != null) turnCostText.Value = MinigameStyle.Cost(turnCost);
        _counters.ReadStore();
        StartRoutine(_counters.CountUp());
        BuildWheel();
    }

    protected override void OnDestroy()
    {
        Tweens.Kill(this);
        EngineSlot<GameController>.Release(this);
    }

    private void BuildWheel()
    {
        if (pieceTemplate == null || wheelParent == null) return;
        for (int i = 0; i < PiecesOfWheel.Length; i++)
        {
            var piece = Instantiate(pieceTemplate, wheelParent);
            piece.GameObject.Name = "Piece " + (i + 1).ToString(CultureInfo.InvariantCulture);
            piece.GameObject.SetActive(true);
            piece.Transform.LocalPosition = Vector3.Zero;
            piece.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 45f * i * MathF.PI / 180f);
            piece.SetValues(i);
            _pieces.Add(piece);
        }
    }

    /// <summary>One turn of the wheel.</summary>
    public void TurnWheel()
    {
        if (turnButton != null) turnButton.Interactable = false;
        if (totalGold < turnCost)
        {
            Log.Warning(NotEnoughGoldWarning);
            return;
        }
        if (_wheelTickLoop != null)
        {
            var tick = _wheelTickLoop;
            Tweens.To(() => tick.Volume, v => tick.Volume = v, 1f, TickFadeSeconds).SetId(this);
        }
        previousGold = totalGold;
        totalGold -= turnCost;
        StartRoutine(_counters.CountUp());
        randomChange = Rng.Range(0, 3);
        currentLerpRotationTime = 0f;
        if (firstSpin)
        {
            if (PiecesOfWheel.Length > PieceAtRest)
            {
                var resting = PiecesOfWheel[PieceAtRest];
                if (rewardImageHeader != null)
                {
                    rewardImageHeader.Sprite = resting.rewardIcon;
                    rewardImageHeader.GameObject.SetActive(true);
                }
                if (rewardTextHeader != null)
                {
                    rewardTextHeader.Value = "x" + resting.rewardAmount.ToString(CultureInfo.InvariantCulture);
                    rewardTextHeader.GameObject.SetActive(true);
                }
            }
            firstSpin = false;
        }
        int fullTurns = Rng.Range(5, 8);
        _chosenIndex = controlResultReward ? GetRewardIndex() : Rng.Range(0, sectorsAngles.Length);
        finalAngle = sectorsAngles[_chosenIndex] - fullTurns * 360f;
        isStarted = true;
    }

    /// <summary>The weighted pick: the first piece, in order, whose chance reaches a roll of 0 to 99; else the previous pick.</summary>
    public int GetRewardIndex() => GetRewardIndex(Rng.Range(0, 100));

    public int GetRewardIndex(int roll)
    {
        rewardSelected = false;
        for (int i = 0; i < PiecesOfWheel.Length && !rewardSelected; i++)
        {
            if (PiecesOfWheel[i].rewardChance < roll) continue;
            selectedRewardIndex = i;
            rewardSelected = true;
        }
        return selectedRewardIndex;
    }

    /// <summary>The eased share of a turn done at <paramref name="t"/>: smootherstep for choices 1 and 2, an ease-out for 0.</summary>
    public static float Ease(float t, int choice) =>
        choice == 0 ? 1f - (1f - t) * (1f - t) : t * t * t * (t * (6f * t - 15f) + 10f);

    protected override void FixedUpdate()
    {
        if (!isStarted) return;
        float t = currentLerpRotationTime / maxLerpRotationTime;
        float angle = startAngle + (finalAngle - startAngle) * Math.Clamp(Ease(t, randomChange), 0f, 1f);
        SetWheelAngle(angle);
        currentLerpRotationTime += Time.FixedDeltaTime;
        if (currentLerpRotationTime <= maxLerpRotationTime && angle != finalAngle) return;
        currentLerpRotationTime = maxLerpRotationTime;
        isStarted = false;
        // The last step can fall a hair short of the end; the wheel rests exactly on its piece.
        SetWheelAngle(finalAngle);
        startAngle = finalAngle % 360f;
        AwardByAngle();
    }

    private void SetWheelAngle(float degrees)
    {
        WheelAngle = degrees;
        if (wheelParent != null) wheelParent.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
    }

    /// <summary>The piece the angle table puts under the pointer at a rest angle, or -1 for an angle it doesn't hold.</summary>
    public static int PieceAtAngle(float restAngle) => (int)restAngle switch
    {
        -90 => 0,
        -135 => 1,
        -180 => 2,
        -225 => 3,
        -270 => 4,
        -315 => 5,
        -360 or 0 => 6,
        -45 => 7,
        _ => -1,
    };

    // The wheel stops where the picked piece's angle says, so the picked piece is the prize: the table only
    // confirms it (a changed angle table is told, but the piece shown under the pointer still pays).
    private void AwardByAngle()
    {
        if (PieceAtAngle(startAngle) != _chosenIndex) Log.Warning(NoRewardForAngleWarning);
        rewardIndex = _chosenIndex;
        StartRoutine(PrizeRoutine());
    }

    private IEnumerator PrizeRoutine()
    {
        if (_wheelTickLoop != null)
        {
            var tick = _wheelTickLoop;
            Tweens.To(() => tick.Volume, v => tick.Volume = v, 0f, TickFadeSeconds).SetId(this);
        }
        yield return new WaitForSeconds(PrizeDelaySeconds);
        _completedSFX?.PlayOneShot(_audioSource);
        var prize = rewardIndex < PiecesOfWheel.Length ? PiecesOfWheel[rewardIndex].grantable : null;
        RewardDialogHelper.Open(prize, _ =>
        {
            if (_parentDialog != null) _parentDialog.Close();
        }, aboveOpenDialogs: true, onGranted: () =>
        {
            if (_parentDialog is MinigameHostDialog host) host.SpendGo();
        });
    }

    /// <summary>The prize panel's claim.</summary>
    public void ClaimReward()
    {
        if (confetiEffect != null) confetiEffect.Play();
        if (popupPanel != null) popupPanel.GameObject.SetActive(false);
        rewardMultiplier = 1;
        if (turnButton != null) turnButton.Interactable = true;
        StartRoutine(_counters.CountUp());
    }

    public void DoubleReward()
    {
        rewardMultiplier = 2;
        Log.Info(MinigameStyle.MultiplierLog + rewardMultiplier.ToString(CultureInfo.InvariantCulture));
        ClaimReward();
    }

    public void CallRewardedAd() => Log.Warning(MinigameStyle.RewardedAdWarning);

    /// <summary>Takes the turn cost without a turn.</summary>
    public void ClaimTurnCost()
    {
        previousGold = totalGold;
        totalGold -= turnCost;
        StartRoutine(_counters.CountUp());
    }

    public void SavePlayerProgress(string key, int value) => MinigameCounters.Save(key, value);
}
