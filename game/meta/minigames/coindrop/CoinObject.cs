using Capeling.Engine;
using Capeling.Engine.Audio;
using Capeling.Engine.Physics2D;

namespace DropGame;

/// <summary>The coin: it clinks on the pegs, and the first slot it falls into settles the prize.</summary>
public sealed class CoinObject : Behaviour, ITriggerHandler2D, ICollisionHandler2D
{
    /// <summary>Slower hits than this (canvas units a second) make no sound.</summary>
    public const float HitSoundSpeed = 2f;

    public AudioCue? coinHitSFX;
    public AudioSource? _audioSource;
    public Rigidbody2D? _rb;
    public bool collisitonDetected;

    protected override void Awake()
    {
        _audioSource = GetComponent<AudioSource>();
        _rb = GetComponent<Rigidbody2D>();
    }

    /// <summary>The slot a tag names (0 for "Slot01" up to 4 for "Slot05"), or -1.</summary>
    public static int SlotIndex(string tag) => tag switch
    {
        "Slot01" => 0,
        "Slot02" => 1,
        "Slot03" => 2,
        "Slot04" => 3,
        "Slot05" => 4,
        _ => -1,
    };

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (collisitonDetected) return;
        int index = SlotIndex(other.GameObject.Tag);
        if (index >= 0) SetRewardIndex(index);
    }

    public void OnTriggerStay2D(Collider2D other) { }
    public void OnTriggerExit2D(Collider2D other) { }

    public void OnCollisionEnter2D(Collision2D collision)
    {
        if (_rb != null && _rb.Velocity.Length() > HitSoundSpeed) coinHitSFX?.PlayOneShot(_audioSource);
    }

    public void SetRewardIndex(int index)
    {
        collisitonDetected = true;
        var game = GameController.ins;
        if (game == null) return;
        game.CollectedRewardIndex = index;
        game.RewardResults();
    }
}
