using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Templates;
using Capeling.Engine.Audio;
using VORN.Core.Inventory;

/// <summary>
/// The writer of the currency the HUD calls gold (<see cref="ResourceType.Gem"/>): it gives and takes
/// it on <see cref="GlobalInventory.Resources"/> with sound and effects and raises
/// <see cref="EventHub.GoldAmountChanged"/>. The gold itself lives in the inventory; nothing is saved here.
/// </summary>
public sealed class GoldManager : Behaviour
{
    public const string UseHapticsKey = "useHaptics";

    // Scene values.
    public string _goldBlastEffect = "";
    public AudioCue? _goldGainSFX;
    public AudioCue? _cashingSFX;
    public AudioSource? AudioSource;

    public static GoldManager? Instance => EngineSlot<GoldManager>.Live;

    protected override void Awake() => EngineSlot<GoldManager>.Value = this;

    protected override void OnDestroy()
    {
        EngineSlot<GoldManager>.Release(this);
    }

    /// <summary>Gives <paramref name="amount"/> Gem; nothing at all for 0 or less (a negative amount is also logged).</summary>
    public void GiveGold(long amount, bool useHaptics = false, Vector3? effectAtPosition = null)
    {
        if (amount <= 0)
        {
            if (amount < 0) Log.Warning("Refused to give a negative amount of gold (" + amount + ").");
            return;
        }
        var args = new InventoryChangeArgs().AddMetadata(UseHapticsKey, useHaptics).AddSender(this);
        GlobalInventory.Resources.GiveResource(ResourceType.Gem, amount, args);
        if (effectAtPosition is { } position) CreateGoldBlastEffectAt(position);
        EventHub.RaiseGoldAmountChanged(GoldChangeType.Gain, Saturating.ToInt64(args.CurrentAmount));
        PlayOnSfx(_goldGainSFX);
    }

    /// <summary>
    /// Takes <paramref name="amount"/> Gem; false (nothing raised or played) when too little is held or the
    /// amount is negative. A take of 0 succeeds and reports the unchanged total.
    /// </summary>
    public bool TryTakeGold(long amount)
    {
        var args = new InventoryChangeArgs().AddSender(this);
        if (!GlobalInventory.Resources.TakeResource(ResourceType.Gem, amount, args)) return false;
        EventHub.RaiseGoldAmountChanged(GoldChangeType.Loss, Saturating.ToInt64(args.CurrentAmount));
        PlayOnSfx(_cashingSFX);
        return true;
    }

    public bool CanAfford(long amount) => GlobalInventory.Resources.HasResource(ResourceType.Gem, new BigInteger(amount));

    /// <summary>The blast effect at a world position; it is not parented and removes itself when it is done.</summary>
    public void CreateGoldBlastEffectAt(Vector3 worldPos)
    {
        if (string.IsNullOrEmpty(_goldBlastEffect)) return;
        var effect = Resources.Load<GameObject>(_goldBlastEffect);
        if (effect == null) return;
        var instance = Instantiate(effect);
        instance.Transform.Position = worldPos;
    }

    private static void PlayOnSfx(AudioCue? cue)
    {
        var audio = AudioManager.Instance;
        if (cue is null || audio == null) return;
        cue.PlayOneShot(audio.SfxSource);
    }
}
