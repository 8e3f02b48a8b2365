using System.Numerics;
using Capeling.Engine;
using Capeling.Engine.Tweening;

/// <summary>The farmer of the tree rescue: he worries at the fire and cheers when the tree is frozen away.</summary>
public sealed class FarmerDude : Behaviour
{
    public TriggerPuppet? _animator;
    public GameObject? _mouthHappy;
    public GameObject? _mouthScared;
    public Vector3 _endRot = new(0f, -163f, 0f);

    protected override void Awake() => EventHub.TreeTurnedToFrost += OnTreeTurnedToFrost;

    protected override void OnDestroy()
    {
        EventHub.TreeTurnedToFrost -= OnTreeTurnedToFrost;
        Tweens.Kill(this);
    }

    public void Trigger(string name)
    {
        if (_animator != null) _animator.SetTrigger(name);
    }

    public void Cpr() => Trigger("Cpr");
    public void Suffer() => Trigger("Pain");
    public void LayOnStomach() => Trigger("LayOnStomach");

    private void OnTreeTurnedToFrost()
    {
        Trigger("VictoryJump");
        if (_mouthScared != null) _mouthScared.SetActive(false);
        if (_mouthHappy != null) _mouthHappy.SetActive(true);
        Transform.TweenLocalRotate(_endRot, 0.5f).SetDelay(0.69f).SetId(this).SetLink(this);
        if (_mouthHappy != null) _mouthHappy.Transform.TweenScale(1f, 0.69f).SetDelay(1.19f).SetId(this).SetLink(this);
    }
}
